/*
 * Builds the developers' layer on a canvas of its own and returns the menu controller, whose
 * events GameScene connects to the game. The readouts are made inside the initialisers of the
 * controllers that show them. DebugPanel.Build then fills in the controllers' remaining controls,
 * and the capture's cover is added last so that it lies over its siblings. The grids must exist
 * beforehand, since the cover needs the symbol grid.
 */
namespace Quillmarrow;

/// <summary>The developers' layer of the game scene: texts in the top corners, the panel below, and the bulk capture's cover over all.</summary>
internal static class DebugTools
{
    /// <summary>
    /// Above the controls (20), the symbol warning (25) and the tutorial (30), but below the fade
    /// (90).
    /// </summary>
    private const int SortOrder = 50;
    private const float ReadoutWidth = 1100f;
    private const float ReadoutTop = 140f;
    /// <summary>
    /// The frame rate stands in the same corner at 140, so the resolution goes to 220 to stay clear
    /// of it.
    /// </summary>
    private const float ResolutionTop = ReadoutTop + 80f;
    private const float ReadoutOutline = 0.12f;

    public static DebugMenuController AddDebugTools(this Node root, VideoPlaybackManager video, GridManager grids)
    {
        var node = root.AddChild("DebugTools").OnLayer(Layers.UI);
        node.AddCanvas(SortOrder);
        node.Add(new ConsoleDisable { Disable_For_Release = true });

        var menu = node.Add(new DebugMenuController
        {
            Video = video,
            GridInfoDisplay = node.AddReadout("GridInfo"),
            MusicInfoDisplay = node.AddReadout("MusicInfo"),
            PlaybackInfoDisplay = node.AddReadout("PlaybackInfo"),
            ResolutionInfoDisplay = AddResolutionInfo(node),
        });
        var review = node.Add(new MaskDebugger { Video = video, DebugDisplay = node.AddReadout("ReviewInfo") });
        node.AddReadout("FrameRate", onRight: true).Node.Add<FPSDisplay>();

        DebugPanel.Build(node.AddChild("Panel"), menu, review);
        // Inactive nodes are searched too, so the grid is found even while it is switched off. The
        // exclamation mark checks nothing at run time.
        var symbols = grids.Node.GetInChildren<SymbolGrid>(includeInactive: true)!;
        node.Add(BulkCaptureCover(node.AddChild("BulkCapture").Stretch(), symbols));
        return menu;
    }

    /// <summary>A text that can be read on any picture. It starts hidden.</summary>
    private static Label AddReadout(this Node parent, string name, bool onRight = false, float top = ReadoutTop)
    {
        // Offsets grow to the right and upwards, so a text on the right needs a negative margin to
        // move inwards, and the distance from the top is negated.
        var node = parent.AddChild(name).Place(onRight ? Anchor.TopRight : Anchor.TopLeft, onRight ? -Theme.Margin : Theme.Margin, -top, ReadoutWidth, 0f);
        var label = node.AddWords("", alignment: onRight ? TextAlignment.TopRight : TextAlignment.TopLeft);
        (label.Font, label.Enabled) = (Font.Mono with { Outline = ReadoutOutline }, false);
        return label;
    }

    /// <summary>
    /// Here the label is enabled and its node is switched off instead, so ResolutionInfo rests
    /// along with the text. That is why the menu receives a Node and not a Label.
    /// </summary>
    private static Node AddResolutionInfo(Node parent)
    {
        var label = parent.AddReadout("ResolutionInfo", onRight: true, ResolutionTop);
        label.Enabled = true;
        label.Node.Add<ResolutionInfo>();
        return label.Node.SwitchedOff();
    }

    private static SymbolGenerator BulkCaptureCover(Node node, SymbolGrid grid)
    {
        const float width = 1200f;
        const float line = 56f;
        const float buttonWidth = 200f;

        // Counts in lines of 56 from the middle, upwards when positive: Info is at 56, Timer at
        // -56 and Cancel at -168.
        Node Line(string name, int fromMiddle, float lineWidth = width) => node.AddChild(name).Place(Anchor.Center, 0f, fromMiddle * line, lineWidth, line);

        // This fill keeps clicks from the game while the cover is up. The CanvasGroup added to the
        // same node below starts with BlocksRaycasts off, so until then they pass through.
        node.AddFill(Theme.Night, catchesPointer: true);
        var bar = Line("Progress", 0);
        return new SymbolGenerator
        {
            SymbolGrid = grid,
            SymbolGeneratorDisplay = node.Add(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false }),
            SymbolGeneratorProgressInfo = Line("Info", 1).AddWords("", alignment: TextAlignment.Center),
            SymbolGeneratorProgressBar = bar.Add(new Slider { Interactable = false, Fill = bar.AddTrack(margin: 0f, Theme.Amber) }),
            SymbolGeneratorTimer = Line("Timer", -1).AddWords("", Theme.Muted, TextAlignment.Center),
            CancelSymbolGenerationButton = Line("Cancel", -3, buttonWidth).AddPlainButton("cancel"),
        };
    }
}
