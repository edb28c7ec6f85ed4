/*
 * Builds the rows and controls of the developers' panel as extension methods on nodes. Each adds
 * its parts under the given node, and most return the control or node that the caller has to keep
 * or fill further. Named rows share one division: a caption on the left, a place of FieldWidth at
 * the right end, and a slider or field between them. DebugPanel measures with the same constants,
 * so a change to one moves the controls in both.
 */
namespace Quillmarrow;

/// <summary>The small, plain controls of the developers' panel. Their words are English only.</summary>
internal static class DebugWidgets
{
    public const float TextSize = 22f;
    public const float CaptionWidth = 130f;
    public const float FieldWidth = 96f;
    public const float Spacing = 8f;

    private const float RowHeight = 40f;
    private const float Inset = 12f;

    /// <summary>
    /// Text at rest is slightly dimmed; the other states keep their default tints. The with
    /// expression makes a copy, so WidgetTints.Default is unchanged.
    /// </summary>
    private static readonly WidgetTints Tints = WidgetTints.Default with { Normal = Color.White.WithAlpha(0.75f) };

    /// <summary>A column of rows under a heading.</summary>
    public static Node AddColumn(this Node row, string heading, float width)
    {
        // Only the width is fixed; the height is left to FillAcross in the horizontal layout of
        // the parent.
        var column = row.AddChild(heading).Sized(width, 0f);
        column.Add(new StackLayout { Spacing = Spacing, Alignment = Anchor.TopLeft, FillAcross = true });
        return column.AddHeading(heading);
    }

    /// <summary>
    /// Returns the column and not the label, so AddColumn can pass the result straight on and the
    /// caller goes on adding rows.
    /// </summary>
    public static Node AddHeading(this Node column, string heading)
    {
        var label = column.AddNote(heading, Theme.Amber);
        (label.Style, label.CharacterSpacing) = (FontStyle.UpperCase, 0.1f);
        return column;
    }

    /// <summary>
    /// The width of 0 is left to the column's FillAcross; only the height is set here.
    /// </summary>
    public static Node AddRow(this Node column, string name) => column.AddChild(name).Sized(0f, RowHeight);

    /// <summary>A row that begins with its name.</summary>
    public static Node AddNamedRow(this Node column, string name)
    {
        var row = column.AddRow(name);
        // The caption stretches over the whole row and does not wrap, so a name has to fit within
        // CaptionWidth or it runs into the control beside it.
        row.AddChild("Caption").Stretch().AddWords(name);
        return row;
    }

    public static Label AddNote(this Node column, string text, Color? color = null) =>
        column.AddRow("Note").AddChild("Text").Stretch().AddWords(text, color ?? Theme.Muted);

    /// <summary>A question that gives way to its answer under the pointer.</summary>
    public static void AddHelp(this Node column, string question, string answer)
    {
        // AddNote returns the label, whose node is the "Text" child, so its parent is the row. The
        // answer is laid over the question in that row, invisible at first and letting the pointer
        // through.
        var row = column.AddNote(question).Node.Parent!;
        row.AddChild("Answer").Stretch().AddWords(answer).Node.Add(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        row.Add<RaycastOnlyGraphic>();
        row.Add<Button>();
        row.Add<RevealOption>();
    }

    /// <summary>A place of a field's width at the end of a row.</summary>
    public static Node AddEnd(this Node row) => row.AddChild("End").Place(Anchor.Right, 0f, 0f, FieldWidth, RowHeight);

    /// <summary>
    /// A theme colour is no compile-time constant and cannot be a default value, so null stands for
    /// Theme.Paper. With RichText off, tags in a text appear as they are written.
    /// </summary>
    public static Label AddWords(this Node node, string text, Color? color = null, TextAlignment alignment = TextAlignment.Left) =>
        node.Add(new Label { Text = text, FontSize = TextSize, Color = color ?? Theme.Paper, Alignment = alignment, Wrap = false, RichText = false });

    public static Button AddPlainButton(this Node node, string text)
    {
        node.AddPointerTarget(Theme.Rule);
        var words = node.AddChild("Text").Stretch().AddWords(text, alignment: TextAlignment.Center);
        // The words are the target graphic, so the tints change the text while the box behind
        // keeps its colour.
        return node.Add(new Button { TargetGraphic = words, Tints = Tints });
    }

    public static Toggle AddToggle(this Node column, string text, bool isOn = false)
    {
        const float boxSize = 24f;
        const float markInset = 5f;

        var row = column.AddRow(text);
        // The clear fill makes the whole row clickable, not just the box or the words.
        row.AddPointerTarget(Color.Clear);
        var box = row.AddChild("Box").Place(Anchor.Left, 0f, 0f, boxSize, boxSize).AddFill(Theme.Rule);
        // An inset of 5 on each side leaves a mark of 14 in the box of 24.
        var mark = box.Node.AddChild("Mark").Stretch(markInset, markInset, markInset, markInset).AddFill(Theme.Amber);
        var words = row.AddChild("Text").Stretch(left: boxSize + Inset).AddWords(text);
        return row.Add(new Toggle { IsOn = isOn, Checkmark = mark, TargetGraphic = words, Tints = Tints });
    }

    /// <summary>Makes the toggles exclude one another.</summary>
    public static void Group(params Toggle[] toggles) => Array.ForEach(toggles, toggle => toggle.Group = toggles);

    /// <summary>
    /// The mask cuts off text that outgrows the field, so the label must be inside the view. Only
    /// the length is limited here, not the kind of characters.
    /// </summary>
    public static TextField AddNumberField(this Node node, int characterLimit)
    {
        node.AddPointerTarget(Theme.Night);
        var view = node.AddChild("View").Stretch(left: Inset, right: Inset);
        view.Add<RectMask>();
        return node.Add(new TextField { Label = view.AddChild("Text").Stretch().AddWords(""), CharacterLimit = characterLimit });
    }

    /// <summary>A slider of whole numbers between a row's name and a field's width at its end.</summary>
    public static Slider AddSlider(this Node row, float min, float max)
    {
        const float handleSize = 16f;

        var node = row.AddChild("Slider").Stretch(left: CaptionWidth, right: FieldWidth + Spacing);
        node.AddPointerTarget(Color.Clear);
        // Half a handle, 8 units, stays free at both ends, so the handle does not stick out of the
        // node at the lowest and highest values.
        var fill = node.AddTrack(margin: handleSize / 2f, Theme.Paper);
        // AddTrack returns the fill, so its parent is the track. The handle goes there, beside the
        // fill and after it, and is drawn on top.
        var handle = fill.Parent!.AddChild("Handle").Sized(handleSize, handleSize).AddFill(Theme.Amber);
        return node.Add(new Slider { Min = min, Max = max, WholeNumbers = true, Fill = fill, Handle = handle.Node, TargetGraphic = handle });
    }

    /// <summary>A thin line across the node. Returns the part of it that a slider fills.</summary>
    public static Node AddTrack(this Node node, float margin, Color color)
    {
        var track = node.AddChild("Track").Across(Anchor.Center, 0f, 2f * Theme.Hairline, margin);
        track.AddFill(Theme.Rule);
        return track.AddChild("Fill").Stretch().AddFill(color).Node;
    }

    /// <summary>
    /// Adds a graphic even for a clear colour, because the pointer needs something to hit. Callers
    /// do this before they add children.
    /// </summary>
    private static void AddPointerTarget(this Node node, Color color)
    {
        node.AddFill(color, catchesPointer: true);
        node.Add<UpdatePointerMode>();
    }
}
