namespace Quillmarrow.Films;

/// <summary>Chooses the moments at which a match cut may land on a symbol.</summary>
internal static class EntryPoints
{
    /// <summary>The search never draws beyond the three largest.</summary>
    private const int MostPerClip = 3;

    /// <summary>How far into a sighting a symbol may still be fading, walking or coming out from behind somebody into view.</summary>
    private const int ArrivingFrames = 2 * Screenplay.FrameRate;

    /// <summary>The share of its fullest view, early in the sighting, at which a symbol counts as in view.</summary>
    private const float InView = 0.95f;

    /// <summary>How much farther than least, as a share of its size, a symbol's tile may be pushed off it where a landing is chosen.</summary>
    private const float PushTolerance = 0.05f;

    /// <summary>How far a symbol's tile may be pushed off it, as a share of its size, and still have the symbol for its subject.</summary>
    private const float OffMiddle = 0.25f;

    /// <summary>The share of a symbol that shows, in the picture and before whatever stands in front, where it is landed on whole.</summary>
    private const float PlainlyInView = 0.9f;

    /// <summary>How much less of a symbol than shows at its plainest landing may show where one is chosen, where none is whole.</summary>
    private const float ShareTolerance = 0.05f;

    /// <summary>Seconds that should be left to watch after landing.</summary>
    private const double Aftermath = 3;

    public static List<EntryPointData> From(Symbol symbol, string maskName, IEnumerable<Sighting> sightings, Screenplay clip)
    {
        // At the head of a take, the slate stands in front of everything else.
        bool isBehindSlate = clip.Kind == ClipKind.Take && symbol != Symbol.Slate;
        int clearFrame = isBehindSlate ? (int)Math.Ceiling(Screenplay.SlateTime * Screenplay.FrameRate) : 0;
        List<(EntryPointData Point, float Share)> all = [.. sightings.Select(sighting => Enter(maskName, sighting, clearFrame, clip))];
        var timely = all.FindAll(landing => landing.Point.Time * Screenplay.FrameRate >= clearFrame && landing.Point.Time <= clip.Duration - Aftermath);
        if (timely.Count == 0)
        {
            return [all[0].Point];
        }

        // A landing shows the symbol plainly, not cut by the edge of the frame or half behind somebody, where any landing can:
        // where none can, only those that show it most nearly whole. Where every one of those stands off the middle of its tile, one
        // that shows it within a little of the bar, and nearer the middle than every one of them, goes with them: a symbol at the
        // edge of the frame is cut there, and stands at its tile's edge.
        var plainest = timely.Max(landing => landing.Share);
        var bar = MathF.Min(PlainlyInView, plainest - ShareTolerance);
        var whole = timely.FindAll(landing => landing.Share >= bar);
        var anyInTheMiddle = whole.Exists(landing => PushOf(landing.Point) <= OffMiddle);
        var plain = timely.Where(landing => landing.Share >= bar || (!anyInTheMiddle && landing.Share >= bar - ShareTolerance
            && whole.TrueForAll(other => PushOf(landing.Point) < PushOf(other.Point)))).Select(landing => landing.Point).ToList();

        // Where a match cut lands, the symbol's picture is taken: landings whose tile has it near the middle go before larger or
        // longer ones that show it at the tile's edge, and where there are none, those that come nearest.
        var least = plain.Min(PushOf);
        var furthest = MathF.Max(OffMiddle, least + PushTolerance);
        return [.. plain.Where(point => PushOf(point) <= furthest).OrderByDescending(point => point.Area).Take(MostPerClip)];

        float PushOf(EntryPointData point) => TileWindow.Of(point.VerticesOverFrame, clip).Push;
    }

    /// <returns>The landing, and how much of the symbol shows there.</returns>
    private static (EntryPointData, float) Enter(string maskName, Sighting sighting, int clearFrame, Screenplay clip)
    {
        // What is still coming into view when the slate leaves is landed on once it has arrived, not as the slate goes.
        int clear = Math.Max(0, clearFrame - sighting.FirstFrame);
        int latest = (int)Math.Floor((clip.Duration - Aftermath) * Screenplay.FrameRate - 0.5) - sighting.FirstFrame - clear;
        int settled = clear < sighting.Outlines.Count
            ? clear + Settling(sighting.Shares[clear..], sighting.Outlines[clear..], latest, clip) : sighting.Outlines.Count - 1;
        Vector2[] outline = sighting.Outlines[settled];
        return (new EntryPointData
        {
            RawMaskName = maskName,
            VerticesOverFrame = outline,
            EntryArea = MathF.Round(SymbolSpotter.AreaOf(outline), 5),

            // The middle of the frame, which no rounding turns into the frame before.
            Time = (sighting.FirstFrame + settled + 0.5) / Screenplay.FrameRate,
            Duration = (double)(sighting.Outlines.Count - settled) / Screenplay.FrameRate,
        }, sighting.Shares[settled]);
    }

    /// <summary>
    /// The first frame of a sighting in which nearly as much of the symbol shows as at its fullest early in the sighting, and which
    /// its tile cuts with the symbol in the middle as nearly as any such frame of those early ones does: whoever walks on at the edge
    /// of the frame is landed on, and pictured, once they are far enough in not to stand at the edge of their tile. What stays at
    /// the edge of its tile all through those early frames is waited for until the camera or somebody brings it near the middle,
    /// if that happens. Waiting never goes past the last frame that leaves enough to watch.
    /// </summary>
    private static int Settling(List<float> shares, List<Vector2[]> outlines, int latest, Screenplay clip)
    {
        var fullest = shares.Take(ArrivingFrames).Max();
        var inView = Enumerable.Range(0, shares.Count).Where(frame => shares[frame] >= InView * fullest).ToList();
        var waits = inView.Where(frame => frame <= latest).Select(frame => (Frame: frame, TileWindow.Of(outlines[frame], clip).Push)).ToList();
        if (waits.Count == 0)
        {
            return inView[0];
        }

        var early = waits.FindAll(seen => seen.Frame < ArrivingFrames);
        var isBroughtIn = waits.Min(seen => seen.Push) <= OffMiddle;
        var choice = early.Count > 0 && (early.Min(seen => seen.Push) <= OffMiddle || !isBroughtIn) ? early : waits;
        var least = choice.Min(seen => seen.Push);
        return choice.First(seen => seen.Push <= least + PushTolerance).Frame;
    }
}
