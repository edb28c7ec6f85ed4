/*
 * Registers one tutorial template each for PC, mobile and console, all built by the same Build
 * method. Each registration supplies a controller, a selector for the page's hints and the glyph
 * of the OK button. Build lays out a dimmed background, a card for each entry of Pages and an
 * action display, all hidden at first. It gives their canvas groups to the controller, which goes
 * onto the root last, when its fields are set.
 */
namespace Quillmarrow;

/// <summary>The tutorial's three templates. They have the same pages, and differ in the controls that each page lists.</summary>
public static partial class TutorialTemplates
{
    public const float CardWidth = 960f;

    private const float CardPadding = 56f;
    private const float PictureHeight = 170f;
    private const float HintHeight = 56f;
    private const float GlyphSize = 38f;
    private const float GlyphColumn = 290f;
    private const float ButtonHeight = 72f;

    /// <summary>
    /// Has to run before one of these templates is requested by name. The controllers are created
    /// inside the lambdas, so each built tutorial has its own.
    /// </summary>
    public static void RegisterAll()
    {
        Register(TutorialDisplays.TutorialPC, root => Build(root, new TutorialDisplayController(), page => page.PC, "keys/enter"));
        // The null glyph leaves the OK button with its caption alone, as there is no key to show
        // for a tap.
        Register(TutorialDisplays.TutorialMobile, root => Build(root, new TutorialDisplayController_Mobile(), page => page.Mobile, null));
        Register(TutorialDisplays.TutorialConsole, root =>
        {
            root.Add<TutorialGraphicsController>();
            return Build(root, new TutorialDisplayController(), page => page.Console, "south");
        });
    }

    private static void Register(string name, Func<Node, TutorialDisplayController> build) =>
        Resources.Register(new Template<TutorialDisplayController>(name, build));

    private static TutorialDisplayController Build(Node root, TutorialDisplayController display, Func<Page, Hint[]> hintsOf, string? submitGlyph)
    {
        root.Stretch().OnLayer(Layers.UI).Add<CanvasGroup>();
        var background = root.AddChild("Background").Stretch();
        background.AddFill(Theme.Night.WithAlpha(0.6f), catchesPointer: true);

        display.Background = AddHiddenGroup(background);
        // The spread runs the query at once and in order, so Locations[i] is the card of Pages[i].
        // Reordering Pages reorders this list too.
        display.Locations = [.. Pages.Select(page => AddPage(root.AddChild(page.Step.ToString()), page, hintsOf(page), submitGlyph))];
        display.ActionDisplay = AddCounter(root.AddChild("ActionDisplay").Place(Anchor.Top, 0f, -Theme.Margin, 640f, ButtonHeight));
        return root.Add(display);
    }

    /// <summary>
    /// Alpha alone would not be enough: an invisible group could still take the pointer, and the
    /// background's fill is made to catch it. Whatever shows a group must therefore set both
    /// values.
    /// </summary>
    private static CanvasGroup AddHiddenGroup(Node node) => node.Add(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });

    private static CanvasGroup AddCounter(Node node)
    {
        node.AddPlate(Theme.Panel, Theme.Amber);
        node.AddChild("Text").Stretch(left: Theme.Gap, right: Theme.Gap).AddLabel().ShrinkToFit = true;
        return AddHiddenGroup(node);
    }

    private static CanvasGroup AddPage(Node node, Page page, Hint[] hints, string? submitGlyph)
    {
        node.Stretch();
        var card = node.AddChild("Card").Sized(CardWidth, 0f);
        card.AddPlate(Theme.Panel);
        // The card is created with no height and takes it from its content. Its rows are created
        // with no width and are stretched to the card's inner width, 960 - 2 × 56 = 848.
        card.Add(new StackLayout { Spacing = Theme.Gap, Padding = new Vector2(CardPadding, 44f), FillAcross = true, FitContent = true });

        card.AddChild("Picture").Sized(0f, PictureHeight).AddChild("Drawing").Stretch().AddIcon($"tutorial/{page.Picture}");
        card.AddChild("Title").AddText($"S_Tutorial_{page.Step}_Title", Theme.HeadingSize, font: Theme.HeadingFont);
        card.AddChild("Body").AddText($"S_Tutorial_{page.Step}_Body", color: Theme.Muted);

        // The hints are placed by hand, so the stack must be told their height. Three hints need 3
        // × 56 = 168, with their rows at 0, -56 and -112.
        var list = card.AddChild("Hints").Sized(0f, hints.Length * HintHeight);
        foreach (var (index, hint) in hints.Index())
        {
            AddHint(list.AddChild("Hint").Across(Anchor.Top, -index * HintHeight, HintHeight), hint);
        }

        AddOkButton(card.AddChild("Submit").Sized(0f, ButtonHeight), submitGlyph);
        return AddHiddenGroup(node);
    }

    private static void AddHint(Node row, Hint hint)
    {
        var glyphs = row.AddChild("Glyphs").Place(Anchor.Left, 0f, 0f, GlyphColumn, HintHeight);
        glyphs.Add(new Label { Text = Glyphs.Inline(hint.Glyphs), FontSize = GlyphSize, Color = Theme.Amber, Alignment = TextAlignment.Right });
        glyphs.Add<ReadingDirection>();

        // Starts at 290 + 24 = 314 in every row, so the texts line up however many glyphs stand
        // before them. Long translations shrink to fit.
        var action = row.AddChild("Action").Stretch(left: GlyphColumn + Theme.Gap);
        action.AddText(hint.Key, alignment: TextAlignment.Left).ShrinkToFit = true;
        action.Add<ReadingDirection>();
    }

    private static void AddOkButton(Node row, string? glyph)
    {
        const float Width = 240f;
        const float GlyphRoom = 84f;

        row.Tag = TutorialDisplayController.SubmitButtonTag;
        var button = row.AddChild("OK").Sized(Width, ButtonHeight);
        var plate = button.AddPlate(Theme.Amber);
        // AddPlate makes an image that ignores the pointer, so without this the button would not
        // receive clicks.
        plate.RaycastTarget = true;
        button.Add(new Button { TargetGraphic = plate });
        button.Add<UpdatePointerMode>();

        // With a glyph the caption has 240 - 84 - 24 = 132 units, and the glyph stands between 24
        // and 84. Without one the caption has an equal gap on both sides and 192 units.
        var caption = button.AddChild("Caption").Stretch(left: glyph is null ? Theme.Gap : GlyphRoom, right: Theme.Gap);
        caption.AddText("S_Tutorial_OK", color: Theme.Night).ShrinkToFit = true;
        if (glyph is not null)
        {
            button.AddChild("Glyph").Place(Anchor.Left, Theme.Gap, 0f, GlyphRoom - Theme.Gap, ButtonHeight)
                .Add(new Label { Text = Glyphs.Inline(glyph), FontSize = Theme.BodySize, Color = Theme.Night, Alignment = TextAlignment.Center });
        }
    }
}
