/*
 * Picks the pointer's sprite by mode and settles in each late update whether the image is drawn
 * and how opaque it is. SetMode swaps the sprite and may start a fade. OnLateUpdate then switches
 * the image on or off, runs the idle clock and sets the alpha, in that order. Mode changes and
 * idleness both fade through Fade, where a new fade replaces the running one.
 */
namespace Quillmarrow;

/// <summary>The pointer's image: a look for each mode, which fades away while the pointer rests.</summary>
public sealed partial class Pointer : Component
{
    private const float EyeFadeTime = 0.25f;

    private Image _image = null!;
    private InputService _input = null!;
    private Routine? _fade;

    public enum Mode
    {
        Default,
        Interactive,
        Busy,
        OpenHand,
        Grab,
        ClosedEye,
        OpenEye,
        Hidden,
    }

    public static float SymbolModeAlpha => CursorSettings.SymbolModeCursorOpacity;

    /// <summary>A sprite for every mode but <see cref="Mode.Hidden"/>, each with its hot spot in the middle.</summary>
    public IReadOnlyDictionary<Mode, Sprite> Sprites { get; set; } = null!;

    public Mode CurrentMode { get; private set; }
    public bool IgnoringPointerEvents { get; private set; }
    public Vector2 AnchoredPos => Node.AnchoredPosition;

    /// <summary>A gamepad has a pointer only while it picks symbols.</summary>
    public bool IsEnabled => !IgnoringPointerEvents && CurrentMode != Mode.Hidden && (!_input.GamepadActive || IsPickingSymbols);

    private static bool IsPickingSymbols => Game.CurrentState switch
    {
        Game.State.SymbolMode or Game.State.SymbolTransition => true,
        Game.State.Tutorial => TutorialManager.CurrentLocation == TutorialId.SymbolMode && TutorialManager.SymbolModeActive,
        _ => false,
    };

    // A finger needs no pointer, and beside a free system cursor there would be two.
    private bool DeviceNeedsImage => _input.ActiveDeviceType switch
    {
        InputService.DeviceType.MouseKeyboard => _input.MousePresent && !Cursor.Visible,
        InputService.DeviceType.Gamepad => true,
        _ => false,
    };

    private float Alpha
    {
        get => _image.Color.A;
        set => _image.Color = _image.Color.WithAlpha(value);
    }

    public void DoIgnorePointerEvents(bool ignore) => IgnoringPointerEvents = ignore;

    public void UpdateWorldPosition(Vector2 position) => Node.WorldPosition = position;

    public void UpdateAnchoredPosition(Vector2 position) => Node.AnchoredPosition = position;

    public void SetMode(Mode mode)
    {
        if (mode == CurrentMode || !IsAlive)
        {
            return;
        }

        if (mode == Mode.Hidden)
        {
            Fade(0f, 0f);
        }
        else if (IsEye(mode) && !IsEye(CurrentMode) && _input.GamepadActive)
        {
            // Only entering the eye look on a gamepad fades in; going between the closed and the
            // open eye leaves the alpha alone.
            Alpha = 0f;
            Fade(SymbolModeAlpha, EyeFadeTime);
        }

        // Hidden has no entry, so its sprite becomes null. The mode is stored last because the eye
        // test above needs the old one.
        _image.Sprite = Sprites.GetValueOrDefault(mode);
        CurrentMode = mode;
    }

    public void Fade(float targetAlpha, float duration, Action? onExit = null)
    {
        // Two fades at once would both write the image's alpha.
        StopAllRoutines();
        if (duration > 0f)
        {
            _fade = StartRoutine(Utils.DoUpdateAlpha(_image, targetAlpha, duration, onExit: onExit));
        }
        else
        {
            Alpha = targetAlpha;
        }
    }

    protected override void OnCreate()
    {
        _input = InputService.Find();
        _image = Node.Get<Image>()!;
        _image.Sprite = Sprites[Mode.Default];
        _show = _image.Enabled;
    }

    protected override void OnLateUpdate()
    {
        // Set first, because FollowIdleness reads it and holds the idle clock at zero while the
        // image is off.
        _image.Enabled = IsEnabled && DeviceNeedsImage;
        if (!IgnoringPointerEvents)
        {
            FollowIdleness();
        }

        if (_input.Actions.UI.Click.WasPressedThisFrame)
        {
            // This comes after the idle check, so a click brings a faded pointer back in the next
            // late update at the earliest.
            _idleTime = 0f;
        }

        // While the pointer is shown its alpha is rewritten each frame, except during an eye's
        // fade, which would otherwise jump to its end. Once it is idle, _show is false and the
        // fade-out has the alpha to itself.
        if (_show && !(IsEye(CurrentMode) && _fade is { IsDone: false }))
        {
            Alpha = IsEye(CurrentMode) ? SymbolModeAlpha : 1f;
        }
    }

    private static bool IsEye(Mode mode) => mode is Mode.ClosedEye or Mode.OpenEye;
}
