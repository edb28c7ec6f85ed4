namespace Quillmarrow;

/// <summary>The pieces of the two menus. Each is added to a node that is already placed.</summary>
internal static class MenuWidgets
{
    public const float EntrySize = 40f;

    private const float MarkWidth = 40f;
    private const float GaugeHeight = 3f;
    private const float KnobSize = 26f;

    public static Node AddFrame(this Node canvas) => canvas.AddChild("Frame").Sized(1920f, 1080f);

    /// <summary>Adds a page to a menu, with a heading if it is given one.</summary>
    public static PageLayout AddPage<TLocation>(this PagedMenu<TLocation> menu, TLocation id, string? heading = null)
        where TLocation : struct, Enum
    {
        var page = new PageLayout(menu.Node, id.ToString());
        menu.Locations[id] = page.Canvas;
        return heading is null ? page : page.Heading(heading);
    }

    /// <summary>A canvas above all the pages of a menu.</summary>
    public static Node AddCover(this Node menu, string name)
    {
        var below = menu.Get<Canvas>()!;
        var cover = menu.AddChild(name);
        cover.AddCanvas(below.SortOrder + 2, below.Camera);
        return cover;
    }

    /// <param name="key">Without one, the label's text is for the menu to set.</param>
    public static Button AddEntry(this Node row, string? key, Action? onClick) => row.AddEntry(new OptionFeedback_Button(), key, onClick);

    /// <summary>A name above a gauge. Once the entry is open the name turns amber, and the gauge has a knob to drag.</summary>
    public static Slider AddVolumeEntry(this Node row, string key, Action onClick, Action? onEditComplete)
    {
        row.AddEntry(new OptionFeedback_Slider(), key, onClick);
        var gauge = row.AddChild("Gauge").Across(Anchor.Bottom, -GaugeHeight / 2f, GaugeHeight);
        gauge.AddFill(Theme.Muted.WithAlpha(0.4f));
        var level = gauge.AddChild("Level").Stretch();
        level.AddFill(Theme.Amber);

        var opened = row.AddChild("Opened").Stretch();
        opened.Add(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        opened.AddEntryLabel(key).Color = Theme.Amber;

        // Wider than the gauge, so that the knob can be caught at either end.
        var grip = opened.AddChild("Slider").Across(Anchor.Bottom, -KnobSize / 2f, KnobSize, margin: -KnobSize);
        var knob = grip.AddChild("Track").Stretch(left: KnobSize, right: KnobSize).AddChild("Knob").Sized(KnobSize, KnobSize);
        knob.AddIcon("menus/knob");
        grip.Add<RaycastOnlyGraphic>();
        grip.Add<UpdatePointerMode>();
        grip.Add(new SliderEditCompleteEvent(onEditComplete));
        return grip.Add(new Slider { Fill = level, Handle = knob });
    }

    /// <summary>A box to type in, inside a rim that glows while the entry is highlighted.</summary>
    public static TextField AddTextEntry(this Node row, string placeholderKey, int characterLimit, bool multiline = false)
    {
        row.AddFill(Theme.Amber.WithAlpha(0f));
        var box = row.AddChild("Field").Stretch(Theme.Hairline, Theme.Hairline, Theme.Hairline, Theme.Hairline);
        box.AddFill(Color.Lerp(Theme.Panel, Theme.Rule, 0.3f), catchesPointer: true);
        box.Add<OptionFeedback_InputField>();

        var view = box.AddChild("View").Stretch(Theme.Gap, Theme.Gap / 2f, Theme.Gap, Theme.Gap / 2f);
        view.Add<RectMask>();
        var alignment = multiline ? TextAlignment.TopLeft : TextAlignment.Left;
        return box.Add(new TextField
        {
            Placeholder = view.AddChild("Placeholder").Stretch().AddText(placeholderKey, color: Theme.Muted, alignment: alignment),
            Label = view.AddChild("Text").Stretch().AddLabel(alignment: alignment),
            IsMultiline = multiline,
            CharacterLimit = characterLimit,
        });
    }

    private static Button AddEntry(this Node row, LabelFeedback feedback, string? key, Action? onClick)
    {
        row.Add<RaycastOnlyGraphic>();
        row.Add<UpdatePointerMode>();
        row.Add(feedback);

        var mark = row.AddEntryLabel(key).Node.AddChild("Mark").Place(Anchor.Left, -MarkWidth - Theme.Gap, 0f, MarkWidth, Theme.Hairline);
        mark.AddFill(Theme.Amber);
        mark.Add<ReadingDirection>();
        row.Add(new EntryAccent(feedback, mark));

        var button = row.Add<Button>();
        button.Clicked += onClick;
        return button;
    }

    // A row taller than usual keeps its label at the top.
    private static Label AddEntryLabel(this Node row, string? key)
    {
        var node = row.AddChild("Label").Across(Anchor.Top, 0f, Math.Min(row.Size.Y, PageLayout.RowHeight));
        var label = key is null ? node.AddLabel() : node.AddText(key);
        (label.FontSize, label.Font, label.Alignment) = (EntrySize, Theme.HeadingFont, TextAlignment.Left);
        (label.Wrap, label.ShrinkToFit) = (false, true);
        node.Add<ReadingDirection>();
        return label;
    }
}
