namespace Quillmarrow.Engine;

/// <summary>Something that a canvas draws in its node's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour: how a widget shows its state without touching what was authored or is being faded.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointers hit it, however transparent it is.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Moves the edges that pointers hit inwards (outwards if negative): left, bottom, right, top.</summary>
    public Vector4 RaycastPadding { get; set; }

    /// <summary>Draws it with the first pass of a shader of its own.</summary>
    public Material? Material { get; set; }

    internal abstract void Draw(in Pen pen);
}
