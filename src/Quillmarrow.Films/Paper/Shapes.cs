/*
 * Turns a few measures into closed outlines: straight ones through Contour.Polygon, curved ones
 * through Contour.Through, whose knots carry a flag for a corner. Line is the base for strokes; it
 * thickens a spine of points, and Scroll works out a spine and passes it on. Smooth makes short
 * spines rounder, both for Line and for the fronds in Plants. Nothing here keeps state.
 */
namespace Quillmarrow.Films;

/// <summary>The cuts that everything else is made of.</summary>
internal static class Shapes
{
    private const int LineSteps = 3;
    private const float CapLength = 0.75f;

    /// <summary>
    /// Six knots on a unit circle are stretched, so width and height act as radii: a width of 5
    /// reaches 5 to either side of the centre.
    /// </summary>
    public static Contour Disc(Vector2 centre, float width, float height) =>
        Contour.Through([.. Enumerable.Range(0, 6).Select(i => new Knot(Plane.Towards(i * 60)))])
            .Moved(Matrix3x2.CreateScale(width, height) * Matrix3x2.CreateTranslation(centre));

    public static Contour Box(Vector2 a, Vector2 b) => Contour.Polygon(a, new(b.X, a.Y), b, new(a.X, b.Y));

    /// <summary>An opening with straight sides and a round head, or a pointed one.</summary>
    public static Contour Arch(Vector2 foot, Vector2 top, bool pointed)
    {
        var half = (top.X - foot.X) / 2;
        // The head is kept 0.01 short of the full height so that some straight side remains. For a
        // foot at 0,0 and a top at 4,10 the rise is 2 when round and 3.4 when pointed.
        var rise = MathF.Min(MathF.Abs(half) * (pointed ? 1.7f : 1), top.Y - foot.Y - 0.01f);
        var centre = new Vector2(foot.X + half, top.Y - rise);
        var knots = new List<Knot> { new(foot, true), new(foot with { X = top.X }, true) };
        // Runs from the right springing over the crown to the left one, following on from the two
        // feet.
        for (var step = -4; step <= 4; step++)
        {
            var along = 1 - Math.Abs(step) / 4f;
            var round = Plane.Towards(along * (pointed ? 60 : 90));
            // A pointed side is a 60 degree arc struck from the opposite springing: at 0 degrees x
            // is 1, at 60 it is 2 * 0.5 - 1 = 0. Dividing by the sine of 60 brings the crown's y
            // to 1.
            var offset = pointed ? new Vector2(round.X * 2 - 1, round.Y / Plane.Towards(60).Y) : round;
            knots.Add(new Knot(centre + offset * new Vector2(step <= 0 ? half : -half, rise), Math.Abs(step) == 4 || (pointed && step == 0)));
        }

        return Contour.Through(knots);
    }

    /// <summary>
    /// Corners alternate between the outer and inner radius, beginning straight up; 5 rays give 10
    /// corners 36 degrees apart.
    /// </summary>
    public static Contour Star(Vector2 centre, float outer, float inner, int rays) => Contour.Polygon(
        Enumerable.Range(0, rays * 2).Select(i => centre + Plane.Towards(90 + 180f * i / rays) * (i % 2 == 0 ? outer : inner)));

    /// <summary>An almond, widest at a share of the way from its stalk: a leaf at a half, a petal or a tear near either end.</summary>
    public static Contour Leaf(Vector2 stalk, Vector2 tip, float width, float widestAt = 0.45f)
    {
        var (middle, side) = (Vector2.Lerp(stalk, tip, widestAt), Plane.Across(Plane.Unit(tip - stalk)) * width / 2);
        // At 0.45 both ends are corners. At 0.3 the stalk turns round and only the tip stays
        // sharp, which makes the drop.
        return Contour.Through([new(stalk, widestAt > 0.35f), new(middle + side), new(tip, widestAt < 0.65f), new(middle - side)]);
    }

    /// <summary>Straight bars from point to point.</summary>
    public static IEnumerable<Contour> Rod(IReadOnlyList<Vector2> points, float width) => points.Zip(points.Skip(1), (from, to) =>
    {
        var side = Plane.Across(Plane.Unit(to - from)) * width / 2;
        return Contour.Polygon(from + side, to + side, to - side, from - side);
    });

    /// <summary>A smooth strip with round ends that tapers from one width to another.</summary>
    public static Contour Line(IReadOnlyList<Vector2> points, float firstWidth, float lastWidth)
    {
        // Two points need no curve, and nine or more are taken as a finished spine; Scroll passes
        // at least ten.
        var spine = points.Count is > 2 and < 9 ? Smooth(points) : points;
        var (left, right) = (new List<Knot>(), new List<Knot>());
        for (var i = 0; i < spine.Count; i++)
        {
            var radius = float.Lerp(firstWidth, lastWidth, i / (spine.Count - 1f)) / 2;
            // The direction runs from the previous point to the next, which keeps the width even
            // round a bend; at the ends the point itself stands in for the missing neighbour.
            var along = Plane.Unit(spine[Math.Min(i + 1, spine.Count - 1)] - spine[Math.Max(i - 1, 0)]) * radius;
            if (i == 0)
            {
                left.Add(new Knot(spine[i] - along * CapLength));
            }

            var isEnd = i == 0 || i == spine.Count - 1;
            left.Add(new Knot(spine[i] + Plane.Across(along), isEnd));
            // Inserted at the front so that the right side runs back from the last point to the
            // first and closes the outline.
            right.Insert(0, new Knot(spine[i] - Plane.Across(along), isEnd));
            if (i == spine.Count - 1)
            {
                left.Add(new Knot(spine[i] + along * CapLength));
            }
        }

        return Contour.Through([.. left, .. right]);
    }

    /// <summary>A scroll that winds in to its centre from a starting point; negative turns wind clockwise.</summary>
    public static Contour Scroll(Vector2 start, Vector2 centre, float turns, float width)
    {
        var steps = Math.Max(9, (int)(MathF.Abs(turns) * 9));
        // The distance from the centre shrinks from all of it at t = 0 to 0.15 of it at t = 1, so
        // the scroll stops short of the centre.
        var spine = Enumerable.Range(0, steps + 1).Select(step => (float)step / steps)
            .Select(t => centre + Plane.Turn(t * turns * 360).Apply(start - centre) * (1 - 0.85f * MathF.Pow(t, 0.8f)));
        return Line([.. spine], width, width * 0.75f);
    }

    /// <summary>
    /// Samples a cubic Bézier curve between each pair of points. The result still passes through
    /// every given point, and 4 points become 3 * 3 + 1 = 10.
    /// </summary>
    public static List<Vector2> Smooth(IReadOnlyList<Vector2> points)
    {
        var smooth = new List<Vector2>();
        for (var i = 0; i < points.Count - 1; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            var leave = i == 0 ? Vector2.Lerp(from, to, 0.2f) : new Knot(from).Handle(points[i - 1], to);
            var arrive = i == points.Count - 2 ? Vector2.Lerp(to, from, 0.2f) : new Knot(to).Handle(points[i + 2], from);
            // Stops before t = 1, since that point starts the next stretch; the very last is added
            // after the loop.
            for (var step = 0; step < LineSteps; step++)
            {
                var t = (float)step / LineSteps;
                var s = 1 - t;
                smooth.Add(s * s * s * from + 3 * s * s * t * leave + 3 * s * t * t * arrive + t * t * t * to);
            }
        }

        smooth.Add(points[^1]);
        return smooth;
    }
}
