namespace Quillmarrow.Films;

/// <summary>Everyone and everything on the stage in one frame.</summary>
/// <param name="Gesture">What is being done, the points it covers, who does it, and the parts of it, such as a pointing hand, that
/// must show for it to be told.</param>
internal sealed record Moment(
    IReadOnlyDictionary<Symbol, Figure> Figures,
    IReadOnlyList<Showing> Things,
    (Symbol Symbol, Vector2[] Points, IReadOnlyList<Figure> By, IReadOnlyList<Vector2[]> Telling)? Gesture)
{
    private const float Discernible = 0.45f;

    /// <summary>How far from a symbol's middle towards each corner its outline is tried for whatever stands in front of it.</summary>
    private const float Reach = 0.7f;

    /// <summary>Somebody between the camera and the stage, who is no symbol.</summary>
    public Figure? Foreground { get; init; }

    /// <summary>People far back in a public place, who have no part in the scene and are no symbols.</summary>
    public IReadOnlyList<Figure> Bystanders { get; init; } = [];

    /// <summary>
    /// The figures in the order they are painted. Whoever stands farther back goes first, then whoever stands in the shade of someone
    /// who holds them close; the short stand in front of the tall.
    /// </summary>
    public List<Figure> BackToFront =>
        [.. Figures.Values.OrderBy(figure => figure.Depth).ThenByDescending(figure => figure.Pose.Shadow).ThenByDescending(figure => figure.Puppet.Size)];

    /// <summary>
    /// The points of the stage that each symbol covers, and how much of it shows, from 0 to 1, after whatever stands in front of it,
    /// however far it has faded and however nearly edge on it is turned: a puppet is while it turns over, and so is a thing as it passes
    /// between hands that face each other. A symbol that is mostly hidden is left out.
    /// </summary>
    public IEnumerable<(Symbol Symbol, Vector2[] Points, float Seen)> Symbols
    {
        get
        {
            var order = BackToFront;
            var seen = new List<(Symbol, Vector2[], float)>();
            void See(Symbol symbol, Vector2[] points, float presence, List<Func<Vector2, bool>> inFront)
            {
                if (presence > Discernible && !IsMostlyHidden(points, inFront))
                {
                    seen.Add((symbol, points, presence * ShareShown(points, inFront)));
                }
            }

            foreach (var thing in Things)
            {
                See(thing.Prop.Symbol, thing.Points, thing.Presence * Plane.Breadth(thing.Placement), InFrontOf(thing));
            }

            foreach (var (symbol, figure) in Figures)
            {
                See(symbol, figure.Face, figure.Presence * Plane.Breadth(figure.Head), InFrontOf(order, [figure]));
            }

            // A part that tells the gesture is lost behind whoever stands in front, and against the heads and trunks of the
            // performers: a hand laid on the face of a silhouette is the same ink. Before anybody else it is lost wherever it
            // touches them, however far back they stand: fingers held up against somebody's coat, legs or arm join the two shapes.
            if (Gesture is var (gesture, points, by, telling) && InFrontOf(order, by) is var inFront
                && by.Select(figure => (Func<Vector2, bool>)figure.IsOnHeadOrTrunk).ToList() is var ownInk
                && Figures.Values.Concat(Bystanders).Where(figure => !by.Contains(figure)).Select(figure => (Func<Vector2, bool>)figure.Covers)
                    .ToList() is var others
                && !telling.Any(part => IsMostlyHidden(part, [.. inFront, .. ownInk]) || part.Append(Plane.Middle(part)).Any(point => IsBehind(point, others))))
            {
                See(gesture, points, by.Min(figure => figure.Presence * Plane.Breadth(figure.Body)), inFront);
            }

            return seen;
        }
    }

    /// <summary>Whoever stands before a thing that is not in a near hand; whoever stands farther back is behind what is set down on the
    /// front line, and everyone is before what is kept in a far hand.</summary>
    private List<Func<Vector2, bool>> InFrontOf(Showing thing) =>
    [
        .. Figures.Values.Where(figure => (thing.Holder is null || thing.IsBehind) && (thing.IsBehind || !figure.IsUpstage || !thing.Prop.IsCarriable))
            .Select(figure => (Func<Vector2, bool>)figure.Hides),
    ];

    /// <summary>
    /// Whoever is painted after all of some figures, and is not one of them; what stands on a stand on the front line, before whoever
    /// stands farther back; and what somebody else holds out in a near hand.
    /// </summary>
    private List<Func<Vector2, bool>> InFrontOf(List<Figure> order, IReadOnlyList<Figure> some)
    {
        var first = some.Min(order.IndexOf);
        var things = Things.Where(thing => thing.Presence > 0.9f && !(thing.Holder is { } holder && some.Contains(holder))
            && (thing.Holder is null ? thing.Prop.IsCarriable && some.Any(figure => figure.IsUpstage) : !thing.IsBehind));
        return
        [
            .. order.Skip(first + 1).Except(some).Select(figure => (Func<Vector2, bool>)figure.Hides),
            .. things.Select(thing => thing.Points).Select(points => (Func<Vector2, bool>)(point => Plane.Contains(points, point))),
        ];
    }

    /// <summary>Its middle, and most of the way to at least half of its corners, are behind something.</summary>
    private static bool IsMostlyHidden(Vector2[] points, List<Func<Vector2, bool>> inFront)
    {
        var middle = Plane.Middle(points);
        return inFront.Count > 0 && IsBehind(middle, inFront)
            && points.Count(corner => IsBehind(Vector2.Lerp(middle, corner, Reach), inFront)) >= points.Length / 2;
    }

    private static float ShareShown(Vector2[] points, List<Func<Vector2, bool>> inFront)
    {
        if (inFront.Count == 0)
        {
            return 1;
        }

        var middle = Plane.Middle(points);
        var hidden = (IsBehind(middle, inFront) ? 1 : 0) + points.Count(corner => IsBehind(Vector2.Lerp(middle, corner, Reach), inFront));
        return 1 - (float)hidden / (points.Length + 1);
    }

    private static bool IsBehind(Vector2 point, List<Func<Vector2, bool>> inFront) => inFront.Exists(hides => hides(point));
}
