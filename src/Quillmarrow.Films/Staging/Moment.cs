namespace Quillmarrow.Films;

/// <summary>Everyone and everything on the stage in one frame.</summary>
internal sealed record Moment(IReadOnlyDictionary<Symbol, Figure> Figures, IReadOnlyList<Showing> Things, (Symbol Symbol, Vector2[] Points)? Gesture)
{
    private const float Discernible = 0.45f;

    /// <summary>The points of the stage that each symbol covers.</summary>
    public IEnumerable<(Symbol Symbol, Vector2[] Points)> Symbols =>
    [
        .. Things.Where(thing => thing.Presence > Discernible).Select(thing => (thing.Prop.Symbol, thing.Placement.Apply(thing.Prop.Hull))),
        .. Figures.Where(figure => figure.Value.Presence > Discernible).Select(figure => (figure.Key, figure.Value.Face)),
        .. Gesture is { } gesture ? [gesture] : Array.Empty<(Symbol, Vector2[])>(),
    ];
}
