using static Brindlewick.ServiceLocator;

namespace Quillmarrow;

/// <summary>Owns the input actions, and follows which device the player used last.</summary>
public sealed class InputService : Component, IService
{
    private const float SquaredStillness = 1e-5f;

    public delegate void ActiveDeviceChanged(InputDevice device, DeviceType type);

    public delegate void DeviceAddedOrReconnected(InputDevice device, DeviceType type);

    public delegate void DeviceRemovedOrDisconnected(InputDevice device, DeviceType type);

    public delegate void AllControllersInactive();

    /// <summary>Raised when another device is used, and also when one is plugged in.</summary>
    public static event ActiveDeviceChanged? OnDeviceChanged;

    public static event DeviceAddedOrReconnected? OnDeviceAddedOrReconnected;

    public static event DeviceRemovedOrDisconnected? OnDeviceRemovedOrDisconnected;

    /// <summary>Raised when a device goes and no gamepad is left.</summary>
    public static event AllControllersInactive? OnAllControllersInactive;

    public enum DeviceType
    {
        MouseKeyboard,
        Gamepad,
        Touchscreen,
    }

    public string Name => "Input Service";
    public ServiceInitializationStatus InitializationStatus { get; set; }
    public InputActions Actions { get; private set; } = null!;

    /// <summary>None until the player has used a device.</summary>
    public InputDevice? ActiveDevice { get; private set; }

    public DeviceType ActiveDeviceType { get; private set; }
    public bool GamepadActive { get; private set; }
    public bool MousePresent => InputDevices.Mouse is not null;
    public bool KeyboardPresent => InputDevices.Keyboard is not null;

    // Asked afresh, as a desktop's touchscreen shows itself only at its first touch.
    public bool TouchscreenPresent => InputDevices.Touchscreen is not null;

    public bool AdvanceButtonPressed => Actions.UI
        is { Click.WasPressedThisFrame: true }
        or { Submit.WasPerformedThisFrame: true }
        or { Touch.WasPerformedThisFrame: true }
        or { Cancel.WasPerformedThisFrame: true };

    private InputActions? ReadyActions => InitializationStatus == ServiceInitializationStatus.Ready ? Actions : null;

    public static DeviceType GetDeviceType(InputDevice? device) => device switch
    {
        Mouse or Keyboard => DeviceType.MouseKeyboard,
        Touchscreen => DeviceType.Touchscreen,
        _ => DeviceType.Gamepad,
    };

    public static string GetDeviceName(InputDevice? device) => device?.DisplayName ?? "";

    /// <summary>The service, for components that cannot work without it.</summary>
    public static InputService Find() =>
        TryGetService(out InputService? service) ? service : throw new InvalidOperationException("The input service is not running.");

    public IEnumerator<Wait> Initialize()
    {
        InitializationStatus = ServiceInitializationStatus.Initializing;
        Actions = new InputActions();
        Actions.Enable();

        // Not the Mouse map: a nudged desk must not take the game away from a gamepad.
        InputActions.MapView[] followed = [Actions.UI, Actions.Grid, Actions.Playback, Actions.Symbols];
        foreach (var action in followed.SelectMany(map => map.Get().Actions))
        {
            action.Started += TakeUp;
        }

        InputDevices.Changed += OnInputDeviceChange;
        if (InputDevices.Touchscreen is { } touchscreen)
        {
            ActiveDevice = touchscreen;
            ActiveDeviceType = DeviceType.Touchscreen;
        }

        InitializationStatus = ServiceInitializationStatus.Ready;
        yield break;
    }

    public bool IsMouseMoving() => InputDevices.Mouse?.Delta.LengthSquared() > SquaredStillness;

    public bool AnyMouseButton() =>
        InputDevices.Mouse is { } mouse && (mouse.WasAnyButtonPressedThisFrame || mouse.Scroll.LengthSquared() > InputDevices.PressPoint);

    public bool AnyKeyPressed() => InputDevices.Keyboard is { WasUpdatedThisFrame: true };

    /// <summary>Makes a device the one in use, as an action of its own does.</summary>
    public void TakeUp(InputDevice device)
    {
        var type = GetDeviceType(device);
        GamepadActive = type == DeviceType.Gamepad;
        if (device != ActiveDevice)
        {
            ActiveDevice = device;
            ActiveDeviceType = type;
            OnDeviceChanged?.Invoke(device, type);
        }
    }

    protected override void OnEnable() => ReadyActions?.Enable();

    protected override void OnDisable() => ReadyActions?.Disable();

    protected override void OnDestroy()
    {
        ReadyActions?.Dispose();
        InputDevices.Changed -= OnInputDeviceChange;
    }

    private static void OnInputDeviceChange(InputDevice device, DeviceChange change)
    {
        var type = GetDeviceType(device);
        if (change == DeviceChange.Added)
        {
            OnDeviceAddedOrReconnected?.Invoke(device, type);
            OnDeviceChanged?.Invoke(device, type);
            return;
        }

        OnDeviceRemovedOrDisconnected?.Invoke(device, type);
        if (InputDevices.Gamepads.Count == 0)
        {
            OnAllControllersInactive?.Invoke();
        }
    }
}
