namespace Quillmarrow;

// The order of the entries, and the window that is cut from it.
public abstract partial class BaseGrid
{
    /// <summary>The order in use, whose meaning is each grid's own. Both have the orders 0 and 1.</summary>
    public int CurrentSortId { get; protected set; }

    // Indices into the filtered list: of the window's first entry, and of the one after its last.
    private int WindowStart => _allFilteredTilesSorted.IndexOf(_visible.GetAt(0).Key);
    private int WindowEnd => _allFilteredTilesSorted.IndexOf(_visible.GetAt(_visible.Count - 1).Key) + 1;

    /// <summary>Changes to the other order.</summary>
    public void DoSort(out int sortValue, float duration)
    {
        sortValue = CurrentSortId == 1 ? 0 : 1;
        if (!SortBy(sortValue, duration, doCreateTemporaryTiles: true))
        {
            return;
        }

        Listener.OnUpdateDistortion(this, duration);
        Listener.OnUpdateTileOrder(this, duration);
        if (duration > 0f)
        {
            PlayRearrangeSound();
        }
    }

    /// <summary>Sorts, cuts the window around the selection and lays it out.</summary>
    /// <param name="doCreateTemporaryTiles">Whether tiles that leave the window fade away, instead of going at once.</param>
    /// <param name="fadeInNewTiles">If not, tiles that enter hold back until the others have almost settled.</param>
    /// <returns>Whether the window has changed.</returns>
    public virtual bool SortBy(int sortId, float duration, bool doCreateTemporaryTiles = false, bool fadeInNewTiles = true)
    {
        StopRoutine(_multiRowMove);
        CurrentSortId = sortId;
        _allTilesSorted = [.. InOrder(_allTilesSorted, sortId)];
        _allFilteredTilesSorted = _allTilesSorted.FindAll(entry => !entry.IsHidden);

        int selected = _currentSelection is null ? -1 : _allFilteredTilesSorted.IndexOf(_currentSelection);
        var (start, count) = GridWindow.Cut(_allFilteredTilesSorted.Count, selected, MaxTileCount, TilesPerRow);
        var window = _allFilteredTilesSorted.GetRange(start, count);
        bool orderChanged = !window.SequenceEqual(_visible.Keys);

        RepopulateVisible(window, duration, doCreateTemporaryTiles, fadeInNewTiles);
        UpdateLayout(duration);
        return orderChanged;
    }

    /// <summary>Brings the window up to date with the entries, the zoom and the screen, in the order it has.</summary>
    public void SortAgain(float duration) => SortBy(CurrentSortId, duration);

    /// <summary>An unknown order leaves the entries as they are.</summary>
    protected abstract IEnumerable<TileData> InOrder(IEnumerable<TileData> entries, int sortId);

    private void RepopulateVisible(List<TileData> newData, float duration, bool doCreateTemporaryTiles, bool fadeInNewTiles)
    {
        foreach (var leaving in VisibleTiles.Reverse().ExceptBy(newData, tile => tile.Data).ToList())
        {
            if (doCreateTemporaryTiles)
            {
                FadeOutCopy(leaving, duration);
            }

            Recycle(leaving);
        }

        AddEnteringTiles(newData.FindAll(entry => !_visible.ContainsKey(entry)), duration, fadeInNewTiles);
        if (_visible.Count != newData.Count)
        {
            Log.Warning($"{Node.Name} ({GetType().Name}).RepopulateVisible(List<TileData> newData, float duration, bool doCreateTemporaryTiles):\n"
                + $"Uh oh. The number of items in _visible ({_visible.Count}) does not match the number items in newData ({newData.Count}).");
            return;
        }

        var ordered = newData.ConvertAll(entry => _visible[entry]);
        _visible.Clear();
        ordered.ForEach(tile => _visible.Add(tile.Data, tile));
    }

    private void AddEnteringTiles(IEnumerable<TileData> entries, float duration, bool fadeInNewTiles)
    {
        foreach (var entry in entries)
        {
            if (AddTileFromData(entry, _visible.Count) is { } tile)
            {
                tile.Node.MoveToBack();
                tile.Fade(0f, 0f);
                tile.Fade(1f, fadeInNewTiles ? GridSettings.TileFadeTime : duration, fadeInNewTiles ? null : Utils.QuintEaseIn);
            }
        }
    }
}
