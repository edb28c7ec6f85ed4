namespace Quillmarrow;

/// <summary>Lays out a menu page: a heading, perhaps a paragraph, and a column of entries, all down the left of the picture.</summary>
internal sealed class PageLayout
{
    public const float Left = 170f;
    public const float Width = 740f;

    /// <summary>Leaves the entries 76 units apart. The spacing between them is also theirs to be hit in.</summary>
    public const float RowHeight = 36f;

    private const float HeadingTop = 150f;
    private const float HeadingHeight = 96f;
    private const float HeadingSize = 68f;
    private const float RuleWidth = 96f;
    private const float ContentTop = 330f;

    private float _top = ContentTop;

    /// <summary>Makes the page's canvas, just above that of the menu whose child it is.</summary>
    public PageLayout(Node menu, string name)
    {
        var below = menu.Get<Canvas>()!;
        Root = menu.AddChild(name);
        Canvas = Root.AddCanvas(below.SortOrder + 1, below.Camera);
        Root.Add<CanvasGroup>();
        Frame = Root.AddFrame();
    }

    public Node Root { get; }
    public Canvas Canvas { get; }

    /// <summary>The 16:9 area in the middle of the screen.</summary>
    public Node Frame { get; }

    /// <summary>Holds the entries. It begins below whatever has been added before the first of them.</summary>
    public Node Column => field ??= AddColumn();

    public float ColumnWidth { get; set; } = Width;
    public float EntryHeight { get; set; } = RowHeight;

    public PageLayout StartingAt(float top)
    {
        _top = top;
        return this;
    }

    public PageLayout Heading(string key, float top = HeadingTop)
    {
        var heading = Frame.AddChild("Heading").Place(Anchor.TopLeft, Left, -top, ColumnWidth, HeadingHeight);
        var label = heading.AddText(key, HeadingSize, alignment: TextAlignment.Left, font: Theme.TitleFont);
        (label.Wrap, label.ShrinkToFit) = (false, true);
        var rule = heading.AddChild("Rule").Place(Anchor.BottomLeft, 0f, -Theme.Gap, RuleWidth, Theme.Hairline);
        rule.AddFill(Theme.Amber);
        rule.Add<ReadingDirection>();
        return StartingAt(top + ContentTop - HeadingTop);
    }

    public PageLayout Paragraph(string key, float height)
    {
        var label = Band("Paragraph", height).AddText(key, alignment: TextAlignment.TopLeft, font: Theme.HeadingFont);
        (label.LineSpacing, label.ShrinkToFit) = (1.15f, true);
        return this;
    }

    /// <summary>A node across the column, below what is there.</summary>
    public Node Band(string name, float height)
    {
        var band = Frame.AddChild(name).Place(Anchor.TopLeft, Left, -_top, ColumnWidth, height);
        _top += height + MenuPage.EntrySpacing;
        return band;
    }

    /// <summary>An entry that shows the text of a key.</summary>
    public Button Entry(string key, Action? onClick) => Row(key).AddEntry(key, onClick);

    /// <summary>An entry whose text the menu sets.</summary>
    public Button Option(string name, Action? onClick) => Row(name).AddEntry(key: null, onClick);

    /// <summary>The page's last entry, set a little smaller.</summary>
    public Button Back(Action onClick)
    {
        var button = Entry("S_Back", onClick);
        var label = button.Node.GetInChildren<Label>()!;
        (label.FontSize, label.Color) = (Theme.BodySize, Theme.Amber);
        button.Node.Tag = InGameMenu.BackButtonTag;
        return button;
    }

    public Node Row(string name) => Column.AddChild(name).Sized(ColumnWidth, EntryHeight);

    private Node AddColumn()
    {
        var column = Band("Entries", 0f);
        column.Add(new StackLayout { Spacing = MenuPage.EntrySpacing, FillAcross = true, FitContent = true });
        return column;
    }
}
