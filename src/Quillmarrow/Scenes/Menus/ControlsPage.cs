/*
 * Builds the controls page from two fixed lists, Grid and Playback. AddControlsPage runs AddTable
 * once for each list, and AddTable makes a ruled line of each entry: the action's name on the
 * left, then two cells that AddGlyphs fills. Positions are worked out from the constants, not by a
 * layout component, so a change to LineHeight or to the number of lines has to be checked against
 * the Back entry below.
 */
namespace Quillmarrow;

/// <summary>The in-game menu's table of controls: what can be done, with which keys, and with which buttons of the gamepad in use.</summary>
internal static class ControlsPage
{
    private const float TableTop = 250f;
    private const float LineHeight = 52f;
    private const float KeysWidth = 190f;
    private const float PadWidth = 150f;
    private const float GlyphSize = 30f;

    /// <summary>
    /// Key is both the action's text key and the name of its node. Keys and Pad hold glyph names
    /// parted by spaces, and the order here is the order on screen.
    /// </summary>
    internal static readonly (string Key, string Keys, string Pad)[] Grid =
    [
        ("S_Hint_Move", "keys/left keys/up keys/down keys/right", "pads/dpad pads/left-stick"),
        ("S_Hint_Open", "keys/enter keys/mouse-left", "south"),
        ("S_Hint_Zoom", "keys/minus keys/equals keys/mouse-wheel", "pads/right-stick-upright"),
        ("S_Controls_Favourite", "keys/f", "west"),
        ("S_Controls_FilterFavourites", "keys/e", "right-shoulder"),
        ("S_Controls_FilterFilm", "keys/q", "left-shoulder"),
        ("S_Control_Sort", "keys/s", "right-trigger"),
        ("S_Control_Swap", "keys/tab", "left-trigger"),
        ("S_Controls_Delete", "keys/delete", "north"),
        ("S_Control_Menu", "keys/escape", "start"),
    ];

    /// <summary>
    /// The longer list, so it decides the room needed: a caption and eleven lines take 12 * 52 =
    /// 624 units, from 250 down to 874. One more line would end at 926, but a second at 978, past
    /// the start of Back at 940.
    /// </summary>
    internal static readonly (string Key, string Keys, string Pad)[] Playback =
    [
        ("S_Hint_Pause", "keys/space", "south"),
        ("S_Hint_Wind", "keys/mouse-drag", "pads/left-stick-sideways left-trigger right-trigger"),
        ("S_Hint_Speed", "keys/left keys/right keys/a keys/d", ""),
        ("S_Controls_FineSpeed", "keys/shift keys/left keys/right", ""),
        ("S_Controls_Frame", "keys/comma keys/period", "pads/dpad-sides"),
        ("S_Controls_Skip", "keys/i keys/o", "pads/left-stick-press pads/right-stick-press"),
        ("S_Control_Look", "keys/tab keys/mouse-right", "north"),
        ("S_Control_Next", "keys/left keys/right", "pads/dpad-sides"),
        ("S_Hint_Pick", "keys/enter keys/mouse-left", "pads/left-stick south"),
        ("S_Controls_Hide", "keys/u", "select"),
        ("S_Control_Back", "keys/escape", "east"),
    ];

    public static void AddControlsPage(this InGameMenu menu)
    {
        // StartingAt has to follow Heading, which sets a start of its own (90 + 330 - 150 = 270)
        // that would put Back among the tables.
        var page = menu.AddPage(InGameMenu.LocationId.Controls).Heading("S_Menu_Controls", top: 90f).StartingAt(940f);
        var tables = page.Frame.AddChild("Tables").Across(Anchor.Top, -TableTop, 0f, margin: PageLayout.Left);
        AddTable(tables, Anchor.Left, "S_Tutorial_Zoom_Title", Grid);
        AddTable(tables, Anchor.Right, "S_Tutorial_Playback_Title", Playback);
        page.Back(menu.OnBackClicked);
    }

    private static void AddTable(Node tables, Vector2 side, string captionKey, (string Key, string Keys, string Pad)[] lines)
    {
        var table = tables.AddChild(captionKey).Place(side, 0f, 0f, PageLayout.Width, 0f);
        table.Add<TutorialGraphicsController>();
        table.AddChild("Caption").Across(Anchor.Top, 0f, LineHeight).AddCaption(captionKey, Theme.Amber, TextAlignment.Left);
        foreach (var (index, (key, keys, pad)) in lines.Index())
        {
            // The caption takes the first 52 units, hence index + 1: the first line hangs at -52
            // and the eleventh at -572.
            var line = table.AddChild(key).Across(Anchor.Top, -(index + 1) * LineHeight, LineHeight);
            line.AddChild("Rule").Across(Anchor.Top, 0f, 1f).AddFill(Theme.Rule);

            // Keeps clear of both cells: 740 - 190 - 150 leaves 400 units for the name, which
            // shrinks rather than wrap into the next line.
            var action = line.AddChild("Action").Stretch(right: KeysWidth + PadWidth);
            var label = action.AddText(key, Theme.SmallSize + 2f, alignment: TextAlignment.Left);
            (label.Wrap, label.ShrinkToFit) = (false, true);
            action.Add<ReadingDirection>();
            AddGlyphs(line.AddChild("Keys").Place(Anchor.Right, -PadWidth, 0f, KeysWidth, LineHeight), keys);
            AddGlyphs(line.AddChild("Pad").Place(Anchor.Right, 0f, 0f, PadWidth, LineHeight), pad);
        }
    }

    private static void AddGlyphs(Node cell, string names)
    {
        // An empty string must give no names here, not one empty name, as in the lines without
        // gamepad buttons, such as S_Hint_Speed.
        string text = Glyphs.Inline(names.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        cell.Add(new Label
        {
            Text = text,
            Sprites = Glyphs.Xbox,
            FontSize = GlyphSize,
            Color = Theme.Paper,
            Alignment = TextAlignment.Right,
            Wrap = false,
            ShrinkToFit = true,
        });
        cell.Add<ReadingDirection>();
    }
}
