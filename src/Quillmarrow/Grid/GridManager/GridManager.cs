/*
 * Finds the grids and the strip among its child nodes, restores the grids at the start and decides
 * which of them a command may reach. OnCreate comes first, then SetupCallbacksAndListeners, so
 * that the restore has someone to report to, then OnStartGame, which sets CurrentGrid. Until that
 * is set, OnUpdate does nothing and GridInHand is null. Presses of the swap and enter buttons are
 * only noted as flags for the game to collect, while the other buttons act at once.
 */
namespace Quillmarrow;

/// <summary>The owner of the two grids and the film strip. It sits on the grid canvas, and is all that the game needs to drive them.</summary>
public sealed partial class GridManager : Component
{
    private const string NoDebugValue = "NULL";

    private VideoGrid _videoGrid = null!;
    private SymbolGrid _symbolGrid = null!;
    private FilmStripSelector _selector = null!;
    private Action? _onRestoreSaveDataBegun;
    private Action<float>? _onUpdateRestoreSaveProgress;
    private bool _enterVideoButtonClicked;
    private bool _swapGridButtonClicked;
    /// <summary>
    /// Set when the screen changes while no grid is in hand. OnUpdate then tries the layout again
    /// in each frame until one is.
    /// </summary>
    private bool _isLayoutStale;
    /// <summary>
    /// What GridDebugInfo was last written for, so that the text is built anew only when the entry
    /// or its time changes.
    /// </summary>
    private (TileData? Entry, double? Time)? _described;

    public event Action? OnRestoreSaveDataComplete;

    public static GridManager Instance { get; private set; } = null!;

    /// <summary>The grid that is shown. There is none until the saved game has been restored.</summary>
    public static BaseGrid? CurrentGrid { get; private set; }

    /// <summary>
    /// Stays empty unless the debug tools are enabled.
    /// </summary>
    public static string GridDebugInfo { get; private set; } = "";
    public static int MaxZoomOut => GridSettings.MaxTilesPerRow;
    public static int MaxZoomIn => GridSettings.MinTilesPerRow;
    /// <summary>
    /// Both ends count: with 3 to 7 tiles per row there are 7 - 3 + 1 = 5 zoom steps.
    /// </summary>
    public static int ZoomIdxCount => MaxZoomOut - MaxZoomIn + 1;

    public GridShaderController GridShaderController { get; init; } = null!;
    public VideoZoomShaderController VideoZoomShaderController { get; init; } = null!;
    public ClueingShaderController ClueingShaderController { get; init; } = null!;
    public Image Background { get; init; } = null!;

    public VideoGrid VideoGrid => _videoGrid;
    public SymbolGrid SymbolGrid => _symbolGrid;
    public FilmStripSelector FilmStrip => _selector;
    /// <summary>
    /// Can be read only after OnCreate has found the grids.
    /// </summary>
    public bool Initialized => _videoGrid.Initialized && _symbolGrid.Initialized;

    /// <summary>Reading it clears it.</summary>
    public bool EnterVideoButtonClicked => Take(ref _enterVideoButtonClicked);

    /// <inheritdoc cref="EnterVideoButtonClicked"/>
    public bool SwapGridButtonClicked => Take(ref _swapGridButtonClicked);

    /// <summary>The grid that the player's commands go to: none while it is being swapped away or is zoomed into a clip.</summary>
    private BaseGrid? GridInHand => _isSwapping || _isInClip ? null : CurrentGrid;

    /// <summary>
    /// Call it once: the callbacks are added to those already there, so a second call would make
    /// each of them run twice.
    /// </summary>
    public void SetupCallbacksAndListeners(
        Action onRestoreSaveDataBegun, Action<float> onUpdateRestoreSaveProgress, Action onRestoreSaveDataComplete,
        Action onSwapGrids, Action onOpenOptionsMenu)
    {
        _onRestoreSaveDataBegun += onRestoreSaveDataBegun;
        _onUpdateRestoreSaveProgress += onUpdateRestoreSaveProgress;
        OnRestoreSaveDataComplete += onRestoreSaveDataComplete;
        OnSwapGrids += onSwapGrids;
        InterfaceController_Grid.AssignListeners(
            () => _swapGridButtonClicked = true, SortGrid, FilterByMovie, FilterByFave, OnDeleteSelection,
            () => _enterVideoButtonClicked = true, OnFavoriteSelection, onOpenOptionsMenu);
    }

