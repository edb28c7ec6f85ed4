namespace Quillmarrow;

/// <summary>The state machine of the game scene. Its state is static, for everything else to read, and outlives the scene.</summary>
public sealed partial class Game : Component
{
    private static State _previousState;
    private static bool _videoTileClicked;
    private static float _touchDragDuration;

    // From the scene's first frame until the screen has faded up and play has begun.
    private static bool _isOpening;

    private VideoPlaybackManager _video = null!;
    private GridManager _gridManager = null!;
    private InputService _input = null!;
    private int _videoSiblingIndex;

    public enum State
    {
        None,
        MainMenu,
        Default,
        Tutorial,
        OptionsMenu,
        MovingSelection,
        ZoomingIn,
        InPlayback,
        SymbolMode,
        SymbolTransition,
        ZoomingOut,
        SwappingGrids,
        EndGame,
        GameOver,
    }

    public static State CurrentState
    {
        get;
        set
        {
            (_previousState, field) = (field, value);
            Audio.SetLocation(value);
            SaveGame.AllowSaving(value == State.Default);
        }
    }

    public static bool IsLoaded { get; set; }

    /// <summary>There only while the game scene is.</summary>
    public static Canvas MainCanvas { get; internal set; } = null!;

    public static Camera Camera => MainCanvas.Camera!;

    /// <summary>Whether a tile has reported a click. Reading clears it.</summary>
    public static bool VideoTileClicked
    {
        get
        {
            (bool wasClicked, _videoTileClicked) = (_videoTileClicked, false);
            return wasClicked;
        }
        set => _videoTileClicked = value;
    }

    /// <summary>Whether clip time advances.</summary>
    public static bool PlaybackEnabled => CurrentState switch
    {
        State.ZoomingIn or State.InPlayback or State.SymbolMode or State.SymbolTransition or State.ZoomingOut => true,
        State.EndGame or State.GameOver => true,
        State.Tutorial => TutorialManager.PlaybackEnabled,
        _ => false,
    };

    /// <summary>Whether the picture may be grabbed and dragged.</summary>
    public static bool PlaybackInputEnabled =>
        !IsReviewingMasks && (CurrentState == State.InPlayback || (CurrentState == State.Tutorial && TutorialManager.PlaybackUIEnabled));

    public static bool IsClueingEnabled =>
        CurrentState is State.Default or State.MovingSelection && GridManager.CurrentGrid is VideoGrid && App.Save.State.ReachedClueingThreshold;

    public static bool IsReady => GridManager.Instance is { Initialized: true } && Exists(GridManager.CurrentGrid);

    /// <summary>Also true before play has begun, which keeps gestures off a grid that is not yet the player's.</summary>
    public static bool IsGridBusy => _isOpening
        || GridManager.CurrentGrid is not { CurrentState: BaseGrid.State.Idle }
        || FilmStripSelector.CurrentState != FilmStripSelector.State.Idle;

    public static bool IsVideoPlayerBusy => VideoPlaybackManager.Instance.IsBusy;

    public required TutorialManager TutorialManager { get; init; }
    public required InGameMenu InGameMenu { get; init; }
    public required DebugMenuController DebugController { get; init; }

    /// <summary>The node that carries the grid manager.</summary>
    public required Node GridCanvas { get; init; }

    public required Template<LoadingBar> LoadingScreenTemplate { get; init; }
    public required Template<LoadingBar> SaveScreenTemplate { get; init; }

    /// <summary>Where the loading screens go.</summary>
    public required Node UILayoutRoot { get; init; }

    public required Image FullScreenFade { get; init; }

    private static bool IsReviewingMasks => BuildSettings.DebugToolsEnabled && DebugMenuController.MaskDebuggerActive;

    /// <summary>None where the game runs without the platform's services.</summary>
    internal static CorvanePlatform? Service => ServiceLocator.TryGetService(out CorvanePlatform? platform) ? platform : null;

    public static void SetVideoTileClicked() => _videoTileClicked = true;

    public static void SetStateMovingSelection() => CurrentState = State.MovingSelection;

    /// <summary>Tells the ending how long the move that a swipe has made will take.</summary>
    public static void TouchDrag(float duration) => _touchDragDuration = duration;

    public VideoGrid.SortOption GetVideoGridSort() => _gridManager.GetVideoGridSort();

    /// <summary>The tile that a node is, or shows in the film strip.</summary>
    public Tile? GetClicked(Node? currentOver) =>
        currentOver?.GetInParent<Tile>() ?? currentOver?.GetInParent<FilmStripImage>()?.Tile;

    protected override void OnCreate()
    {
        Service?.CorvaneUIVisibleEvent += OnOverlayShown;
        Service?.CorvaneUIHiddenEvent += OnOverlayHidden;

        MainCanvas = Node.Get<Canvas>()!;
        ResolutionManager.Scaler = Node.Get<CanvasScaler>();
        ResolutionManager.SubScalers = Scenes.FindAll<CanvasScaler>(includeInactive: true);
        ResolutionManager.RefreshScreenResolution();

        _video = Node.GetInChildren<VideoPlaybackManager>(includeInactive: true)!;
        _gridManager = GridCanvas.Get<GridManager>()!;
        _videoSiblingIndex = _video.Node.SiblingIndex;
        _playbackInput = new PlaybackInput(_video);
        _symbolAim = new SymbolAim(_video);
    }

    protected override void OnStart()
    {
        _input = InputService.Find();
        InterfaceController_Grid.Disable(0f);
        SetupCallbacks();
        IsLoaded = true;
        PointerManager.Confine();
        OnUpdateThemeAudio();
        Canvas.UpdateAll();
        if (!BuildSettings.DebugToolsEnabled)
        {
            _video.OnUpdateMasksVisible(visible: false, alwaysUpdate: false);
        }

        CurrentState = State.Default;
        StartRoutine(StartGame());
    }

    protected override void OnDestroy()
    {
        Service?.CorvaneUIVisibleEvent -= OnOverlayShown;
        Service?.CorvaneUIHiddenEvent -= OnOverlayHidden;
        SaveGame.Quitting -= _video.SaveOpenVideoIfNecessary;
        SaveGame.Quitting -= KeepCapturesNow;
        IsLoaded = _isOpening = _videoTileClicked = false;
        IsFocused = true;
        _touchDragDuration = 0f;
        MainCanvas = null!;
        PointerManager.Release();
    }
}
