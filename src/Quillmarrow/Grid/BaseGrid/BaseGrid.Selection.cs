namespace Quillmarrow;

// Which entry is selected, and the slots around it.
public abstract partial class BaseGrid
{
    private TileData? _currentSelection;
    private TileData? _previousSelection;

    /// <summary>The selected tile; none while the selected entry is outside the window.</summary>
    public Tile? CurrentSelection
    {
        get => TileOf(_currentSelection);
        set
        {
            SelectedEntry = value is not null && TileOf(value.Data) == value ? value.Data : null;
            if (CurrentSelection is { } tile)
            {
                Listener.OnUpdateCurrentSelection(tile);
            }
            else if (value is not null)
            {
                Log.Error($"Could not find tile ({value.Node.Name} -> {value.Data?.Video.ID}) in visible");
            }
        }
    }

    public Tile? PreviousSelection => TileOf(_previousSelection);

    /// <summary>
    /// The selection by its entry, which may be outside the window until the next sort. The save is told of every entry selected,
    /// whichever way it is selected, so that the game goes on where it was left.
    /// </summary>
    private TileData? SelectedEntry
    {
        get => _currentSelection;
        set
        {
            _currentSelection = value;
            if (value is not null)
            {
                App.Save.UpdateLastSelectedClip(value.Video.ID);
            }
        }
    }

    /// <summary>The selection's column.</summary>
    public int TileIdxInRow => SelectedSlot % TilesPerRow;

    private int SelectedSlot => _currentSelection is null ? 0 : Math.Max(0, _visible.IndexOf(_currentSelection));
    private int SelectedRow => SelectedSlot / TilesPerRow;
    private int RowCount => (_visible.Count + TilesPerRow - 1) / TilesPerRow;

    public void Select(Tile? tile)
    {
        if (tile is { Node.IsActiveSelf: true })
        {
            CurrentSelection = tile;
        }
    }

    public void DeselectCurrent() => (_previousSelection, _currentSelection) = (_currentSelection, null);

    /// <summary>The tile to the right of the selection in its row, or else to its left.</summary>
    public Tile? GetAdjacentTile() =>
        TileIdxInRow + 1 < TilesPerRow && SelectedSlot + 1 < _visible.Count ? TileAt(SelectedSlot + 1)
        : TileIdxInRow > 0 ? TileAt(SelectedSlot - 1)
        : null;

    public Tile? GetBottommostTile() => _visible.Count > 0 ? TileAt(_visible.Count - 1) : null;

    /// <summary>Selects a clip and lays the window out around it. Without that clip, it falls back on the last selection or the first tile.</summary>
    public Tile? FindAndSelectTile(int clipId)
    {
        SelectedEntry = FindTileData(clipId) ?? PreviousSelection?.Data;
        SortAgain(0f);
        CurrentSelection ??= VisibleTiles.FirstOrDefault();
        Select(CurrentSelection);
        UpdateLayout(0f);
        return CurrentSelection;
    }

    /// <summary>The same among the tiles that are there already, which stay where they are.</summary>
    public Tile? FindAndSelectTileInVisible(int clipId)
    {
        Select(FindTile(clipId) ?? PreviousSelection ?? VisibleTiles.FirstOrDefault());
        BringSelectionToFront();
        return CurrentSelection;
    }

    private Tile? TileOf(TileData? entry) => entry is not null && _visible.TryGetValue(entry, out var tile) ? tile : null;

    private Tile TileAt(int slot) => _visible.GetAt(slot).Value;

    private int SlotOf(Tile tile) => _visible.IndexOf(tile.Data);

    private Tile[] Row(int row) => [.. VisibleTiles.Skip(row * TilesPerRow).Take(TilesPerRow)];
}
