namespace Quillmarrow;

/// <summary>Drives the two motors of the current gamepad: steadily or in pulses, for a time or until told to stop.</summary>
public sealed class RumbleManager : Component
{
    private const float PlaystationDurationScale = 0.5f;

    private RumbleType _currentRumble;
    private ControllerType _currentControllerType;
    private Vector2 _motors;
    private float _elapsed;
    private float _pulseFrequency;
    private bool _continual;

    public enum RumbleType
    {
        None,
        Constant,
        Pulse,
    }

    public enum ControllerType
    {
        Xbox,
        Playstation,
        Switch,
    }

    /// <summary>Set from the manager's first frame on.</summary>
    public static RumbleManager Instance { get; private set; } = null!;

    public bool IsRumbling => _currentRumble != RumbleType.None;

    /// <summary>When a timed rumble ends. PlayStation pads get half of what is set.</summary>
    public float DurationLength
    {
        get;
        set => field = value * (_currentControllerType == ControllerType.Playstation ? PlaystationDurationScale : 1f);
    }

    private static bool IsAllowed => App.IsLoaded && App.Save.Settings.RumbleEnabled;

    /// <summary>The family of a gamepad by its name; none, with a warning, for a name that tells nothing.</summary>
    public static ControllerType? GetControllerType(string deviceName)
    {
        bool Holds(string word) => deviceName.Contains(word, StringComparison.OrdinalIgnoreCase);

        ControllerType? type = Holds("dualshock") || Holds("dualsense") ? ControllerType.Playstation
            : Holds("xinput") ? ControllerType.Xbox
            : Holds("switch") ? ControllerType.Switch
            : null;
        if (type is null)
        {
            Log.Warning($"Unsupported Controller Type: {deviceName}");
        }

        return type;
    }

    public void SetConstant(float speedA, float speedB, float duration)
    {
        Begin(RumbleType.Constant, speedA, speedB);
        DurationLength = duration;
    }

    public void SetPulse(float speedA, float speedB, float frequency, float duration)
    {
        Begin(RumbleType.Pulse, speedA, speedB);
        DurationLength = duration;
        _pulseFrequency = frequency;
    }

    public void SetContinualConstant(float speedA, float speedB)
    {
        Begin(RumbleType.Constant, speedA, speedB);
        _continual = true;
    }

    public void SetContinualPulse(float speedA, float speedB, float frequency)
    {
        SetPulse(speedA, speedB, frequency, duration: 1f);
        _continual = true;
    }

    public void EndContinualRumble()
    {
        _continual = false;
        if (InputDevices.CurrentGamepad is not null)
        {
            EndRumble();
        }
    }

    public void EndRumble()
    {
        _currentRumble = RumbleType.None;
        _motors = Vector2.Zero;
        InputDevices.CurrentGamepad?.StopMotors();
    }

    protected override void OnEnable() => InputService.OnDeviceChanged += OnDeviceChanged;

    protected override void OnDisable() => InputService.OnDeviceChanged -= OnDeviceChanged;

    protected override void OnStart()
    {
        if (Exists(Instance))
        {
            Node.Destroy();
            return;
        }

        Instance = this;
        Scenes.Keep(Node);

        // The pad may have become the active device in an earlier scene, before anyone here was listening.
        if (InputDevices.CurrentGamepad is { } gamepad)
        {
            SetControllerType(gamepad.Name);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsRumbling || InputDevices.CurrentGamepad is not { } gamepad || !IsAllowed)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        if (!_continual && _elapsed >= DurationLength)
        {
            EndRumble();
            return;
        }

        // The motors stand still in the negative half of a pulse's wave.
        var speeds = _currentRumble == RumbleType.Pulse ? _motors * MathF.Sin(_elapsed * _pulseFrequency * MathF.Tau) : _motors;
        gamepad.SetMotorSpeeds(speeds.X, speeds.Y);
    }

    private void Begin(RumbleType type, float speedA, float speedB)
    {
        if (IsRumbling)
        {
            EndContinualRumble();
        }

        _currentRumble = type;
        _motors = new Vector2(speedA, speedB);
        _continual = false;
        _elapsed = 0f;
    }

    private void OnDeviceChanged(InputDevice device, InputService.DeviceType type)
    {
        if (type == InputService.DeviceType.Gamepad)
        {
            SetControllerType(device.Name);
        }
    }

    private void SetControllerType(string deviceName) => _currentControllerType = GetControllerType(deviceName) ?? _currentControllerType;
}
