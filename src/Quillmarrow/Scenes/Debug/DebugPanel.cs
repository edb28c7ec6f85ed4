/*
 * Builds the developers' panel and hands its controls to the objects that use them:
 * DebugMenuController, MaskDebugger and FrameRateController get references here, and no click
 * handler is attached. Build places the panel and its tab, then gives each of five columns to one
 * Add method. Those methods add rows from top to bottom, so the order of the calls is the order on
 * the screen. The row widgets and the shared widths come from DebugWidgets through the static
 * using.
 */
using static Quillmarrow.DebugWidgets;

namespace Quillmarrow;

/// <summary>The developers' panel: five columns that wait below the screen, with only their tab showing.</summary>
internal static class DebugPanel
{
    private const float Height = 384f;
    private const float TabWidth = 72f;
    private const float TabHeight = 32f;
    private const float ColumnGap = 56f;
    private const float NarrowColumn = 210f;
    private const float WideColumn = 390f;

    private const int ScoreLength = 5;
    private const int WaitLength = 3;
    /// <summary>
    /// The largest whole number that fits the three characters of WaitLength, so the slider and the
    /// field beside it cover the same range. Change the two together.
    /// </summary>
    private const float LongestWait = 999f;
    private const float MostVSyncs = 4f;
    private const float MostSeeks = 60f;

    public static void Build(Node panel, DebugMenuController menu, MaskDebugger review)
    {
        // The offset is the negative of the height, so the 384 units of the panel lie just under
        // the lower edge of the screen.
        menu.DebugMenu = panel.Across(Anchor.Bottom, -Height, Height);
        panel.AddFill(Theme.Panel, catchesPointer: true);
        panel.Add<AnimationDurations>();
        // The offset lifts the tab by its own height above the panel's top edge, so it is still in
        // view while the panel is down. As a child of the panel it moves along with it.
        menu.DebugMenuTab = panel.AddChild("Tab").Place(Anchor.TopLeft, 0f, TabHeight, TabWidth, TabHeight).AddPlainButton("tools");
        menu.DebugMenuTab.Node.Add<UnlockDevMode>();

        var columns = panel.AddChild("Columns").Stretch(bottom: Theme.Gap, top: Theme.Gap);
        // Two narrow columns and three wide ones take 1590 units, and four gaps of 56 bring that
        // to 1814. Count any new column against the width of the canvas.
        columns.Add(new StackLayout { Axis = Axis.Horizontal, Spacing = ColumnGap, FillAcross = true });
        AddOverlays(columns.AddColumn("Show", NarrowColumn), menu);
        AddTexts(columns.AddColumn("Debug text", NarrowColumn), menu);
        AddScores(columns.AddColumn("Scores", WideColumn), menu);
        // This reads menu.Video at once, so the caller must have set it before Build.
        AddFrameRate(columns.AddColumn("Frame rate", WideColumn), menu.Video);
        AddTools(columns.AddColumn("Tools", WideColumn), menu, review);
    }

    private static void AddOverlays(Node column, DebugMenuController menu)
    {
        menu.FPSInfoEnabledToggle = column.AddToggle("frame rate");
        menu.DisplayResolutionInfoToggle = column.AddToggle("resolution");
        column.AddHeading("Masks");
        // Each argument creates a toggle, stores it in the menu and passes it on, in the order of
        // the rows. Group does not change which toggle is on, so just one of them is created with
        // isOn.
        Group(
            menu.MasksVisiblePausedToggle = column.AddToggle("when paused", isOn: true),
            menu.MasksVisibleAlwaysToggle = column.AddToggle("always"),
            menu.MasksOffToggle = column.AddToggle("never"));
    }

    private static void AddTexts(Node column, DebugMenuController menu)
    {
        // "Off" begins as the chosen one, which agrees with the readouts, whose labels start
        // disabled.
        Group(
            menu.GridInfoDisplayToggle = column.AddToggle("grid"),
            menu.MusicInfoEnabledToggle = column.AddToggle("music"),
            menu.PlaybackInfoEnabledToggle = column.AddToggle("playback"),
            menu.DisplayInfoOffToggle = column.AddToggle("off", isOn: true));
        column.AddHeading("Log");
        menu.DebugToConsoleToggle = column.AddToggle("write the log", Log.Enabled);
    }

