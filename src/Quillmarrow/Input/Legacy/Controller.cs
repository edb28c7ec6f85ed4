/*
 * Turns the pads in Controllers into static button and axis queries. Each update polls them: a
 * pad's inputs are opened for the frame, its mappings set their states, and a pad with an input on
 * becomes Current. The queries read Current through StatusOf, and answer as if at rest while
 * AnyActive is false. The late update then uses those states to pace held movement and to tell the
 * audio whether a grab input is on.
 */
using PadInput = Quillmarrow.GameController.Button;

namespace Quillmarrow;

/// <summary>Polls pads through their button tables. It is dormant: the game reads pads as input actions, and puts none in its table.</summary>
public sealed class Controller : Component
{
    public const int MaxHardwareControllers = 16;

    private const float TimeBetweenControllerCheck = 0.5f;

    private static readonly PadInput[] GrabAxes =
        [PadInput.LeftTriggerAxis, PadInput.RightTriggerAxis, PadInput.LeftStickHorizontal, PadInput.RightStickHorizontal];

    private static readonly PadInput[] AnalogueAxes = [.. GrabAxes, PadInput.LeftStickVertical, PadInput.RightStickVertical];

    private static readonly PadInput[] MovementAxes =
    [
        PadInput.LeftStickHorizontal, PadInput.LeftStickVertical, PadInput.RightStickVertical, PadInput.DPadHorizontal,
        PadInput.DPadVertical, PadInput.DPadUp, PadInput.DPadDown, PadInput.DPadLeft, PadInput.DPadRight,
    ];

    private static Controller? _instance;
    private static Routine? _check;
    private static float _bufferSpeed;
    private static float _timeHeld;

    public static event Action<GameController>? OnControllerBecameActive;

    public static event Action? OnAllControllersInactive;

    /// <summary>The pad that was last seen in use.</summary>
    public static GameController? Current { get; private set; }

    public static bool AnyActive { get; private set; }
    public static bool IsSetup { get; set; }
    /// <summary>
    /// True at rest, and during a hold whenever BufferMovement has dropped the speed back to zero,
    /// so a held direction can act at intervals.
    /// </summary>
    public static bool IsBuffered => _bufferSpeed == 0f;

    internal static GameController?[] Controllers { get; private set; } = [];

    public static bool GetButton(PadInput button) => StatusOf(button) is { On: true };

    public static bool GetButtonDown(PadInput button) => StatusOf(button) is { JustPressed: true };

    public static bool GetButtonUp(PadInput button) => StatusOf(button) is { JustReleased: true };

    public static float GetValue(PadInput button) => StatusOf(button)?.Value ?? 0f;

    /// <summary>The value of the update before the last.</summary>
    public static float GetAxis(PadInput button) => StatusOf(button)?.PreviousValue ?? 0f;

    public static bool AnyAxisDown() => Array.Exists(AnalogueAxes, static axis => GetValue(axis) != 0f);

    public static void AllowControllerCheck(bool enable)
    {
        // The running check is stopped first, so that repeated calls with true do not leave two
        // going.
        _instance?.StopRoutine(_check);
        _check = enable ? _instance?.StartRoutine(_instance.PeriodicCheckForControllers()) : null;
    }

    public static GameController.Type GetControllerType(string deviceName)
    {
        Log.Info($"Trying to work out controller type for {deviceName}");
        // Whole names are tried before the search for "Sony". A name that fits neither is logged
        // and gets the PS4 type of the platform.
        switch (deviceName)
        {
            case "Controller (Xbox One For Windows)" or "Xbox Bluetooth Gamepad":
                return GameController.Type.XboxForWindows;
            case "Microsoft Xbox One Wired Controller":
                return GameController.Type.XboxForOSX;
            case "Wireless Controller":
                return GameController.Type.PS4ForWindows;
            case var name when name.Contains("Sony", StringComparison.Ordinal):
                return GameController.Type.PS4ForOSX;
        }

        var fallback = Host.Target == Target.Windows ? GameController.Type.PS4ForWindows : GameController.Type.PS4ForOSX;
        Log.Error($"Unable to work out controller type for {deviceName} defaulting to {fallback}");
        return fallback;
    }

    protected override void OnCreate()
    {
        _instance = Exists(_instance) ? _instance : this;
        if (IsSetup)
        {
            Log.Warning($"Attemping to setup more than one Controller, destroying {Node.Name}");
            Destroy();
            return;
        }

        Controllers = new GameController?[MaxHardwareControllers];
        Current = null;
        AnyActive = false;
    }

    protected override void OnUpdate()
    {
        // AnyActive falls before the event and Current after it, so a handler can still see which
        // pad was left, while the button queries already answer no. The poll below can make a pad
        // active again in the same update.
        if (AnyActive && InputService.Find().ActiveDeviceType != InputService.DeviceType.Gamepad)
        {
            AnyActive = false;
            OnAllControllersInactive?.Invoke();
            Current = null;
        }

        Array.ForEach(Controllers, Poll);
    }

    protected override void OnLateUpdate()
    {
        if (AnyActive)
        {
            BufferMovement();
            Audio.SetGlobalParameter(ParameterID.GrabActive, Array.Exists(GrabAxes, GetButton) ? 1f : 0f);
        }
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        // Only a loss of focus resets the axes; when focus returns, the list is empty.
        foreach (var mapping in Controllers.SelectMany(pad => hasFocus ? [] : pad?.Mapping ?? []))
        {
            mapping?.ResetAxis();
        }
    }

    private static ButtonStatus? StatusOf(PadInput button) => AnyActive ? Current?[button] : null;

    private static void Poll(GameController? pad)
    {
        if (pad is not { IsSetup: true })
        {
            return;
        }

        // Must come before the mappings are set, or each ButtonStatus would refuse the new reading
        // as a second one for the same frame.
        pad.Reset();
        foreach (var mapping in pad.Mapping.OfType<ButtonMapping>())
        {
            mapping.Set();
            // The event goes out before AnyActive is raised, so at the first press after a spell
            // without pads, a handler gets nothing from GetButton yet.
            if (mapping.State.On && pad != Current)
            {
                Current = pad;
                OnControllerBecameActive?.Invoke(pad);
            }

            AnyActive |= mapping.State.On;
        }
    }

    /// <summary>
    /// Adds the curve's value for the time held to the speed in each frame, and drops the speed to
    /// zero once it passes BufferInterval. If the curve gave a steady 0.3 and the interval were 1,
    /// the speed would run 0.3, 0.6, 0.9, 0. MaxMovementSpeed has to exceed the interval, or the
    /// clamp would keep a held direction from ever dropping back.
    /// </summary>
    private static void BufferMovement()
    {
        if (Array.TrueForAll(MovementAxes, static axis => GetAxis(axis) == 0f))
        {
            _bufferSpeed = _timeHeld = 0f;
            return;
        }

        _timeHeld += Time.DeltaTime;
        float speed = Math.Clamp(_bufferSpeed + GridSettings.MovementAccelerationCurve.Evaluate(_timeHeld), 0f, GridSettings.MaxMovementSpeed);
        _bufferSpeed = speed > GridSettings.BufferInterval ? 0f : speed;
    }

    // Where pads would be discovered. The input actions have taken that over.
    private static void DoCheckForControllers()
    {
    }

    private IEnumerator<Wait> PeriodicCheckForControllers()
    {
        // Ends once the component is disabled; AllowControllerCheck has to start it again.
        while (Enabled)
        {
            yield return Wait.Seconds(TimeBetweenControllerCheck);
            DoCheckForControllers();
        }
    }
}