    /// <summary>Restores both grids from the save, and brings the strip, the effects and the controls to the selected clip.</summary>
    public IEnumerator<Wait> OnStartGame()
    {
        _onRestoreSaveDataBegun?.Invoke();
        _videoGrid.Initialize();
        _onUpdateRestoreSaveProgress?.Invoke(0.5f);
        _symbolGrid.Initialize();
        _onUpdateRestoreSaveProgress?.Invoke(1f);
        yield return Wait.EndOfFrame;

        // Raised before CurrentGrid is set, so its handlers still find no current grid.
        OnRestoreSaveDataComplete?.Invoke();
        CurrentGrid = _videoGrid;
        InterfaceController_Grid.Initialize(_videoGrid, _symbolGrid);
        GridShaderController.Initialize(ZoomIdxCount, _videoGrid.CurrentZoomIdx);
        // The cast keeps the fraction: as whole numbers, index 2 of 5 would give 0 instead of 0.4.
        StartRoutine(VideoZoomShaderController.UpdateGridVignetteValues((float)_videoGrid.CurrentZoomIdx / ZoomIdxCount, 0f));
        _selector.Initialize(_videoGrid);
        _videoGrid.UpdateTileImagesEnabledStatus();
        ShowFavoriteOfSelection(_videoGrid);
        DoSetDistortionPosition(_videoGrid, 0f);
    }

    /// <summary>
    /// The hidden grid counts too, since a swap moves the tiles of both.
    /// </summary>
    public bool AllGridsIdle() => _videoGrid.CurrentState == BaseGrid.State.Idle && _symbolGrid.CurrentState == BaseGrid.State.Idle;

    /// <summary>
    /// Relies on the video grid's sort ids being the values of SortOption; the cast checks nothing.
    /// </summary>
    public VideoGrid.SortOption GetVideoGridSort() => (VideoGrid.SortOption)_videoGrid.CurrentSortId;

    public void OnTileClicked(Tile? clicked, out float duration)
    {
        // The caller gets 0 if there is no grid yet to take the click.
        duration = 0f;
        CurrentGrid?.OnTileClicked(clicked, out duration);
    }

    /// <summary>Lays the grid out for the screen as it is now. A swap or a zoom into a clip is allowed to end first.</summary>
    public void OnResolutionUpdated()
    {
        // Also true before the save has been restored, so a change of size during loading is made
        // good in the first update that finds a grid.
        _isLayoutStale = GridInHand is null;
        if (GridInHand is { } grid)
        {
            grid.SortAgain(0f);
            grid.UpdateTileImagesEnabledStatus();
            OnUpdateTileOrder(grid, 0f);
        }
    }

    protected override void OnCreate()
    {
        // A second manager removes itself before it listens to anything or replaces Instance.
        if (Exists(Instance))
        {
            Destroy();
            return;
        }

        Instance = this;
        Renderer.RehearseOpaquePictures();
        _videoGrid = Node.GetInChildren<VideoGrid>()!;
        _symbolGrid = Node.GetInChildren<SymbolGrid>()!;
        _selector = Node.GetInChildren<FilmStripSelector>()!;
        _videoGrid.SetupCallbacks(this);
        _symbolGrid.SetupCallbacks(this);
        Screen.Resized += OnResolutionUpdated;
    }

    protected override void OnUpdate()
    {
        if (CurrentGrid is null)
        {
            return;
        }

        VideoZoomShaderController.DoUpdate();
        StopClueingIfDisabled();
        if (_isLayoutStale)
        {
            OnResolutionUpdated();
        }
    }

    protected override void OnFixedStep()
    {
        var entry = CurrentGrid?.CurrentSelection?.Data;
        // It starts as null, which differs even from an entry and time that are both null, so the
        // first step with the debug tools on writes the text in any case.
        if (BuildSettings.DebugToolsEnabled && _described != (entry, entry?.CurrentTime))
        {
            _described = (entry, entry?.CurrentTime);
            GridDebugInfo = FormattableString.Invariant(
                $"current video file: {entry?.Video.Filename ?? NoDebugValue}\ncurrent video timestamp: {(object?)entry?.CurrentTime ?? NoDebugValue}");
        }
    }

    /// <summary>
    /// The moves add up in the material itself, so the offset is put back to zero here.
    /// </summary>
    protected override void OnDisable() => Background.Material!.SetVector(BackgroundOffsetProperty, Vector2.Zero);

    protected override void OnDestroy()
    {
        Screen.Resized -= OnResolutionUpdated;
        // A second manager that removed itself must not clear the state of the one in use.
        if (Instance == this)
        {
            (Instance, CurrentGrid, GridDebugInfo) = (null!, null, "");
        }
    }

    /// <summary>
    /// The right side is read in full before the flag is cleared, so wasSet keeps the old value. A
    /// press is therefore reported to one reader only.
    /// </summary>
    private static bool Take(ref bool flag)
    {
        (bool wasSet, flag) = (flag, false);
        return wasSet;
    }
}