    private static void AddScores(Node column, DebugMenuController menu)
    {
        (menu.ReligionThemeInputField, menu.UpdateReligionThemeButton) = AddScore(column, "theme A");
        (menu.MomentThemeInputField, menu.UpdateMomentThemeButton) = AddScore(column, "theme B");
        (menu.ArtThemeInputField, menu.UpdateArtThemeButton) = AddScore(column, "theme C");
        // There is no field of its own here; the left margin only lines the button up with the
        // fields above it.
        menu.UpdateAllThemesButton = column.AddRow("AllThemes").AddChild("Button").Stretch(left: CaptionWidth).AddPlainButton("set all three");
        (menu.FreakyScoreInputField, menu.UpdateFreakyScoreButton) = AddScore(column, "freaky");

        var wait = column.AddNamedRow("music wait");
        // The slider takes over the current wait without raising its change event, so that
        // building the panel does not count as a user's change.
        wait.AddSlider(0f, LongestWait).SetWithoutNotify(Audio.MinWaitTimeBeforeNewTheme);
        menu.WaitBufferInputField = wait.AddEnd().AddNumberField(WaitLength);
        wait.Add<InputFieldSlider>();
    }

    private static (TextField Field, Button Button) AddScore(Node column, string name)
    {
        var row = column.AddNamedRow(name);
        // Of a wide column's 390 units the caption keeps 130, and the right margin of 96 + 8 keeps
        // the button clear, which leaves 156 for the field.
        var field = row.AddChild("Field").Stretch(left: CaptionWidth, right: FieldWidth + Spacing).AddNumberField(ScoreLength);
        return (field, row.AddEnd().AddPlainButton("set"));
    }

    private static void AddFrameRate(Node column, VideoPlaybackManager video)
    {
        var rates = new FrameRateController { CapFPSToggle = column.AddToggle("cap the frame rate") };
        (rates.FPSSlider, rates.FPSLabel) = AddRate(column, "cap", 0f, 0f);
        (rates.VSyncSlider, rates.VSyncLabel) = AddRate(column, "v-sync", 0f, MostVSyncs);
        (rates.SeekSlider, rates.SeekLabel) = AddRate(column, "seeks", 1f, MostSeeks);

        // Its mere creation switches vertical sync off, which must not happen to a player.
        if (BuildSettings.DebugToolsEnabled)
        {
            // The controller joins the column only now, with its toggle, sliders and labels
            // already set. Without the debug tools the rows are still built, but the controller
            // stays unattached.
            column.Add(rates);
        }

        column.AddNote("").Node.Add<FPSCalculator>();
        var videoRate = column.AddNote("").Node;
        // The inner Add runs first, so the calculator is already on the node when the watcher is
        // constructed with it.
        videoRate.Add(new MainLayerWatcher(video, videoRate.Add<VideoFPSCalculator>()));
    }

    private static (Slider Slider, Label Value) AddRate(Node column, string name, float min, float max)
    {
        var row = column.AddNamedRow(name);
        return (row.AddSlider(min, max), row.AddEnd().AddWords("", alignment: TextAlignment.Center));
    }

    private static void AddTools(Node column, DebugMenuController menu, MaskDebugger review)
    {
        menu.TriggerEndGameButton = column.AddRow("Ending").AddPlainButton("trigger the ending");
        menu.GenerateAllSymbolsButton = column.AddRow("Symbols").AddPlainButton("generate all symbols");
        review.MaskDebuggerButton = column.AddRow("Review").AddPlainButton(MaskDebugger.ReviewEntryPointButtonText);
        // Both buttons start out unusable, and remain so until a holder of these references
        // enables them. The symbols button is left as it was created.
        menu.TriggerEndGameButton.Interactable = review.MaskDebuggerButton.Interactable = false;
        column.AddHelp("how to review", "in a clip; the arrow keys step");
        column.AddHeading("Thumbnails");
        column.AddNote("").Node.Add<DisplayThumbnailCount>();
    }
}
