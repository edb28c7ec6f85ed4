/*
 * Builds the grid's controls three times under one controller node, for mouse and keyboard, for
 * touch and for gamepad. AddCommon gives each set the same two rows, and touch and gamepad then
 * get one more control each. Finish attaches the device's interface component to the root of its
 * set and hands it the control nodes, and InterfaceController_Grid receives the three results.
 */
namespace Quillmarrow;

/// <summary>The controls over the grid: what changes the view on the left, what acts on the selection on the right.</summary>
internal static class GridControls
{
    private const float EdgeX = 40f;
    private const float EdgeY = 28f;

    public static void AddGridControls(this Node canvas)
    {
        var node = ControlSetBuilder.AddController(canvas, "GridControls");
        var pc = new ControlSetBuilder(node, InputService.DeviceType.MouseKeyboard);
        var pcRoots = AddCommon(pc);

        var mobile = new ControlSetBuilder(node, InputService.DeviceType.Touchscreen);
        // The elements are evaluated from left to right, so Menu joins the row begun last, the one
        // on the right.
        Node[] mobileRoots = [.. AddCommon(mobile), mobile.AddButton(new("Menu"), "menu")];

        var console = new ControlSetBuilder(node, InputService.DeviceType.Gamepad);
        Node[] consoleRoots = [.. AddCommon(console), console.AddButton(new("Zoom", PadButton: "pads/right-stick-upright"), "zoom")];

        // The gamepad's Graphics is read only here, when its Zoom control has been added; an
        // earlier read would miss that glyph.
        node.Add(new InterfaceController_Grid
        {
            PC = Finish(pc, new GridInterface_PC(), pcRoots),
            Mobile = Finish(mobile, new GridInterface_Mobile(), mobileRoots),
            Console = Finish(console, new GridInterface_Console { Graphics = console.Graphics }, consoleRoots),
        });
    }

    /// <summary>
    /// The order of the result is fixed: Swap, Sort, Film and Favourites at 0 to 3, Delete, Play
    /// and Favourite at 4 to 6. An extra control of a device comes at 7, so it does not shift the
    /// others.
    /// </summary>
    private static Node[] AddCommon(ControlSetBuilder set)
    {
        set.BeginRow(Anchor.BottomLeft, EdgeX, EdgeY);
        Node[] view =
        [
            set.AddSwapper(new("Swap", "tab", "left-trigger"), "clips", "images"),
            set.AddSwapper(new("Sort", "s", "right-trigger"), "sort-date", "sort-slate"),
            set.AddSwitcher(new("Film", "q", "left-shoulder"), "film-1", "film-2", "film-3", "film-all"),
            set.AddSwitcher(new("Favourites", "e", "right-shoulder"), "favourites-on", "favourites-off"),
        ];

        set.BeginRow(Anchor.BottomRight, -EdgeX, EdgeY);
        return
        [
            .. view,
            set.AddButton(new("Delete", "delete", "north"), "delete"),
            set.AddButton(new("Play", "enter", "south"), "play"),
            set.AddToggle(new("Favourite", "f", "west"), "favourite-off", "favourite-on"),
        ];
    }

    private static T Finish<T>(ControlSetBuilder builder, T set, Node[] roots)
        where T : GridInterface
    {
        set.ActionRoots = roots;
        // The clip icons are the pair that the Sort swapper was built with, in the same order. For
        // symbols, slate comes first and name second.
        set.VideoSortIcons = [Sprite.Load("controls/sort-date"), Sprite.Load("controls/sort-slate")];
        set.SymbolSortIcons = [Sprite.Load("controls/sort-slate"), Sprite.Load("controls/sort-name")];
        return builder.Root.Add(set);
    }
}
