namespace Quillmarrow;

/// <summary>
/// The length of film that lies over the grid: a frame for each tile of the window, seen through a soft gate on the selection.
/// The strip hangs on its selected picture and is never placed by itself, so nothing jumps when frames come and go around that one.
/// </summary>
public sealed partial class FilmStripSelector : Component
{
    private readonly Dictionary<TileData, FilmStripImage> _images = [];
    private readonly List<FilmStripImage> _visible = [];
    private ComponentPool<FilmStripImage> _videoFilmstrip = null!;
    private ComponentPool<FilmStripImage> _symbolFilmstrip = null!;
    private FilmStripImage? _currentSelection;
    private Vector2 _previousFilmstripPos;

    public enum State
    {
        Idle,
        Busy,
    }

    /// <summary>Busy while the strip moves.</summary>
    public static State CurrentState { get; private set; }

    public Template<FilmStripImage> VideoImageTemplate { get; init; } = null!;
    public Template<FilmStripImage> SymbolImageTemplate { get; init; } = null!;
    public RectMask FilmstripMask { get; init; } = null!;
    public Node Filmstrip { get; init; } = null!;
    public FilmstripShaderController FlickerGlow { get; init; } = null!;
    public FilmStripBackground Background { get; init; } = null!;
    public FilmStripEdge TopEdge { get; init; } = null!;
    public FilmStripEdge BottomEdge { get; init; } = null!;
    public Node ImageHolder { get; init; } = null!;

    internal int ImagesInUse => _videoFilmstrip.Used.Count + _symbolFilmstrip.Used.Count;

    // After the game has acted on the frame's input.
    protected override int Order => 1;

    public void Initialize(BaseGrid grid) => OnUpdateTileOrder(grid, 0f);

    public FilmStripImage? GetImage(Tile? tile) => tile is null ? null : _images.GetValueOrDefault(tile.Data);

    /// <summary>How far above the middle of the screen a picture lies when the strip is centred, edges and all.</summary>
    public float CalculateVerticalOffset() => (BottomEdge.Node.Size.Y - TopEdge.Node.Size.Y) / 2f;

    public void UpdateImageGraphic(Tile tile) => GetImage(tile)?.LoadTexture();

    public void OnFavoriteSelection(Tile selection, bool status) => GetImage(selection)?.FavoriteMarker.UpdateFavoriteMarkerStatus(status);

    public void OnRevealEndGameVideo(RawImage videoOutput) => (_currentSelection as VideoFilmStripImage)?.DoRevealEndGameVideo(videoOutput);

    /// <param name="doRepopulate">Whether the grid's window may have changed.</param>
    public void OnShiftSelection(BaseGrid grid, bool doRepopulate, float duration, bool doEase)
    {
        if (CancelSwap() || doRepopulate)
        {
            RepopulateInPlace(grid);
        }

        MoveTowardsSelection(grid, share: 1f, duration, doEase);
    }

    /// <summary>One row's step: it covers an equal share of what is left of the way.</summary>
    public void OnShiftMultipleRows(BaseGrid grid, int rowDelta, int rowIdx, float duration)
    {
        CancelSwap();
        RepopulateInPlace(grid);
        MoveTowardsSelection(grid, share: 1f / (rowDelta - rowIdx), duration, doEase: false);
    }

    /// <summary>Follows a sort, a filter, a deletion or a step of the zoom.</summary>
    public void OnUpdateTileOrder(BaseGrid grid, float duration)
    {
        CancelSwap();
        var selected = GetImage(grid.CurrentSelection);
        var neighbours = (Left: NeighbourOf(selected, -1), Right: NeighbourOf(selected, 1));
        var newcomers = RepopulateFilmstrip(grid);
        PlaceAtOnce(newcomers);

        ScaleToZoom(grid.CurrentZoomIdx, duration);
        MoveTowardsSelection(grid, share: 1f, duration, doEase: false);
        HideImagesWhileMoving(neighbours.Left, neighbours.Right, duration);
    }

    protected override void OnCreate()
    {
        _videoFilmstrip = new ComponentPool<FilmStripImage>(VideoImageTemplate, BaseGrid.PoolSize, ImageHolder, canGrow: true, setActive: true);
        _symbolFilmstrip = new ComponentPool<FilmStripImage>(SymbolImageTemplate, BaseGrid.PoolSize, ImageHolder, canGrow: true, setActive: true);
    }

