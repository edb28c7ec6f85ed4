namespace Quillmarrow.Engine;

/// <summary>A smooth line through points of the world. The alpha of its material's "_TintColor" fades it.</summary>
public sealed class Line : Graphic
{
    // A corner sharper than this many half widths is cut short.
    private const float LongestMitre = 4f;

    public Line()
    {
        RaycastTarget = false;
        Material = new Material("Engine/Line");
    }

    /// <summary>In world space, wherever the node is.</summary>
    public Vector2[] Points { get; set; } = [];

    /// <summary>In canvas units.</summary>
    public float Width { get; set; } = 2f;

    /// <summary>Whether the last point is joined to the first.</summary>
    public bool Loop { get; set; }

    internal override void Draw(in Pen pen)
    {
        // Across the line lie three bands: a solid core, and on each side a pixel that fades out.
        Pen world = pen.InWorldSpace();
        float pixel = 1f / world.PixelsPerUnit.X, core = MathF.Max(Width - pixel, 0f) / 2f;
        Vector4 ink = (Color * Tint).Premultiplied() * MathF.Min(Width / pixel, 1f);
        ReadOnlySpan<float> distances = [-core - pixel, -core, core, core + pixel];
        ReadOnlySpan<Vector4> inks = [Vector4.Zero, ink, ink, Vector4.Zero];

        for (int index = 0; index < Points.Length - (Loop ? 0 : 1); index++)
        {
            Vector2 from = PointAt(index), to = PointAt(index + 1), fromSide = MitreAt(index), toSide = MitreAt(index + 1);
            for (int band = 0; band < 3; band++)
            {
                (float near, float far) = (distances[band], distances[band + 1]);
                world.Polygon(
                    [from + fromSide * near, to + toSide * near, to + toSide * far, from + fromSide * far],
                    [inks[band], inks[band], inks[band + 1], inks[band + 1]]);
            }
        }
    }

    private static Vector2 SideOf(Vector2 segment) =>
        segment == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(-segment.Y, segment.X));

    private Vector2 PointAt(int index) => Points[Loop ? (index + Points.Length) % Points.Length : Math.Clamp(index, 0, Points.Length - 1)];

    /// <summary>From a point to the edge of a line two units wide.</summary>
    private Vector2 MitreAt(int index)
    {
        Vector2 before = SideOf(PointAt(index) - PointAt(index - 1)), after = SideOf(PointAt(index + 1) - PointAt(index));
        Vector2 mitre = (before + after) / MathF.Max(1f + Vector2.Dot(before, after), 0.01f);
        return mitre * MathF.Min(1f, LongestMitre / mitre.Length());
    }
}
