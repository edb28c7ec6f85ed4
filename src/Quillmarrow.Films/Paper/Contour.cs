/*
 * Holds an outline as a ring of points in threes: a knot, the handle leaving it and the handle
 * arriving at the next knot, with the last curve running back to the first knot. Through builds
 * the ring from knots, Bent, Moved and Grown make new rings from it, and AddTo draws it. Winding
 * tells paper from hole, so code that moves points must mind it.
 */
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>A closed chain of cubic curves: a point and its two handles, over and over. Anticlockwise is paper, clockwise a hole.</summary>
internal sealed class Contour(Vector2[] points)
{
    private const float SharpestMitre = 0.35f;

    /// <summary>Points on the line itself: each knot and the middle of each curve.</summary>
    public IEnumerable<Vector2> Samples
    {
        get
        {
            for (var i = 0; i < points.Length; i += 3)
            {
                yield return points[i];
                yield return (points[i] + 3 * points[i + 1] + 3 * points[i + 2] + At(i + 3)) / 8;
            }
        }
    }

    /// <summary>Paper whose edge runs smoothly through the knots, turning sharply at those that are corners.</summary>
    public static Contour Through(IReadOnlyList<Knot> knots)
    {
        var count = knots.Count;
        var points = new Vector2[count * 3];
        for (var i = 0; i < count; i++)
        {
            var (before, from, to, after) = (knots[(i + count - 1) % count], knots[i], knots[(i + 1) % count], knots[(i + 2) % count]);
            points[i * 3] = from.At;
            points[i * 3 + 1] = from.Handle(before.At, to.At);
            // The arriving handle is worked out as if walking backwards, so the knot after takes
            // the place of the one behind.
            points[i * 3 + 2] = to.Handle(after.At, from.At);
        }

        return new Contour(points).AsPaper();
    }

    public static Contour Polygon(params IEnumerable<Vector2> corners) => Through([.. corners.Select(at => new Knot(at, true))]);

    public Contour AsPaper() => Enumerable.Range(0, points.Length).Sum(i => Plane.Cross(points[i], At(i + 1))) < 0 ? Reversed() : this;

    /// <summary>
    /// The first point stays put so that knots remain at every third index: K a b L c d becomes K d
    /// c L b a.
    /// </summary>
    public Contour Reversed() => new([points[0], .. points.Skip(1).Reverse()]);

    public Contour Bent(Func<Vector2, Vector2> bend) => new(Array.ConvertAll(points, point => bend(point)));

    public Contour Moved(Matrix3x2 matrix)
    {
        var moved = Bent(point => Vector2.Transform(point, matrix));
        // A mirroring matrix flips the winding, which would turn paper into a hole, so the order
        // is turned back.
        return matrix.GetDeterminant() < 0 ? moved.Reversed() : moved;
    }

    /// <summary>The same line, a distance further out.</summary>
    public Contour Grown(float distance)
    {
        var grown = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var arriving = Plane.Across(Vector2.Normalize(Neighbour(i, -1) - points[i]));
            var leaving = Plane.Across(Vector2.Normalize(points[i] - Neighbour(i, 1)));
            // Dividing by 1 plus the dot product keeps both edges the full distance away: at a
            // right angle the point moves 1.41 distances. The floor stops sharp points at about
            // 2.4.
            grown[i] = points[i] + (arriving + leaving) * distance / MathF.Max(1 + Vector2.Dot(arriving, leaving), SharpestMitre);
        }

        return new Contour(grown);
    }

    public void AddTo(SKPathBuilder path)
    {
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 0; i < points.Length; i += 3)
        {
            var (leave, arrive, to) = (points[i + 1], points[i + 2], At(i + 3));
            if (leave == points[i] && arrive == to)
            {
                path.LineTo(to.X, to.Y);
            }
            else
            {
                path.CubicTo(leave.X, leave.Y, arrive.X, arrive.Y, to.X, to.Y);
            }
        }

        path.Close();
    }

    private Vector2 At(int index) => points[(index + points.Length) % points.Length];

    private Vector2 Neighbour(int index, int step)
    {
        // Corner handles lie on their knot, and normalising a zero step gives NaN, so equal points
        // are skipped. The ring needs at least two different points.
        var other = index + step;
        while (At(other) == points[index])
        {
            other += step;
        }

        return At(other);
    }
}
