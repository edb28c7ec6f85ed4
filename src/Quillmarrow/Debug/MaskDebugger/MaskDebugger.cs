/*
 * Switches a review mode on and off for the clip now playing, and turns debug input into steps
 * through it. UpdateMaskDebuggerActiveStatus is the one switch: it gathers the stops and sets the
 * masks up in ReviewColor on the way in, and undoes the look on the way out. Stepping sets
 * _currentSelection, which UpdateMaskVisibility reads. MaskDebuggerButton has to be assigned
 * before OnCreate, which subscribes to it.
 */
namespace Quillmarrow;

/// <summary>The entry-point review: shows, one by one, where match cuts arrive in the clip now playing.</summary>
public sealed partial class MaskDebugger : Component
{
    public const string ReviewEntryPointButtonText = "review entry points";
    public const string StopReviewEntryPointButtonText = "exit entry point review";

    private static readonly Color ReviewColor = Color.FromRgb(0x00FF00);

    private VideoMaskItem? _currentSelection;
    private Label _maskDebuggerButtonText = null!;
    private InputService? _input;

    public VideoPlaybackManager Video { get; set; } = null!;
    public Label DebugDisplay { get; set; } = null!;
    public Button MaskDebuggerButton { get; set; } = null!;

    public string Info { get; private set; } = "";
    public bool IsActive { get; private set; }

    public VideoData CurrentData => Video.CurrentData;
    public Label Display => DebugDisplay;
    public bool MaskDebuggerButtonInteractable => MaskDebuggerButton.Interactable;

    private VideoMaskManager MaskManager => Video.MaskManager;
    private VideoBlendManager Blender => Video.BlendManager;

    public void UpdateMaskDebuggerActiveStatus()
    {
        IsActive = !IsActive;
        if (IsActive)
        {
            Video.OnUpdateMasksVisible(visible: true, alwaysUpdate: false);
            InitializeEntryPointData();
        }

        MaskManager.Setup(CurrentData, IsActive ? ReviewColor : null);
        // With no selection, UpdateMaskVisibility returns early until the first step picks a mask.
        _currentSelection = null;
        _maskDebuggerButtonText.Text = IsActive ? StopReviewEntryPointButtonText : ReviewEntryPointButtonText;
        Display.Enabled = IsActive;
        Display.Text = Info = "";
    }

    public void SetMaskDebugButtonInteractable(bool interactable)
    {
        MaskDebuggerButton.Interactable = interactable;
        // The toggle would start a review that is not running, hence the check of IsActive before
        // it is used to end one.
        if (!interactable && IsActive)
        {
            UpdateMaskDebuggerActiveStatus();
        }
    }

    /// <summary>
    /// IsActive is not checked here, so the caller decides when the review gets the input. One call
    /// does at most one thing: left goes before right, and both before Back. Without an input
    /// service only Back has an effect.
    /// </summary>
    public void UpdateMaskDebugger(InputManager.Input input, Action<Game.State>? onExitVideo, Game.State targetState)
    {
        if (_input is { Actions.Debug.Left.WasPressedThisFrame: true })
        {
            PrevEntryPoint();
        }
        else if (_input is { Actions.Debug.Right.WasPressedThisFrame: true })
        {
            NextEntry();
        }
        else if (input == InputManager.Input.Back)
        {
            onExitVideo?.Invoke(targetState);
        }
    }

    /// <summary>Draws the selected mask alone. Without one, the outlines stay as they are.</summary>
    public void UpdateMaskVisibility(double targetTime, long frame, List<VideoMaskItem> items)
    {
        if (_currentSelection is null)
        {
            return;
        }

        foreach (var item in items)
        {
            // The other items are updated as well, because this call is also what hides them.
            item.UpdatePlaytime(targetTime, frame, masksVisible: item == _currentSelection);
        }
    }

    protected override void OnCreate()
    {
        _maskDebuggerButtonText = MaskDebuggerButton.Node.GetInChildren<Label>(includeInactive: true)!;
        MaskDebuggerButton.Clicked += UpdateMaskDebuggerActiveStatus;
        ServiceLocator.TryGetService(out _input);
    }
}
