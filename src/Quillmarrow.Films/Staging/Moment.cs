namespace Quillmarrow.Films;

/// <summary>Everyone and everything on the stage in one frame.</summary>
internal sealed record Moment(
    IReadOnlyDictionary<Symbol, Figure> Figures,
    IReadOnlyList<Showing> Things,
    (Symbol Symbol, Vector2[] Points)? Gesture)
{
    private const float Discernible = 0.45f;

    /// <summary>Somebody between the camera and the stage, who is no symbol.</summary>
    public Figure? Foreground { get; init; }

    /// <summary>The points of the stage that each symbol covers.</summary>
    public IEnumerable<(Symbol Symbol, Vector2[] Points)> Symbols =>
    [
        .. Things.Where(thing => thing.Presence > Discernible && !IsUpstaged(thing)).Select(thing => (thing.Prop.Symbol, thing.Points)),
        .. Figures.Where(figure => figure.Value.Presence > Discernible).Select(figure => (figure.Key, figure.Value.Face)),
        .. Gesture is { } gesture ? [gesture] : Array.Empty<(Symbol, Vector2[])>(),
    ];

    /// <summary>Whether somebody stands before most of a thing that is not in a near hand; whoever stands farther back is behind
    /// what is set down on the front line, and everyone is before what is kept in a far hand.</summary>
    private bool IsUpstaged(Showing thing)
    {
        var points = thing.Points;
        var middle = Plane.Middle(points);
        return (thing.Holder is null || thing.IsBehind) && Figures.Values.Any(figure =>
            (thing.IsBehind || !figure.IsUpstage || !thing.Prop.IsCarriable) &&
            figure.Hides(middle) && points.Count(corner => figure.Hides(Vector2.Lerp(middle, corner, 0.7f))) > points.Length / 2);
    }
}
