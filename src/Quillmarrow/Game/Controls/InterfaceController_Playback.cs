/*
 * Connects the clip controls to their actions and reports when the mouse or gamepad set is shown
 * or hidden. ShowInterface raises one of two events, which SetupCallbacks folds into a single bool
 * callback. AssignListeners binds by platform, not by the device in use, so a desktop has both its
 * touch and its mouse set bound.
 */
namespace Quillmarrow;

/// <summary>The controls over a clip.</summary>
public sealed class InterfaceController_Playback : InterfaceController<InterfaceController_Playback, PlaybackInterface>
{
    public event Action? OnEnablePCOrConsole;

    public event Action? OnDisablePCOrConsole;

    public required PlaybackInterface_PC PC { get; init; }
    public required PlaybackInterface_Mobile Mobile { get; init; }
    public required PlaybackInterface_Console Console { get; init; }

    private static List<PlaybackInterface> All => Instance is { } row ? [row.PC, row.Mobile, row.Console] : [];

    /// <summary>
    /// Needs an Instance, or nothing is subscribed. Each call adds another pair of handlers that
    /// cannot be removed, so a second call on the same Instance would report every change twice.
    /// </summary>
    public static void SetupCallbacks(Action<bool> onPCOrConsoleBecameActive)
    {
        Instance?.OnEnablePCOrConsole += () => onPCOrConsoleBecameActive(true);
        Instance?.OnDisablePCOrConsole += () => onPCOrConsoleBecameActive(false);
    }

    /// <summary>Hands back the frame buttons of the platform's own set; a console has none.</summary>
    public static void AssignListeners(
        Action frameBack, Action frameAdvance, Action skipToIn, Action skipToOut, Action symbolMode, Action exit,
        out FrameButton? frameBackButton, out FrameButton? frameAdvanceButton)
    {
        // Set first because both calls below may be skipped, by platform or for want of an
        // Instance, and the caller then gets null.
        frameBackButton = frameAdvanceButton = null;

        // A desktop may have a touchscreen.
        if (Host.IsMobile || PlatformGroup.IsDesktop)
        {
            Instance?.Mobile.AssignListeners(frameBack, frameAdvance, skipToIn, skipToOut, exit, out frameBackButton, out frameAdvanceButton);
        }

        // Has to come after the touch block: on a desktop both run, and the second overwrites the
        // out values, so the caller ends up with the mouse set's frame buttons.
        if (PlatformGroup.IsDesktop)
        {
            Instance?.PC.AssignListeners(
                frameBack, frameAdvance, skipToIn, skipToOut, symbolMode, exit, out frameBackButton, out frameAdvanceButton);
        }
    }

    public static void OnPlaybackTutorialBegun() => All.ForEach(set => set.OnPlaybackTutorialBegun());

    public static void OnSymbolModeTutorialBegun() => All.ForEach(set => set.OnSymbolModeTutorialBegun());

    public static void OnSymbolModeTutorialCompleted() => All.ForEach(set => set.OnSymbolModeTutorialCompleted());

    protected override PlaybackInterface? InterfaceFor(InputService.DeviceType type) => ForDevice(type, PC, Mobile, Console);

    protected override void ShowInterface(bool show, float fadeTime)
    {
        base.ShowInterface(show, fadeTime);
        // The touch set raises neither event. With the PC set active, show = true ends in
        // onPCOrConsoleBecameActive(true).
        if (ActiveInterface == PC || ActiveInterface == Console)
        {
            (show ? OnEnablePCOrConsole : OnDisablePCOrConsole)?.Invoke();
        }
    }
}
