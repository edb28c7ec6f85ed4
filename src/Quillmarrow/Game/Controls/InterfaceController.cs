namespace Quillmarrow;

/// <summary>
/// A row of on-screen controls: it fades in and out as a whole, and shows the set made for the device in use.
/// Each kind of row has one instance, and its static operations do nothing while there is none.
/// </summary>
public abstract class InterfaceController<TSelf, TSet> : Component
    where TSelf : InterfaceController<TSelf, TSet>
    where TSet : Interface
{
    private CanvasGroup _canvasGroup = null!;
    private Routine? _fade;
    private bool _isActive;

    /// <summary>Whether the controls are shown and usable.</summary>
    public static bool IsActive => Instance is { _isActive: true };

    /// <summary>The set that is shown.</summary>
    public TSet? ActiveInterface { get; private set; }

    protected static TSelf? Instance { get; private set; }

    /// <param name="fadeTime">0 or less for the usual time.</param>
    public static void Enable(float fadeTime) => Instance?.ShowInterface(true, fadeTime);

    /// <inheritdoc cref="Enable"/>
    public static void Disable(float fadeTime) => Instance?.ShowInterface(false, fadeTime);

    /// <summary>The set for a kind of device, if it has one.</summary>
    protected abstract TSet? InterfaceFor(InputService.DeviceType type);

    /// <summary>Picks by device; anything but a mouse, a keyboard or a touchscreen counts as a gamepad.</summary>
    protected static TSet? ForDevice(InputService.DeviceType type, TSet? mouseKeyboard, TSet? touchscreen, TSet? gamepad) => type switch
    {
        InputService.DeviceType.MouseKeyboard => mouseKeyboard,
        InputService.DeviceType.Touchscreen => touchscreen,
        _ => gamepad,
    };

    /// <summary>Lets a set take over from the one shown before it.</summary>
    protected virtual void HandOver(TSet from, TSet to) { }

    protected virtual void ShowInterface(bool show, float fadeTime)
    {
        if (show == _isActive)
        {
            return;
        }

        SetUsable(show);
        StopRoutine(_fade);
        _fade = StartRoutine(Utils.DoUpdateAlpha(_canvasGroup, show ? 1f : 0f, fadeTime > 0f ? fadeTime : UISettings.FadeOverlayTime));
    }

    protected override void OnCreate()
    {
        Instance = Exists(Instance) ? Instance : (TSelf)this;
        _canvasGroup = Node.Get<CanvasGroup>()!;
        SetUsable(_canvasGroup.Alpha > 0f);
    }

    protected override void OnStart()
    {
        var input = InputService.Find();
        InputService_OnDeviceChanged(input.ActiveDevice, input.ActiveDeviceType);
    }

    protected override void OnEnable()
    {
        InputService.OnDeviceChanged += InputService_OnDeviceChanged;
        InputService.OnAllControllersInactive += InputService_OnAllControllersInactive;
    }

    protected override void OnDisable()
    {
        InputService.OnDeviceChanged -= InputService_OnDeviceChanged;
        InputService.OnAllControllersInactive -= InputService_OnAllControllersInactive;
    }

    protected override void OnDestroy() => Instance = Instance == this ? null : Instance;

    private void SetUsable(bool usable) => _isActive = _canvasGroup.Interactable = _canvasGroup.BlocksRaycasts = usable;

    private void InputService_OnDeviceChanged(InputDevice? device, InputService.DeviceType type) =>
        Activate(InterfaceFor(Host.IsMobile ? InputService.DeviceType.Touchscreen : type), device);

    private void InputService_OnAllControllersInactive()
    {
        if (PlatformGroup.IsDesktop || Host.IsMobile)
        {
            InputService_OnDeviceChanged(null, InputService.DeviceType.MouseKeyboard);
        }
    }

    private void Activate(TSet? target, InputDevice? device)
    {
        if (target == ActiveInterface)
        {
            // A second pad brings its own glyphs once it is used, not when it is merely plugged in.
            if (device is not null && device == InputService.Find().ActiveDevice)
            {
                ShowGlyphsOf(device);
            }

            return;
        }

        if (ActiveInterface is not null && target is not null)
        {
            HandOver(ActiveInterface, target);
        }

        ActiveInterface?.Disable();
        ActiveInterface = target;
        ShowGlyphsOf(device);
        target?.Enable();
    }

    private void ShowGlyphsOf(InputDevice? device) => (ActiveInterface as IConsoleInterface)?.Graphics.AssignControllerGraphics(device?.Name ?? "");
}