    protected override void OnUpdate()
    {
        HangOnSelection();
        CurrentState = Filmstrip.WorldPosition != _previousFilmstripPos || _sliding.IsRunning || IsSwapping ? State.Busy : State.Idle;
        _previousFilmstripPos = Filmstrip.WorldPosition;
    }

    // Only the pictures in the gate are drawn.
    protected override void OnLateUpdate()
    {
        var gate = FilmstripMask.Node.WorldRect;
        foreach (var image in _visible)
        {
            image.SetShown(!image.ForceHidden && image.Node.WorldRect.Overlaps(gate) && IsBesideItsTile(image, gate));
        }
    }

    protected override void OnDestroy() => CurrentState = State.Idle;

    /// <summary>Gives each tile of the grid's window a picture, and takes back the rest.</summary>
    /// <returns>The pictures that are new, and have no place yet.</returns>
    private List<FilmStripImage> RepopulateFilmstrip(BaseGrid grid)
    {
        RemoveImagesIfNecessary(grid);
        List<FilmStripImage> newcomers = [];
        _visible.Clear();
        foreach (var tile in grid.VisibleTiles)
        {
            if (!_images.TryGetValue(tile.Data, out var image))
            {
                image = _images[tile.Data] = PoolFor(tile.Data).FindFreeItem()!;
                image.DoResizeMetadata(CaptionHeightAt(grid.CurrentZoomIdx), 0f);
                newcomers.Add(image);
            }

            image.Initialize(tile);
            _visible.Add(image);
        }

        return newcomers;
    }

    private void RemoveImagesIfNecessary(BaseGrid grid)
    {
        foreach (var (entry, image) in _images.Where(pair => !grid.Visible.ContainsKey(pair.Key)).ToList())
        {
            _images.Remove(entry);
            PoolFor(entry).RecycleItem(image);
            if (image == _currentSelection)
            {
                _currentSelection = null;
            }
        }
    }

    /// <summary>
    /// The strip mirrors the grid only around the selection. Past the end of a row it goes on with the next, whose tiles stand at the
    /// other side of the grid or are not drawn at all, and their pictures would show beside the selection what is not there.
    /// While a swap runs the whole strip through the gate, the pictures that pass it show as the film they are; only the selection's
    /// neighbours, which stay in the gate once the strip is at rest, keep to their tiles throughout, so that none of them blinks out at the end.
    /// </summary>
    private bool IsBesideItsTile(FilmStripImage image, Rect gate)
    {
        if (image == _currentSelection || (IsRunningThroughGate && !IsNeighbourOfSelection(image)))
        {
            return true;
        }

        var tile = image.Tile.Node.WorldRect;
        return image.Tile.IsDrawn && tile.Max.X > gate.Min.X && tile.Min.X < gate.Max.X;
    }

    private bool IsRunningThroughGate => _runsThroughGate && (_sliding.IsRunning || IsSwapping);

    private bool IsNeighbourOfSelection(FilmStripImage image) => image == NeighbourOf(_currentSelection, -1) || image == NeighbourOf(_currentSelection, 1);

    private ComponentPool<FilmStripImage> PoolFor(TileData entry) => entry is SymbolTileData ? _symbolFilmstrip : _videoFilmstrip;

    private FilmStripImage? NeighbourOf(FilmStripImage? image, int side) =>
        image is null ? null : _visible.ElementAtOrDefault(_visible.IndexOf(image) + side);

    /// <summary>Pictures on their way to another place would flit through the gate. The selection and its faithful neighbours stay.</summary>
    private void HideImagesWhileMoving(FilmStripImage? leftBefore, FilmStripImage? rightBefore, float duration)
    {
        var left = NeighbourOf(_currentSelection, -1) == leftBefore ? leftBefore : null;
        var right = NeighbourOf(_currentSelection, 1) == rightBefore ? rightBefore : null;
        foreach (var image in _visible.Where(image => image != _currentSelection && image != left && image != right))
        {
            image.DoHideWhileMoving(duration);
        }
    }
}
