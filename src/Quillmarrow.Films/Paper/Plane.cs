using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Flat geometry with y up and angles in degrees, anticlockwise.</summary>
internal static class Plane
{
    /// <summary>A side any shorter points nowhere in particular.</summary>
    private const float ShortestSide = 0.001f;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Vector2 Across(Vector2 direction) => new(-direction.Y, direction.X);

    public static Vector2 Unit(Vector2 vector) => vector == Vector2.Zero ? vector : Vector2.Normalize(vector);

    public static Vector2 Towards(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    public static float AngleOf(Vector2 direction) => float.Atan2Pi(direction.Y, direction.X) * 180;

    public static Matrix3x2 Turn(float degrees, Vector2 about = default) => Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), about);

    public static Matrix3x2 Place(Vector2 at, float degrees = 0, float scale = 1) =>
        Matrix3x2.CreateScale(scale) * Turn(degrees) * Matrix3x2.CreateTranslation(at);

    public static Vector2 Apply(this Matrix3x2 matrix, Vector2 point) => Vector2.Transform(point, matrix);

    public static Vector2[] Apply(this Matrix3x2 matrix, Vector2[] points) => Array.ConvertAll(points, point => matrix.Apply(point));

    public static Vector2 Undo(this Matrix3x2 matrix, Vector2 point) => Matrix3x2.Invert(matrix, out var inverse) ? inverse.Apply(point) : point;

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>Rises smoothly from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float Ease(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Rises from 0 to 1 and falls again between two values, taking <paramref name="ramp"/> over each slope.</summary>
    public static float Swell(float from, float to, float ramp, float value) => Ease(from, from + ramp, value) * Ease(to, to - ramp, value);

    public static float Wave(float cycles) => float.SinPi(2 * cycles);

    public static (Vector2 Min, Vector2 Max) Extent(IEnumerable<Vector2> points) => points.Aggregate(
        (Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue)),
        (extent, point) => (Vector2.Min(extent.Min, point), Vector2.Max(extent.Max, point)));

    /// <summary>How much of its breadth a shape keeps across the way that a placement squeezes it most: 1 for none, 0 edge on.</summary>
    public static float Breadth(Matrix3x2 placement)
    {
        var (a, b, c, d) = (placement.M11, placement.M12, placement.M21, placement.M22);
        var (area, spread) = (MathF.Abs(a * d - b * c), a * a + b * b + c * c + d * d);
        var widest = (spread + MathF.Sqrt(MathF.Max(0, spread * spread - 4 * area * area))) / 2;
        return widest > 0 ? area / widest : 0;
    }

    public static Vector2 Middle(Vector2[] polygon) => polygon.Aggregate(Vector2.Add) / polygon.Length;

    /// <summary>Whether a point is within a convex polygon that runs anticlockwise.</summary>
    public static bool Contains(Vector2[] polygon, Vector2 point) =>
        polygon.Select((corner, i) => (From: corner, To: polygon[(i + 1) % polygon.Length]))
            .All(side => Vector2.Distance(side.From, side.To) < ShortestSide || Cross(side.To - side.From, point - side.From) >= 0);

    /// <summary>The tightest polygon around the points whose sides face evenly spaced ways; its corners move as smoothly as they do.</summary>
    public static Vector2[] Enclose(ReadOnlySpan<Vector2> points, int sides, float margin = 0)
    {
        Span<Vector2> normals = stackalloc Vector2[sides];
        Span<float> reach = stackalloc float[sides];
        for (var side = 0; side < sides; side++)
        {
            normals[side] = Towards(90 + 360f * side / sides);
            reach[side] = float.MinValue;
            foreach (var point in points)
            {
                reach[side] = MathF.Max(reach[side], Vector2.Dot(point, normals[side]) + margin);
            }
        }

        var corners = new Vector2[sides];
        for (var side = 0; side < sides; side++)
        {
            var next = (side + 1) % sides;
            corners[side] = (Across(normals[side]) * reach[next] - Across(normals[next]) * reach[side]) / Cross(normals[side], normals[next]);
        }

        return corners;
    }
}
