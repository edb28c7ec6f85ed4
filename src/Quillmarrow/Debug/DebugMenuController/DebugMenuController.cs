/*
 * Runs the panel itself: slides it open and shut, wires its buttons and passes calls on to the
 * mask debugger and the symbol generator. OnCreate registers the instance that the static members
 * use and fetches the components beside it. OnStart then connects the controls, or, without the
 * debug tools, deactivates the node before anything is subscribed. OnUpdate refreshes two buttons
 * every half second, and the two events carry requests out to their subscribers.
 */
namespace Quillmarrow;

/// <summary>The developers' panel in the game scene. Without the debug tools it switches its node off for good.</summary>
public sealed partial class DebugMenuController : Component
{
    private const float OpenCloseMenuTime = 0.5f;
    private const float CheckButtonStatusBuffer = 0.5f;

    private static DebugMenuController? _instance;

    private SymbolGenerator _symbolGenerator = null!;
    private MaskDebugger _maskDebugger = null!;
    private float _checkButtonStatusTimer;

    public event Action? OnUpdateThemeAudio;
    public event Action? OnTriggerEndGame;

    /// <summary>
    /// False while no panel exists, since the pattern does not match null.
    /// </summary>
    public static bool MaskDebuggerActive => _instance is { _maskDebugger.IsActive: true };

    public VideoPlaybackManager Video { get; set; } = null!;

    /// <summary>The panel: open at height 0, and closed its own height lower.</summary>
    public Node DebugMenu { get; set; } = null!;

    public Button DebugMenuTab { get; set; } = null!;
    public Button TriggerEndGameButton { get; set; } = null!;
    public Button GenerateAllSymbolsButton { get; set; } = null!;

    public bool CanReviewEntryPoints => Game.CurrentState == Game.State.InPlayback;

    /// <summary>
    /// A missing grid, or one that is no VideoGrid, fails the pattern just as a filtered one does.
    /// </summary>
    public bool CanTriggerEndGame =>
        Game.CurrentState == Game.State.Default && GridManager.CurrentGrid is VideoGrid { IsFilteredByFave: false, IsFilteredByMovie: false };

    /// <summary>
    /// Does nothing while no panel is registered, so a caller need not check for one.
    /// </summary>
    public static void UpdateMaskVisibility(double targetTime, long frame, List<VideoMaskItem> items) =>
        _instance?._maskDebugger.UpdateMaskVisibility(targetTime, frame, items);

    public void UpdateMaskDebugger(InputManager.Input input, Action<Game.State>? onExitVideo, Game.State targetState) =>
        _maskDebugger.UpdateMaskDebugger(input, onExitVideo, targetState);

    public void GenerateSymbols() => _symbolGenerator.GenerateSymbols(App.Database.GameData);

    protected override void OnCreate()
    {
        _instance = this;
        // Both components must sit on this same node: the exclamation mark only quiets the
        // compiler, and a missing one would show up as a null reference at its first use.
        _symbolGenerator = Node.Get<SymbolGenerator>()!;
        _maskDebugger = Node.Get<MaskDebugger>()!;
    }

    protected override void OnStart()
    {
        if (!BuildSettings.DebugToolsEnabled)
        {
            Node.SetActive(false);
            return;
        }

        ConnectOverlays();
        ConnectScores();
        DebugMenuTab.Clicked += UpdateDebugMenuState;
        TriggerEndGameButton.Clicked += TriggerEndGame;
        GenerateAllSymbolsButton.Clicked += GenerateSymbols;
    }

    protected override void OnUpdate()
    {
        // The timer starts at zero, so the buttons keep their initial state for the first half
        // second.
        _checkButtonStatusTimer += Time.DeltaTime;
        if (_checkButtonStatusTimer >= CheckButtonStatusBuffer)
        {
            _maskDebugger.SetMaskDebugButtonInteractable(CanReviewEntryPoints);
            TriggerEndGameButton.Interactable = CanTriggerEndGame;
            _checkButtonStatusTimer = 0f;
        }
    }

    /// <summary>
    /// Only the registered panel clears the field. If a newer panel has registered before the old
    /// one is destroyed, the newer one stays.
    /// </summary>
    protected override void OnDestroy() => _instance = _instance == this ? null : _instance;

    private void TriggerEndGame()
    {
        // The button's own state is up to half a second old, and a double click would start two endings.
        if (CanTriggerEndGame)
        {
            OnTriggerEndGame?.Invoke();
        }
    }

    private void UpdateDebugMenuState()
    {
        // Ends a slide that is still running, which would otherwise pull the panel towards its old
        // target at the same time as the new one.
        StopAllRoutines();
        // Only a height of exactly 0 counts as open. A panel 300 high slides from 0 to -300, and
        // one caught halfway at -120 goes to 0, whichever way it was moving.
        Vector2 target = DebugMenu.AnchoredPosition with { Y = DebugMenu.AnchoredPosition.Y == 0f ? -DebugMenu.Size.Y : 0f };
        StartRoutine(Utils.DoUpdateAnchoredPosition(DebugMenu, target, OpenCloseMenuTime, doEase: Utils.NoEase));
    }
}
