/*
 * Keeps a shape's outlines and holes apart, so that both change together yet trace into separate
 * Skia paths.
 */
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Shapes of one ink, less the holes pierced in them.</summary>
internal sealed record Patch(Ink Ink, IReadOnlyList<Contour> Contours, IReadOnlyList<Contour> Holes)
{
    public Patch Changed(Func<Contour, Contour> change) => new(Ink, [.. Contours.Select(change)], [.. Holes.Select(change)]);

    /// <summary>
    /// The second path is null when nothing is pierced. The caller owns the paths it gets.
    /// </summary>
    public (Ink Ink, SKPath Shape, SKPath? Holes) Trace() => (Ink, Trace(Contours), Holes.Count > 0 ? Trace(Holes) : null);

    private static SKPath Trace(IEnumerable<Contour> contours)
    {
        using var builder = new SKPathBuilder();
        foreach (var contour in contours)
        {
            contour.AddTo(builder);
        }

        return builder.Detach();
    }
}
