using SDL;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>The devices that are connected now: the one source of the player's input.</summary>
public static partial class InputDevices
{
    /// <summary>How far a trigger or stick must travel to count as a pressed button.</summary>
    public const float PressPoint = 0.5f;

    private static readonly List<InputDevice> Connected = [];
    private static readonly List<Gamepad> Pads = [];
    private static MouseFingers? _mouseFingers;
    private static Action? _nextButtonPress;

    /// <summary>Raised for devices that come or go while the game runs, not for those that were there at its start.</summary>
    public static event Action<InputDevice, DeviceChange>? Changed;

    internal static event Action? FrameBegan;

    public static Keyboard? Keyboard { get; private set; }

    /// <summary>None on a mobile target, where the mouse stands in for a finger.</summary>
    public static Mouse? Mouse { get; private set; }

    /// <summary>None until the screen has been touched, except on a mobile target.</summary>
    public static Touchscreen? Touchscreen { get; private set; }

    public static IReadOnlyList<Gamepad> Gamepads => Pads;

    /// <summary>The gamepad that was used or plugged in last.</summary>
    public static Gamepad? CurrentGamepad { get; private set; }

    internal static IReadOnlyList<InputDevice> All => Connected;

    /// <summary>Starts at 1, so that a stamp left at 0 never means this frame.</summary>
    internal static long Frame { get; private set; } = 1;

    /// <summary>Calls back once, at the next press of any key, button or finger.</summary>
    public static void OnNextButtonPress(Action callback) => _nextButtonPress += callback;

    internal static void Start()
    {
        Connected.Add(Keyboard = new Keyboard());
        if (Host.IsMobile)
        {
            Connected.Add(Touchscreen = new Touchscreen());
            _mouseFingers = new MouseFingers(Touchscreen);
        }
        else
        {
            Connected.Add(Mouse = new Mouse());
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            Log.Warning($"Gamepads are not available: {SDL_GetError()}");
            return;
        }

        using var present = SDL_GetGamepads();
        for (int i = 0; i < present?.Count; i++)
        {
            OpenGamepad(present[i]);
        }
    }

    internal static void Stop()
    {
        Pads.ForEach(pad => pad.Close());
        Pads.Clear();
        Connected.Clear();
        CurrentGamepad = null;
    }

    internal static void BeginFrame()
    {
        Frame++;
        Mouse?.BeginFrame();
        Touchscreen?.BeginFrame();
        FrameBegan?.Invoke();
    }

    internal static void ReportButtonPress()
    {
        var waiting = _nextButtonPress;
        _nextButtonPress = null;
        MainThread.Guard(waiting);
    }

    private static void Announce(InputDevice device, DeviceChange change) => MainThread.Guard(() => Changed?.Invoke(device, change));

    private static Touchscreen TouchedScreen()
    {
        if (Touchscreen is null)
        {
            Connected.Add(Touchscreen = new Touchscreen());
            Announce(Touchscreen, DeviceChange.Added);
        }

        return Touchscreen;
    }

    private static Gamepad? PadOf(SDL_JoystickID id) => Pads.Find(pad => pad.Id == id);

    private static unsafe Gamepad? OpenGamepad(SDL_JoystickID id)
    {
        var handle = PadOf(id) is null ? SDL_OpenGamepad(id) : null;
        if (handle == null)
        {
            return null;
        }

        var pad = new Gamepad(handle);
        Pads.Add(pad);
        Connected.Add(pad);
        return CurrentGamepad = pad;
    }

    private static void CloseGamepad(Gamepad pad)
    {
        pad.ReleaseAll();
        pad.Close();
        Pads.Remove(pad);
        Connected.Remove(pad);
        if (CurrentGamepad == pad)
        {
            CurrentGamepad = Pads.LastOrDefault();
        }

        Announce(pad, DeviceChange.Removed);
    }
}
