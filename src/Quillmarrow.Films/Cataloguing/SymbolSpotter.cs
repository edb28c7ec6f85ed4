namespace Quillmarrow.Films;

/// <summary>Watches a clip frame by frame for the symbols that a player could recognise.</summary>
internal static class SymbolSpotter
{
    private const int FewestFrames = 6;

    /// <summary>
    /// A symbol is told only with most of it in the picture, however much of the frame the rest covers: a sliver of a mirror in a close
    /// shot reads as a pattern, and its tile would show nothing else.
    /// </summary>
    private const float LeastShareInFrame = 0.7f;

    /// <summary>What is left of a gesture's outline once the corners are rounded to the catalogue's places, however wholly it is in the frame.</summary>
    private const float WholeInFrame = 0.99f;

    /// <summary>Nor is it told while most of what is in the picture is faded or behind something.</summary>
    private const float LeastShareShown = 0.5f;

    private const int Decimals = 3;

    public static SortedDictionary<Symbol, List<Sighting>> Watch(Screenplay clip) => Watch(new Performance(clip));

    public static SortedDictionary<Symbol, List<Sighting>> Watch(Performance performance)
    {
        var clip = performance.Clip;
        HashSet<int> cuts = [.. clip.Shots.Select(shot => (int)Math.Round(shot.Start * Screenplay.FrameRate))];
        var sightings = new SortedDictionary<Symbol, List<Sighting>>();
        for (int frame = 0; frame < clip.FrameCount; frame++)
        {
            var sights = performance.SightsAt(frame);
            foreach ((Symbol symbol, (Vector2[] outline, float shown)) in sights)
            {
                if (PartInFrame(symbol, outline) is { } seen && shown * AreaOf(seen) / AreaOf(outline) is var share && share >= LeastShareShown
                    && !(performance.Moments[frame].Gesture?.Symbol == symbol && HoldsOutIntoThePicture(performance, frame, seen, sights)))
                {
                    sightings.TryAdd(symbol, []);
                    Note(sightings[symbol], frame, seen, share, cuts.Contains(frame));
                }
            }
        }

        return new(sightings.Where(symbol => DropGlimpses(symbol.Value).Count > 0).ToDictionary());
    }

    /// <summary>The share of the frame that an outline covers.</summary>
    public static float AreaOf(Vector2[] outline)
    {
        float doubled = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            doubled += Vector2.Cross(outline[i], outline[(i + 1) % outline.Length]);
        }

        return Math.Abs(doubled) / 2;
    }

    private static Vector2[]? PartInFrame(Symbol symbol, Vector2[] outline)
    {
        Vector2[] inside = Array.ConvertAll(outline, vertex => Round(Vector2.Clamp(vertex, Vector2.Zero, Vector2.One)));

        // Somebody on one knee reads as kneeling only with the knee on the floor in the picture; a close shot of the trunk is a bow.
        if (symbol == Symbol.Kneel && inside.Min(vertex => vertex.Y) <= 0)
        {
            return null;
        }

        // A gesture is told by the whole of who performs it: a weeper cut off at the edge of the frame is a shoulder beside a hand.
        var least = Symbols.GroupOf(symbol) == SymbolGroup.Gesture ? WholeInFrame : LeastShareInFrame;
        return AreaOf(inside) >= least * AreaOf(outline) ? inside : null;
    }

    /// <summary>
    /// Whether somebody who has no part in the gesture holds a thing out whole into its picture, which then reads as a picture of
    /// the thing: a cup held out to a weeper.
    /// </summary>
    private static bool HoldsOutIntoThePicture(Performance performance, int frame, Vector2[] seen, Dictionary<Symbol, (Vector2[] Outline, float Seen)> sights)
    {
        var (moment, clip) = (performance.Moments[frame], performance.Clip);
        var (window, frameSize) = (TileWindow.Of(seen, clip), new Vector2(clip.Width, clip.Height));
        return moment.Things.Any(thing => thing.Holder is { } holder && !moment.Gesture!.Value.By.Contains(holder)
            && sights.TryGetValue(thing.Prop.Symbol, out var sight)
            && Array.TrueForAll(sight.Outline, corner => Vector2.Abs(corner * frameSize - window.Centre) is var off
                && off.X <= window.Size.X / 2 && off.Y <= window.Size.Y / 2));
    }

    private static Vector2 Round(Vector2 vertex) => new(MathF.Round(vertex.X, Decimals), MathF.Round(vertex.Y, Decimals));

    private static void Note(List<Sighting> sightings, int frame, Vector2[] outline, float share, bool isCut)
    {
        if (isCut || sightings.Count == 0 || sightings[^1].EndFrame != frame)
        {
            sightings.Add(new Sighting(frame));
        }

        sightings[^1].Outlines.Add(outline);
        sightings[^1].Shares.Add(share);
    }

    private static List<Sighting> DropGlimpses(List<Sighting> sightings)
    {
        sightings.RemoveAll(sighting => sighting.Outlines.Count < FewestFrames);
        return sightings;
    }
}
