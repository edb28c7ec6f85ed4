namespace Quillmarrow.Engine;

/// <summary>
/// The large quads of a flush that replace what lies beneath them, gathered from the last drawn backwards, and what they leave to be
/// seen of a run drawn before them. On a software renderer every pixel costs, and a picture zoomed to fill the screen hides all the
/// rest: a run beneath such a quad is drawn only around it, and not at all where it lies wholly beneath.
/// </summary>
internal sealed class Occluders
{
    /// <summary>The most pieces that <see cref="Cut"/> leaves of a run.</summary>
    public const int MaxPieces = 8;

    private const int MaxCount = 4;

    // A cut costs a draw call for each piece, and pays only where it spares many pixels.
    private const float LeastShareOfSurface = 1f / 8f;

    // Kept from the edge of a pixel's centre, against rounding in the vertices and in the rasteriser.
    private const float Tolerance = 0.01f;

    private readonly Rect[] _covers = new Rect[MaxCount];
    private int _count;
    private float _leastArea;

    /// <summary>The whole pixels that a scissor keeps of a clip's bounds.</summary>
    public static Rect WholePixels(Rect bounds)
    {
        Vector2 min = Vector2.Round(bounds.Min);
        return Rect.Between(min, Vector2.Max(min, Vector2.Round(bounds.Max)));
    }

    public void Begin(Vector2 surfaceSize)
    {
        _count = 0;
        _leastArea = surfaceSize.X * surfaceSize.Y * LeastShareOfSurface;
    }

    /// <summary>Takes an opaque quad that comes later than all runs still to be cut, if it is upright and large enough to matter.</summary>
    /// <param name="scissor">The whole pixels that its draw is held to.</param>
    public void Add(ReadOnlySpan<Vertex> corners, Rect scissor)
    {
        Vector2 a = corners[0].Position, b = corners[1].Position, c = corners[2].Position, d = corners[3].Position;
        if (a.Y != b.Y || c.Y != d.Y || a.X != d.X || b.X != c.X)
        {
            return;
        }

        // The pixels whose centres lie inside, which the rasteriser fills whatever its rule for edges.
        Vector2 min = Vector2.Min(a, c), max = Vector2.Max(a, c);
        var first = new Vector2(MathF.Floor(min.X - 0.5f + Tolerance) + 1f, MathF.Floor(min.Y - 0.5f + Tolerance) + 1f);
        var end = new Vector2(MathF.Ceiling(max.X - 0.5f - Tolerance), MathF.Ceiling(max.Y - 0.5f - Tolerance));
        Rect cover = Intersect(Rect.Between(first, Vector2.Max(first, end)), scissor);
        float area = Area(cover);
        if (area < _leastArea)
        {
            return;
        }

        if (_count < MaxCount)
        {
            _covers[_count++] = cover;
        }
        else if (SmallestCover() is var smallest && area > Area(_covers[smallest]))
        {
            _covers[smallest] = cover;
        }
    }

    /// <summary>
    /// Cuts the whole pixels that a run may touch into those that no cover hides, where that spares enough of them to be worth a
    /// draw call more. Returns the number of pieces, none when all lie beneath.
    /// </summary>
    /// <param name="scissor">The whole pixels that the run is held to.</param>
    /// <param name="reach">What its quads may touch.</param>
    public int Cut(Rect scissor, Rect reach, Span<Rect> pieces)
    {
        var outwards = Rect.Between(
            new Vector2(MathF.Floor(reach.X), MathF.Floor(reach.Y)), new Vector2(MathF.Ceiling(reach.Max.X), MathF.Ceiling(reach.Max.Y)));
        Rect region = Intersect(scissor, outwards);
        if (region.Width <= 0f || region.Height <= 0f)
        {
            return 0;
        }

        pieces[0] = region;
        int count = 1;
        Span<Rect> around = stackalloc Rect[4];
        for (int index = 0; index < _count; index++)
        {
            Rect cover = _covers[index];
            for (int piece = count - 1; piece >= 0; piece--)
            {
                Rect hidden = Intersect(pieces[piece], cover);
                bool isWhollyHidden = hidden == pieces[piece];
                if (hidden.Width <= 0f || hidden.Height <= 0f || (!isWhollyHidden && Area(hidden) < _leastArea))
                {
                    continue;
                }

                int left = Around(pieces[piece], hidden, around);
                if (count - 1 + left > pieces.Length)
                {
                    continue;
                }

                pieces[piece] = pieces[--count];
                foreach (Rect rest in around[..left])
                {
                    pieces[count++] = rest;
                }
            }
        }

        return count;
    }

    /// <summary>What is left of a rectangle around a part of it: the bands above and below, and those beside the part.</summary>
    private static int Around(Rect whole, Rect part, Span<Rect> left)
    {
        int count = 0;
        Keep(left, ref count, Rect.Between(whole.Min, new Vector2(whole.Max.X, part.Min.Y)));
        Keep(left, ref count, Rect.Between(new Vector2(whole.Min.X, part.Max.Y), whole.Max));
        Keep(left, ref count, Rect.Between(new Vector2(whole.Min.X, part.Min.Y), new Vector2(part.Min.X, part.Max.Y)));
        Keep(left, ref count, Rect.Between(new Vector2(part.Max.X, part.Min.Y), new Vector2(whole.Max.X, part.Max.Y)));
        return count;
    }

    private static void Keep(Span<Rect> left, ref int count, Rect piece)
    {
        if (piece.Width > 0f && piece.Height > 0f)
        {
            left[count++] = piece;
        }
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private static Rect Intersect(Rect one, Rect other)
    {
        Vector2 min = Vector2.Max(one.Min, other.Min), max = Vector2.Min(one.Max, other.Max);
        return Rect.Between(min, Vector2.Max(min, max));
    }

    private int SmallestCover()
    {
        int smallest = 0;
        for (int index = 1; index < _count; index++)
        {
            if (Area(_covers[index]) < Area(_covers[smallest]))
            {
                smallest = index;
            }
        }

        return smallest;
    }
}
