/*
 * Holds patches, back to front, together with marks, and builds new cut-outs from them without
 * changing the old. The Skia paths and the hull are worked out on first use and then kept, so the
 * lists given to the constructor must not change afterwards. Of makes bare card from contours and
 * Join stacks pieces; Edge and Mounted are built on these. Dispose frees the traced paths.
 */
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>A piece of cut paper, in centimetres with y up: patches laid one over another, and named places on them.</summary>
internal sealed class Cutout : IDisposable
{
    public const int HullSides = 16;

    private readonly Lazy<(Ink, SKPath, SKPath?)[]> _paths;
    private readonly Lazy<Vector2[]> _hull;

    public Cutout(IReadOnlyList<Patch> patches, IReadOnlyList<Mark> marks)
    {
        Patches = patches;
        Marks = marks;
        _paths = new(() => [.. patches.Select(patch => patch.Trace())]);
        // Holes are left out, and the samples lie on the line itself, whereas handles may stand
        // well off it.
        _hull = new(() => Plane.Enclose([.. Contours.SelectMany(contour => contour.Samples)], HullSides));
    }

    public static Cutout Empty { get; } = new([], []);

    public IReadOnlyList<Patch> Patches { get; }

    public IReadOnlyList<Mark> Marks { get; }

    public bool IsEmpty => Patches.Count == 0;

    /// <summary>What to fill, back to front.</summary>
    public (Ink Ink, SKPath Shape, SKPath? Holes)[] Paths => _paths.Value;

    public Vector2[] Hull => _hull.Value;

    private IEnumerable<Contour> Contours => Patches.SelectMany(patch => patch.Contours);

    public static Cutout Of(params IEnumerable<Contour> contours) => new([new Patch(Ink.Card, [.. contours], [])], []);

    public static Cutout Join(params IEnumerable<Cutout> pieces)
    {
        var (patches, marks) = (new List<Patch>(), new List<Mark>());
        foreach (var piece in pieces)
        {
            marks.AddRange(piece.Marks);
            foreach (var patch in piece.Patches)
            {
                // Shafts of light stay apart, to brighten where they cross.
                if (patches is [.., { Holes.Count: 0, Ink: not Ink.Shaft } last] && last.Ink == patch.Ink && patch.Holes.Count == 0)
                {
                    // Only neighbours merge, so the stacking order holds: card, card, gold, card
                    // becomes three patches. A patch with holes stays apart, as its holes would
                    // otherwise pierce the other's contours too.
                    patches[^1] = patch with { Contours = [.. last.Contours, .. patch.Contours] };
                }
                else
                {
                    patches.Add(patch);
                }
            }
        }

        return new Cutout(patches, marks);
    }

    public Mark? Find(string mark) => Marks.FirstOrDefault(candidate => candidate.Name == mark);

    public Cutout Moved(Matrix3x2 matrix) => new(
        [.. Patches.Select(patch => patch.Changed(contour => contour.Moved(matrix)))],
        [.. Marks.Select(mark => mark with { Placement = mark.Placement * matrix })]);

    /// <summary>
    /// Marks keep their places here, unlike in Moved, and the winding is not restored, so a bend
    /// must not mirror.
    /// </summary>
    public Cutout Bent(Func<Vector2, Vector2> bend) => new([.. Patches.Select(patch => patch.Changed(contour => contour.Bent(bend)))], Marks);

    /// <summary>The same with its card changed for another ink.</summary>
    public Cutout In(Ink ink) => new([.. Patches.Select(patch => patch.Ink == Ink.Card ? patch with { Ink = ink } : patch)], Marks);

    /// <summary>
    /// Each patch gains the other's outlines as holes; holes within the piercing cut-out itself are
    /// ignored.
    /// </summary>
    public Cutout PiercedBy(Cutout holes) => new([.. Patches.Select(patch => patch with { Holes = [.. patch.Holes, .. holes.Contours] })], Marks);

    /// <summary>Only a strip along each edge.</summary>
    public Cutout Edge(float width) => Of(Contours.SelectMany(line => new[] { line.Grown(width / 2), line.Grown(-width / 2).Reversed() }));

    /// <summary>The same, mounted on card that shows all round it.</summary>
    public Cutout Mounted(float border) => Join(Of(Contours.Select(line => line.Grown(border))), this);

    public void Dispose()
    {
        // Reading Paths too early would trace them only to throw them away. Cut-outs from Cutouts
        // are cached and shared, so disposing of one spoils it for later callers.
        foreach (var (_, shape, holes) in _paths.IsValueCreated ? Paths : [])
        {
            shape.Dispose();
            holes?.Dispose();
        }
    }
}
