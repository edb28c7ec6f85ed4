namespace Quillmarrow.Engine;

/// <summary>Shows part of a texture. Without one, of its own or of its material, it shows nothing.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part that is shown, from 0 to 1 across the texture.</summary>
    public Rect UvRect { get; set; } = Rect.Unit;

    internal override void Draw(in Pen pen)
    {
        if ((Texture ?? Material?.MainTexture) is { } texture)
        {
            pen.Quad(texture, Node.Rect, UvRect, Color);
        }
    }
}
