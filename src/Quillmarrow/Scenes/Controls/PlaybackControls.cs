/*
 * Builds the controls shown over a clip for three kinds of device, and a set for symbol mode that
 * exists for the gamepad alone. For a clip, AddTransport opens the row and makes the four controls
 * that move through it, and each set adds its own after them. The nodes reach the interface
 * components as ActionRoots, in an order that need not be the order on screen.
 */
namespace Quillmarrow;

/// <summary>The controls over a clip and those of symbol mode, in a row between the scrub bar and the subtitles.</summary>
internal static class PlaybackControls
{
    private const float RowY = 88f;

    /// <summary>
    /// Shared between sets: the builder takes the key or the button from it according to the
    /// device, and neither for touch.
    /// </summary>
    private static readonly ControlSetBuilder.Control Look = new("Look", "tab", "north");
    private static readonly ControlSetBuilder.Control Leave = new("Back", "escape", "east");

    public static void AddPlaybackControls(this Node canvas)
    {
        var node = ControlSetBuilder.AddController(canvas, "PlaybackControls");
        var pc = new ControlSetBuilder(node, InputService.DeviceType.MouseKeyboard);
        Node[] pcRoots = [.. AddTransport(pc, Anchor.Bottom, RowY), pc.AddButton(Look, "images"), pc.AddButton(Leave, "grid")];

        // Along the top, since the subtitles make way only for the other two sets.
        var mobile = new ControlSetBuilder(node, InputService.DeviceType.Touchscreen);
        // Without Look, Back comes at index 4, where the PC set has Look and keeps Back at 5.
        Node[] mobileRoots = [.. AddTransport(mobile, Anchor.Top, -Theme.Gap), mobile.AddButton(Leave, "grid")];

        var console = new ControlSetBuilder(node, InputService.DeviceType.Gamepad);
        var transport = AddTransport(console, Anchor.Bottom, RowY);
        // Made before Back, so it stands ahead of it in the row, but handed over after it: Back is
        // at index 4 and Look at 5, the reverse of the PC set.
        var look = console.AddButton(Look, "images");
        Node[] consoleRoots = [.. transport, console.AddButton(Leave, "grid"), look];

        node.Add(new InterfaceController_Playback
        {
            PC = pc.Root.Add(new PlaybackInterface_PC { ActionRoots = pcRoots }),
            Mobile = mobile.Root.Add(new PlaybackInterface_Mobile { ActionRoots = mobileRoots }),
            Console = console.Root.Add(new PlaybackInterface_Console { ActionRoots = consoleRoots, Graphics = console.Graphics }),
        });
    }

    public static void AddSymbolModeControls(this Node canvas)
    {
        var node = ControlSetBuilder.AddController(canvas, "SymbolModeControls");
        var set = new ControlSetBuilder(node, InputService.DeviceType.Gamepad);
        set.BeginRow(Anchor.Bottom, 0f, RowY);
        Node[] roots =
        [
            set.AddButton(new("Aim", PadButton: "pads/left-stick"), "move"),
            set.AddButton(new("Next", PadButton: "pads/dpad-sides"), "cycle"),
            set.AddButton(new("Cut", PadButton: "south"), "cut"),
            set.AddButton(Leave, "back"),
        ];

        // Only Console is given; the controller gets no set for the other devices here.
        node.Add(new InterfaceController_SymbolMode
        {
            Console = set.Root.Add(new SymbolModeInterface_Console { ActionRoots = roots, Graphics = set.Graphics }),
        });
    }

    /// <summary>
    /// A positive y lifts the row from the bottom edge, and a negative one lowers it from the top,
    /// as the touch set needs.
    /// </summary>
    private static Node[] AddTransport(ControlSetBuilder set, Vector2 edge, float y)
    {
        set.BeginRow(edge, 0f, y);
        // Creation order is the order in the row, so the skips stand at the ends and the
        // single-frame steps between them.
        var skipToIn = set.AddButton(new("SkipToIn", "i", "pads/left-stick-press"), "skip-to-in");
        var frameBack = set.AddButton(new("FrameBack", "comma", "pads/dpad-left"), "frame-back");
        var frameAdvance = set.AddButton(new("FrameAdvance", "period", "pads/dpad-right"), "frame-advance");
        var skipToOut = set.AddButton(new("SkipToOut", "o", "pads/right-stick-press"), "skip-to-out");
        frameBack.Add<FrameButton>();
        frameAdvance.Add<FrameButton>();
        // The frame steps come first here, so index 0 is FrameBack although SkipToIn leads the
        // row. Callers pass this order on as ActionRoots, so a change must suit the interface
        // components as well.
        return [frameBack, frameAdvance, skipToIn, skipToOut];
    }
}
