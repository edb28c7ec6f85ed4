namespace Quillmarrow;

/// <summary>Finds what the player sees at a point, where the grid is bent by its distortion and all else lies flat.</summary>
internal sealed class GridRaycaster
{
    private readonly List<Hit> _bentHits = [];

    /// <summary>Everything under the last point, front first, on any layer.</summary>
    public List<Hit> RawHits { get; } = [];

    /// <summary>The raw hits that count where they lie, which those on the grid do not.</summary>
    public List<Hit> FlatHits { get; } = [];

    /// <summary>The interface wins over the grid, and the grid over anything else.</summary>
    public Hit Cast(Vector2 position, bool seesZoomHandlers)
    {
        bool isBent = Game.IsLoaded && Game.CurrentState != Game.State.OptionsMenu;
        Raycaster.Cast(position, RawHits);
        Raycaster.Cast(isBent ? CursorInputModule.ConvertToGridCoordinate(position) : position, _bentHits);

        FlatHits.Clear();
        FlatHits.AddRange(RawHits);
        FlatHits.RemoveAll(static hit => hit.IsOnLayer(Layers.Grid));
        if (!seesZoomHandlers)
        {
            FlatHits.RemoveAll(IsZoomHandler);
            _bentHits.RemoveAll(IsZoomHandler);
        }

        var flat = FlatHits.FirstOrDefault();
        var bent = _bentHits.FirstOrDefault();
        return bent.IsOnLayer(Layers.Grid) && !flat.IsOnLayer(Layers.UI) ? bent : flat;
    }

    private static bool IsZoomHandler(Hit hit) => hit.IsOnLayer(Layers.ZoomHandler);
}
