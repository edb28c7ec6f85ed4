/*
 * Stores a corner and a size, from which the other points and the hit tests are worked out; sizes
 * are not checked for being negative.
 */
namespace Quillmarrow.Engine;

/// <summary>A rectangle from its bottom left corner; y points up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public static Rect Unit => new(0f, 0f, 1f, 1f);

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2f;

    /// <summary>
    /// Expects max to be above and right of min: (2, 1) and (5, 3) give a size of 3 × 2.
    /// </summary>
    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>Corners 0 to 3 go anticlockwise from the bottom left.</summary>
    public Vector2 Corner(int index) => new(index is 1 or 2 ? X + Width : X, index >= 2 ? Y + Height : Y);

    /// <summary>
    /// The right and top edges are left out, so a point on a shared edge belongs to one neighbour
    /// only.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    public bool Overlaps(Rect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public override string ToString() => $"({X}, {Y}, {Width} × {Height})";
}
