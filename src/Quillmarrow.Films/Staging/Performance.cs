namespace Quillmarrow.Films;

/// <summary>A screenplay acted out and framed, but not painted. The picture, the symbols' outlines and the footsteps all come from it.</summary>
public sealed class Performance
{
    public const int OutlineCorners = 8;

    /// <summary>Pixels left round a symbol, so that a thin one is not hard to hit.</summary>
    private const float OutlineMargin = 5;

    public Performance(Screenplay clip)
    {
        Weathervane = new Weathervane(Clip = clip);
        var director = new Director(clip, Weathervane);
        Moments = [.. Enumerable.Range(0, clip.FrameCount).Select(director.Play)];
        Views = new Cameraman(clip, Moments).Shoot();
        Moments = Bystanders.Gather(clip, Foreground.StandIn(clip, Moments, Views, frame => OutlinesAt(frame).Values), Views);
        (Furniture, Footsteps) = (director.Furniture, director.Footsteps);
        PosterFrame = Poster.FrameOf(this);
    }

    public Screenplay Clip { get; }

    internal Weathervane Weathervane { get; }

    public IReadOnlyList<Footstep> Footsteps { get; }

    /// <summary>The frame that stands for the clip on its tile.</summary>
    public int PosterFrame { get; }

    internal IReadOnlyList<Moment> Moments { get; }

    internal IReadOnlyList<View> Views { get; }

    internal Cutout Furniture { get; }

    /// <summary>
    /// The outline of every symbol on the stage, from 0 to 1 across the frame and up from its bottom left; it may reach beyond the frame.
    /// What the slate covers is left out, and so is what stands mostly hidden behind somebody.
    /// </summary>
    public Dictionary<Symbol, Vector2[]> OutlinesAt(int frame) => SightsAt(frame).ToDictionary(sight => sight.Key, sight => sight.Value.Outline);

    /// <summary>Each symbol's outline, as <see cref="OutlinesAt"/> gives it, and how much of it shows on the stage, from 0 to 1.</summary>
    internal Dictionary<Symbol, (Vector2[] Outline, float Seen)> SightsAt(int frame)
    {
        var sights = Moments[frame].Symbols.ToDictionary(symbol => symbol.Symbol, symbol => (Outline(symbol.Points, Views[frame]), symbol.Seen));
        if (Slate.PlacementAt(Clip, (float)frame / Screenplay.FrameRate) is { } placement)
        {
            var slate = Outline(placement.Apply(Cutouts.Get("slate", Clip.Date.Year).Hull), View.Wide);
            sights = sights.Where(other => !Plane.Contains(slate, Plane.Middle(other.Value.Item1))).ToDictionary();
            sights[Symbol.Slate] = (slate, 1);
        }

        return sights;
    }

    private Vector2[] Outline(Vector2[] points, View view)
    {
        var fromBottomLeft = view.ToPixels(Clip.Width, Clip.Height) * Matrix3x2.CreateScale(1, -1, new Vector2(0, Clip.Height / 2f));
        var outline = Plane.Enclose(fromBottomLeft.Apply(points), OutlineCorners, OutlineMargin);
        return Matrix3x2.CreateScale(1f / Clip.Width, 1f / Clip.Height).Apply(outline);
    }
}
