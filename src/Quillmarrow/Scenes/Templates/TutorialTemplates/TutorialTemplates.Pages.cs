/*
 * Holds the tutorial's content as data, without building any nodes. Each Page joins a TutorialId
 * to a drawing and to three lists of hints, for keys and mouse, touch and gamepad. RegisterAll
 * passes a selector that picks one of the lists, and Build makes a card from every page, in the
 * order of the table.
 */
namespace Quillmarrow;

public static partial class TutorialTemplates
{
    /// <summary>
    /// The three lists from here on are shared by the PlayClipGlitch and PlayClip pages. They must
    /// stay above Pages and in the same file: static fields are initialised in textual order, so a
    /// table placed before them would pick up nulls.
    /// </summary>
    private static readonly Hint[] OpenWithKeys = [new("S_Hint_Open", "keys/mouse-left", "keys/enter")];
    private static readonly Hint[] OpenByTouch = [new("S_Hint_Touch_Open", "touch/tap")];
    /// <summary>
    /// A bare name such as "south" depends on the gamepad family's sprite set, while a name with a
    /// folder, such as "pads/left-stick", is the same for all families.
    /// </summary>
    private static readonly Hint[] OpenWithPad = [new("S_Hint_Open", "south")];

    /// <summary>In the order of <see cref="TutorialId"/>.</summary>
    private static readonly Page[] Pages =
    [
        new(TutorialId.Zoom, "zoom",
            PC: [new("S_Hint_Zoom", "keys/mouse-wheel", "keys/equals", "keys/minus")],
            Mobile: [new("S_Hint_Touch_ZoomIn", "touch/spread"), new("S_Hint_Touch_ZoomOut", "touch/pinch")],
            Console: [new("S_Hint_Zoom", "pads/right-stick-upright")]),
        new(TutorialId.MoveSelection, "move",
            PC: [new("S_Hint_Move", "keys/left", "keys/up", "keys/down", "keys/right"), new("S_Hint_Select", "keys/mouse-left")],
            Mobile: [new("S_Hint_Touch_Move", "touch/swipe"), new("S_Hint_Select", "touch/tap")],
            Console: [new("S_Hint_Move", "pads/left-stick", "pads/dpad")]),
        new(TutorialId.PlayClipGlitch, "screen", OpenWithKeys, OpenByTouch, OpenWithPad),
        new(TutorialId.PlayClip, "glitch", OpenWithKeys, OpenByTouch, OpenWithPad),
        new(TutorialId.Playback, "wind",
            PC:
            [
                new("S_Hint_Wind", "keys/mouse-drag"),
                new("S_Hint_Speed", "keys/left", "keys/right"),
                new("S_Hint_Pause", "keys/mouse-left", "keys/space"),
            ],
            Mobile: [new("S_Hint_Wind", "touch/drag"), new("S_Hint_Pause", "touch/tap")],
            Console: [new("S_Hint_Wind", "pads/left-stick-sideways", "left-trigger", "right-trigger"), new("S_Hint_Pause", "south")]),
        new(TutorialId.SymbolMode, "cut",
            PC:
            [
                new("S_Hint_Look", "keys/mouse-right", "keys/tab"),
                new("S_Hint_Pick", "keys/mouse-left", "keys/left", "keys/right", "keys/enter"),
                new("S_Hint_Leave", "keys/escape"),
            ],
            Mobile: [new("S_Hint_Touch_Pause", "touch/tap"), new("S_Hint_Touch_Pick", "touch/spread"), new("S_Hint_Leave", "touch/pinch")],
            Console: [new("S_Hint_Look", "north"), new("S_Hint_Pick", "pads/left-stick", "pads/dpad-sides", "south"), new("S_Hint_Leave", "east")]),
        new(TutorialId.SymbolGrid, "images",
            PC: [new("S_Hint_Swap", "controls/images", "keys/tab")],
            Mobile: [new("S_Hint_Swap", "controls/images")],
            Console: [new("S_Hint_Swap", "left-trigger")]),
        new(TutorialId.Complete, "complete",
            PC: [new("S_Hint_Menu", "keys/escape")],
            Mobile: [new("S_Hint_Menu", "controls/menu")],
            Console: [new("S_Hint_Menu", "start")]),
    ];

    /// <summary>One line of a page: something to do, and the controls that do it.</summary>
    private sealed record Hint(string Key, params string[] Glyphs);

    /// <summary>
    /// Step and Picture are also parts of names. The Zoom page looks up the texts
    /// S_Tutorial_Zoom_Title and S_Tutorial_Zoom_Body and the drawing tutorial/zoom, so renaming a
    /// TutorialId member means renaming its text keys too. No hint list may be null, since the
    /// card's height is worked out from its length.
    /// </summary>
    private sealed record Page(TutorialId Step, string Picture, Hint[] PC, Hint[] Mobile, Hint[] Console);
}
