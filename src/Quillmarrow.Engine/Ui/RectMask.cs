namespace Quillmarrow.Engine;

/// <summary>Holds the drawing of everything below its node to that node's rectangle.</summary>
public sealed class RectMask : Component
{
    /// <summary>Moves the edges inwards, in canvas units: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>How far inwards from the sides (x) and from the top and bottom (y) the picture fades, in canvas units.</summary>
    public Vector2 Softness { get; set; }

    /// <summary>What it lets through, in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            Rect whole = Node.WorldRect;
            return Rect.Between(whole.Min + new Vector2(Padding.X, Padding.Y), whole.Max - new Vector2(Padding.Z, Padding.W));
        }
    }
}
