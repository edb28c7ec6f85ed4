namespace Quillmarrow;

/// <summary>
/// A sorted list of entries, of which a window around the selection is shown as rows of pooled tiles.
/// The window is kept in display order, so a tile's row and column follow from its index.
/// </summary>
public abstract partial class BaseGrid : Component
{
    private const float MovementShare = 0.3f;

    // By zoom index; each is a whole number of rows.
    private static readonly int[] MaxTilesVisible = [120, 98, 78, 65, 44, 24];

    // The most tiles on the move that each loudness of the rearranging sound stands for.
    private static readonly int[] TilesMovingBands = [2, 6, 12, 20];

    private readonly OrderedDictionary<TileData, Tile> _visible = [];
    private readonly Dictionary<int, List<TileData>> _tileDict = [];
    private List<TileData> _allTilesSorted = [];
    private List<TileData> _allFilteredTilesSorted = [];
    private ComponentPool<Tile> _tiles = null!;

    public enum State
    {
        Idle,
        Busy,
    }

    public static int PoolSize => MaxTilesVisible[0];

    public Template<Tile> TileTemplate { get; set; } = null!;
    public Node TileHolder { get; set; } = null!;

    public bool Initialized { get; private set; }

    /// <summary>The window: the entries that have a tile, in display order.</summary>
    public IReadOnlyDictionary<TileData, Tile> Visible => _visible;

    public OrderedDictionary<TileData, Tile>.ValueCollection VisibleTiles => _visible.Values;
    public IReadOnlyDictionary<int, List<TileData>> TileDictionary => _tileDict;
    public int FullTileCount => _allTilesSorted.Count;

    public int TilesPerRow { get; private set; }

    /// <summary>0 at the widest zoom.</summary>
    public int CurrentZoomIdx => GridSettings.MaxTilesPerRow - TilesPerRow;

    public int MaxTileCount => MaxTilesVisible[CurrentZoomIdx];

    /// <summary>The length, in tiles, of a move that takes the time at the end of the slide curve.</summary>
    public int MaxTileMovement => (int)(MaxTileCount * MovementShare);

    public State CurrentState =>
        _reposition.IsRunning || _rescale.IsRunning || _multiRowMove is { IsDone: false } || AnyTileBusy() ? State.Busy : State.Idle;

    internal IReadOnlyList<TileData> FilteredEntries => _allFilteredTilesSorted;
    internal int TilesInUse => _tiles.Used.Count;

    protected IGridListener Listener { get; private set; } = null!;

    public void SetupCallbacks(IGridListener listener) => Listener = listener;

    /// <summary>Restores the zoom and the entries of the saved game.</summary>
    public virtual void Initialize()
    {
        TilesPerRow = ClampZoom(App.Save.State.LastZoom);
        _tiles = new ComponentPool<Tile>(TileTemplate, PoolSize, TileHolder, canGrow: false, setActive: true);
        _tiles.SetupCallback(tile => tile.Fade(1f, 0f));
        CreateCopyPools();
        DoGenerateTiles();
        Initialized = true;
    }

    public void Activate() => Node.SetActive(true);

    public void Deactivate() => Node.SetActive(false);

    public bool TileExists(int clipId) => _tileDict.ContainsKey(clipId);

    public TileData? FindTileData(int clipId) => _tileDict.GetValueOrDefault(clipId)?[0];

    public Tile? FindTile(int clipId) => VisibleTiles.FirstOrDefault(tile => tile.Data.Video.ID == clipId);

    /// <summary>How many tiles are on the move, as a band from 0 to 4. None at all counts as the highest.</summary>
    public int GetTilesMoving()
    {
        int moving = VisibleTiles.Count(tile => tile.IsMoving);
        return moving == 0 ? TilesMovingBands.Length : TilesMovingBands.Count(most => moving > most);
    }

    public void PlayRearrangeSound()
    {
        Audio.SetGlobalParameter(ParameterID.NumTilesMoving, GetTilesMoving());
        Audio.Play(AudioID.ClipRearrange);
    }

    public void Clear()
    {
        StopRoutine(_multiRowMove);
        _tileDict.Clear();
        _allTilesSorted.Clear();
        _allFilteredTilesSorted.Clear();
        RecycleSlots(0, _visible.Count);
        _currentSelection = _previousSelection = null;
    }

    /// <summary>Adds an entry for everything that the save or a new game puts into this grid.</summary>
    protected abstract void DoGenerateTiles();

    /// <summary>Appends an entry, which stays last until the next sort.</summary>
    protected void AddEntry(TileData entry)
    {
        _tileDict.TryAdd(entry.Video.ID, []);
        _tileDict[entry.Video.ID].Add(entry);
        _allTilesSorted.Add(entry);
        _allFilteredTilesSorted.Add(entry);
    }

    /// <summary>Appends an entry and shows it, at the cost of the last tile if the window is full.</summary>
    protected Tile? AddTile(TileData entry)
    {
        AddEntry(entry);
        if (_visible.Count >= MaxTileCount)
        {
            RecycleSlots(_visible.Count - 1, 1);
        }

        return AddTileFromData(entry, _visible.Count);
    }

    /// <summary>Takes a tile's entry out of the grid for good. The next entry of the list moves up, so that the window's rows stay full.</summary>
    protected void RemoveTile(Tile tile)
    {
        var entry = tile.Data;
        int next = WindowEnd;
        Recycle(tile);
        AddEnteringTiles(_allFilteredTilesSorted.Skip(next).Take(1), duration: 0f, fadeInNewTiles: true);

        _allTilesSorted.Remove(entry);
        _allFilteredTilesSorted.Remove(entry);
        _tileDict[entry.Video.ID].Remove(entry);
        if (_tileDict[entry.Video.ID] is [])
        {
            _tileDict.Remove(entry.Video.ID);
        }
    }

    protected virtual void Recycle(Tile tile)
    {
        _visible.Remove(tile.Data);
        _tiles.RecycleItem(tile);
    }

    private static int ClampZoom(int tilesPerRow) => Math.Clamp(tilesPerRow, GridManager.MaxZoomIn, GridManager.MaxZoomOut);

    private bool AnyTileBusy()
    {
        foreach (var tile in VisibleTiles)
        {
            if (tile.CurrentState == Tile.State.Busy)
            {
                return true;
            }
        }

        return false;
    }

    private Tile? AddTileFromData(TileData entry, int slot)
    {
        if (_tiles.FindFreeItem() is not { } tile)
        {
            Log.Warning("Uh oh. There are no available tiles in the tiles component pool.");
            return null;
        }

        tile.AssignData(entry);
        _visible.Insert(slot, entry, tile);
        return tile;
    }

    private void RecycleSlots(int first, int count)
    {
        for (int slot = first + count - 1; slot >= first; slot--)
        {
            Recycle(TileAt(slot));
        }
    }
}
