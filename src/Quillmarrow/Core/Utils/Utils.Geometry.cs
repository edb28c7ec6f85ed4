namespace Quillmarrow;

public static partial class Utils
{
    /// <summary>Whether the segments p1–p2 and p3–p4 cross or touch, and where. Parallel segments never do.</summary>
    public static bool LineIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, ref Vector2 intersection)
    {
        bool boxesAreApart = Vector2.LessThanAny(Vector2.Max(p1, p2), Vector2.Min(p3, p4))
            || Vector2.LessThanAny(Vector2.Max(p3, p4), Vector2.Min(p1, p2));
        if (boxesAreApart)
        {
            return false;
        }

        var (a, b, c) = (p2 - p1, p3 - p4, p1 - p3);
        float denominator = a.Y * b.X - a.X * b.Y;
        float alongFirst = b.Y * c.X - b.X * c.Y;
        float alongSecond = a.X * c.Y - a.Y * c.X;

        // Both shares must lie in 0..1, which can be told without dividing.
        var (low, high) = (Math.Min(denominator, 0f), Math.Max(denominator, 0f));
        if (denominator == 0f || !IsInRange(alongFirst, low, high) || !IsInRange(alongSecond, low, high))
        {
            return false;
        }

        intersection = p1 + a * (alongFirst / denominator);
        return true;
    }

    /// <summary>The first place where a segment on screen meets an outline given from the screen's centre; without one, its start.</summary>
    public static bool RaycastLineToPolygon(Vector2 p1, Vector2 q1, ReadOnlySpan<Vector2> vertices, Vector2 screenSize, out Vector2 hit)
    {
        hit = p1;
        var centre = screenSize / 2f;
        var crossing = Vector2.Zero;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < vertices.Length; i++)
        {
            if (LineIntersection(p1, q1, vertices[i] + centre, vertices[(i + 1) % vertices.Length] + centre, ref crossing)
                && Vector2.DistanceSquared(p1, crossing) < nearest)
            {
                (hit, nearest) = (crossing, Vector2.DistanceSquared(p1, crossing));
            }
        }

        return float.IsFinite(nearest);
    }
}
