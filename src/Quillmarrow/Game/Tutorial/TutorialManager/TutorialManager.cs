namespace Quillmarrow;

/// <summary>Leads a new player through the controls, one step at a time. Where it stands is static, for others to ask.</summary>
public sealed partial class TutorialManager : Component
{
    private static readonly HashSet<TutorialId> Completed = [];

    private TutorialDisplays? _displays;
    private GridManager _gridManager = null!;
    private VideoPlaybackManager _video = null!;
    private InputService _input = null!;
    private Func<Node?, Tile?> _onGetClicked = null!;
    private Action<Tile, Game.State, bool> _onEnterClip = null!;
    private Action<Game.State> _onExitClip = null!;
    private Action<Game.State> _onEnterSymbolMode = null!;
    private Action<Game.State> _onExitSymbolMode = null!;
    private Action _onTutorialComplete = null!;
    private Action _onOptionsPressed = null!;

    /// <summary>The active step; <see cref="TutorialId.Waiting"/> before the first, and while a page is awaited or open.</summary>
    public static TutorialId CurrentLocation { get; private set; } = TutorialId.Waiting;

    public static bool IsActive { get; private set; }

    /// <summary>Whether symbol mode has been entered within the tutorial, where the game's own state does not say so.</summary>
    public static bool SymbolModeActive { get; private set; }

    public static bool PlaybackEnabled => CurrentLocation
        is TutorialId.PlayClipGlitch or TutorialId.PlayClip or TutorialId.Playback or TutorialId.SymbolMode or TutorialId.Waiting;

    public static bool PlaybackUIEnabled =>
        CurrentLocation == TutorialId.Playback || (CurrentLocation == TutorialId.SymbolMode && !SymbolModeActive);

    public bool IsScrubbing => _video.State == VideoPlaybackManager.PlaybackState.Scrubbing;

    /// <summary>There from the moment the tutorial begins.</summary>
    public TutorialDisplays Displays => _displays!;

    /// <summary>Whether a step's goal has been reached. Each asking is reported to the platform.</summary>
    public static bool LocationComplete(TutorialId id)
    {
        Game.Service?.SendFtueStepCompleteTelemetry((int)id, id.ToString());
        return Completed.Contains(id);
    }

    public static void SetLocation(TutorialId id)
    {
        CurrentLocation = id;

        // A save that says Waiting would not say how far the player had come, and would be thrown away.
        if (id != TutorialId.Waiting)
        {
            App.Save.UpdateTutorialState(id);
        }
    }

    public static void Deactivate() => IsActive = false;

    public void Initialize(
        GridManager gridManager,
        VideoPlaybackManager video,
        Func<Node?, Tile?> onGetClicked,
        Action<Tile, Game.State, bool> onEnterClip,
        Action<Game.State> onExitClip,
        Action<Game.State> onEnterSymbolMode,
        Action<Game.State> onExitSymbolMode,
        Action onTutorialComplete,
        Action onOptionsPressed)
    {
        IsActive = true;
        _displays = new TutorialDisplays(Node);
        _input = InputService.Find();
        (_gridManager, _video) = (gridManager, video);
        (_playbackInput, _symbolAim) = (new PlaybackInput(video), new SymbolAim(video));
        (_onGetClicked, _onEnterClip, _onExitClip) = (onGetClicked, onEnterClip, onExitClip);
        (_onEnterSymbolMode, _onExitSymbolMode) = (onEnterSymbolMode, onExitSymbolMode);
        (_onTutorialComplete, _onOptionsPressed) = (onTutorialComplete, onOptionsPressed);
        BeginTutorial();
    }

    /// <summary>One frame of the tutorial, in place of the game's own handlers.</summary>
    public void UpdateTutorial()
    {
        switch (CurrentLocation)
        {
            case TutorialId.Zoom or TutorialId.MoveSelection or TutorialId.PlayClipGlitch or TutorialId.PlayClip or TutorialId.SymbolGrid:
                UpdateGrid(InputManager.GetNext());
                break;
            case TutorialId.MovingSelection:
                MovingSelection();
                break;
            case TutorialId.SymbolMode when SymbolModeActive:
                UpdateSymbolMode(InputManager.GetNext());
                break;
            case TutorialId.Playback or TutorialId.SymbolMode:
                UpdatePlayback(InputManager.GetNext());
                break;
            case TutorialId.Waiting:
                UpdateWaiting();
                break;
        }

        _playbackInput.EndFrame();
    }

    protected override void OnEnable() => InputService.OnDeviceChanged += InputService_OnDeviceChanged;

    protected override void OnDisable() => InputService.OnDeviceChanged -= InputService_OnDeviceChanged;

    protected override void OnDestroy()
    {
        CurrentLocation = TutorialId.Waiting;
        IsActive = SymbolModeActive = false;
        Completed.Clear();
    }

    private void InputService_OnDeviceChanged(InputDevice device, InputService.DeviceType type) => _displays?.ShowFor(type);

    private void BeginTutorial()
    {
        if ((TutorialId)App.Save.State.TutorialState == TutorialId.Zoom)
        {
            ChangeLocation(TutorialId.Zoom, onPopupClosed: () =>
            {
                InterfaceController_Grid.Enable(0f);
                InterfaceController_Grid.OnZoomTutorialBegun();
            });
            return;
        }

        InterfaceController_Grid.Enable(0f);
        Completed.UnionWith(Enum.GetValues<TutorialId>().Where(id => id < TutorialId.SymbolGrid));
        ChangeLocation(TutorialId.SymbolGrid);
    }
}
