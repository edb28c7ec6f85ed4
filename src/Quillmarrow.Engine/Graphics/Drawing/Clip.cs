namespace Quillmarrow.Engine;

/// <summary>The region that drawing is held to, in pixels, and how far inwards it fades from the edges of its soft part.</summary>
internal readonly record struct Clip(Rect Bounds, Rect SoftBounds = default, Vector2 Softness = default)
{
    /// <summary>The most pieces that <see cref="Split"/> makes: the solid middle and the four bands around it.</summary>
    public const int MaxPieces = 5;

    public bool IsSoft => Softness != Vector2.Zero;
    public bool IsEmpty => Bounds.Width <= 0f || Bounds.Height <= 0f;

    /// <summary>The softness that the mask's arithmetic works with: half a pixel at least.</summary>
    public Vector2 EdgeWidth => Vector2.Max(Softness, new Vector2(0.5f));

    /// <summary>Narrows the region. Only the innermost soft edge fades.</summary>
    public Clip Within(Rect region, Vector2 softness)
    {
        var bounds = Rect.Between(Vector2.Max(Bounds.Min, region.Min), Vector2.Min(Bounds.Max, region.Max));
        return softness == Vector2.Zero ? this with { Bounds = bounds } : new Clip(bounds, region, softness);
    }

    /// <summary>
    /// Cuts a soft region into the pixels that its edge leaves whole, which need no fading, and the bands around them, which keep it.
    /// The cuts fall between pixels, so that each pixel is drawn once and as it would have been. Returns the number of pieces.
    /// </summary>
    public int Split(Span<Clip> pieces)
    {
        // A pixel is whole when its centre lies at least the edge's width inside.
        Vector2 firstWhole = SoftBounds.Min + EdgeWidth - new Vector2(0.5f), lastWhole = SoftBounds.Max - EdgeWidth - new Vector2(0.5f);
        var solidMin = new Vector2(MathF.Ceiling(firstWhole.X), MathF.Ceiling(firstWhole.Y));
        var solidMax = new Vector2(MathF.Floor(lastWhole.X) + 1f, MathF.Floor(lastWhole.Y) + 1f);
        if (!IsSoft || solidMin.X >= solidMax.X || solidMin.Y >= solidMax.Y)
        {
            pieces[0] = this;
            return 1;
        }

        int count = 0;
        Add(pieces, ref count, new Clip(Narrowed(solidMin, solidMax)));
        Add(pieces, ref count, this with { Bounds = Narrowed(new(float.MinValue), new(float.MaxValue, solidMin.Y)) });
        Add(pieces, ref count, this with { Bounds = Narrowed(new(float.MinValue, solidMax.Y), new(float.MaxValue)) });
        Add(pieces, ref count, this with { Bounds = Narrowed(new(float.MinValue, solidMin.Y), new(solidMin.X, solidMax.Y)) });
        Add(pieces, ref count, this with { Bounds = Narrowed(new(solidMax.X, solidMin.Y), new(float.MaxValue, solidMax.Y)) });
        return count;
    }

    private Rect Narrowed(Vector2 min, Vector2 max) => Rect.Between(Vector2.Max(Bounds.Min, min), Vector2.Min(Bounds.Max, max));

    private static void Add(Span<Clip> pieces, ref int count, Clip piece)
    {
        if (!piece.IsEmpty)
        {
            pieces[count++] = piece;
        }
    }
}
