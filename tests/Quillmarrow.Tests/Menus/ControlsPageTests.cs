/*
 * Checks the keys and pad buttons printed on the controls page against the bindings in
 * input/InputActions.json. The table gives the map/name actions behind each line of the page, the
 * JSON gives the binding paths of those actions, and ControlOf turns a printed glyph into the
 * control name to find in them. The check runs one way: a glyph with no binding fails, while a
 * binding with no glyph passes.
 */
using System.Text.Json.Nodes;

namespace Quillmarrow.Tests;

public class ControlsPageTests
{
    // The actions, as map/name, that each line of the page speaks of.
    private static readonly Dictionary<string, string> Actions = new()
    {
        ["S_Hint_Move"] = "Grid/Up Grid/Down Grid/Left Grid/Right",
        ["S_Hint_Open"] = "Grid/Select Grid/Click",
        ["S_Hint_Zoom"] = "Grid/ZoomIn Grid/ZoomOut Grid/ZoomScroll",
        ["S_Controls_Favourite"] = "Grid/Favourite",
        ["S_Controls_FilterFavourites"] = "Grid/FilterByFave",
        ["S_Controls_FilterFilm"] = "Grid/FilterByMovie",
        ["S_Control_Sort"] = "Grid/Sort",
        ["S_Control_Swap"] = "Grid/SwapGrid",
        ["S_Controls_Delete"] = "Grid/Delete",
        ["S_Control_Menu"] = "Grid/Options",
        ["S_Hint_Pause"] = "Playback/TogglePause",
        ["S_Hint_Wind"] = "Playback/Drag Playback/Click",
        ["S_Hint_Speed"] = "Playback/ScrubSpeedDecrease Playback/ScrubSpeedIncrease",
        ["S_Controls_FineSpeed"] = "Playback/MiniScrubSpeedDecrease Playback/MiniScrubSpeedIncrease",
        ["S_Controls_Frame"] = "Playback/FrameBack Playback/FrameAdvance",
        ["S_Controls_Skip"] = "Playback/SkipToIn Playback/SkipToOut",
        ["S_Control_Look"] = "Playback/ToggleSymbolMode",
        ["S_Control_Next"] = "Symbols/NextSymbol Symbols/PreviousSymbol",
        ["S_Hint_Pick"] = "Symbols/Select Symbols/Click Symbols/AimAssist",
        ["S_Controls_Hide"] = "Playback/ToggleUI",
        ["S_Control_Back"] = "Playback/Back",
    };

    [Fact]
    public void EveryKeyAndButtonShownIsBoundToWhatItsLineSays()
    {
        var maps = JsonNode.Parse(Assets.ReadText("input/InputActions.json"))!["maps"]!;
        Assert.All(ControlsPage.Grid.Concat(ControlsPage.Playback), line =>
        {
            var bindings = Actions[line.Key].Split(' ').Select(name => name.Split('/')).Select(name => Named(Named(maps, name[0])["actions"]!, name[1]));
            // The paths of the line's actions are joined into one text, so a glyph passes if at
            // least one of those actions is bound to it.
            string paths = string.Concat(bindings.Select(action => action["bindings"]!.ToString()));
            foreach (string glyph in $"{line.Keys} {line.Pad}".Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The part after the last slash names the control, and the closing slash or quote
                // stops a short name such as "s" from matching "/space". Case is ignored, so
                // "buttonsouth" finds "buttonSouth".
                Assert.Matches($"(?i)/{ControlOf(glyph.Split('/')[^1])}[/\"]", paths);
            }
        });
    }

    /// <summary>
    /// Single throws if the name is missing or occurs twice, so a renamed action fails here.
    /// </summary>
    private static JsonNode Named(JsonNode list, string name) => list.AsArray().Single(item => (string?)item!["name"] == name)!;

    /// <summary>
    /// A glyph without its own case only loses its hyphens.
    /// </summary>
    private static string ControlOf(string glyph) => glyph switch
    {
        "left" or "right" or "up" or "down" => $"{glyph}Arrow",
        "south" or "north" or "east" or "west" => $"button{glyph}",
        "mouse-left" or "mouse-drag" => "leftButton",
        "mouse-right" => "rightButton",
        "mouse-wheel" => "scroll",
        "dpad-sides" => "dpad/left",
        "left-stick-sideways" => "leftStick/left",
        "right-stick-upright" => "rightStick/up",
        "u" => @"#\(U\)",
        _ => glyph.Replace("-", ""),
    };
}
