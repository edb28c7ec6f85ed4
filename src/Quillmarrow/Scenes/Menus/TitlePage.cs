namespace Quillmarrow;

/// <summary>The front end's main page: the title in its two states, "press start", and the entries that replace it.</summary>
internal static class TitlePage
{
    private const string GameName = "Quillmarrow";
    private const float NameSize = 132f;
    private const float NameWidth = 1100f;
    private const float NameHeight = 200f;
    private const float Waterline = 380f;
    private const float MenuTop = 580f;
    private const float RowHeight = 26f;

    // From the middle of the name's box down to the line that its letters stand on.
    private const float BaselineDrop = 0.38f * NameSize;

    private const int Ripples = 18;
    private const float RippleHeight = 4f;
    private const float RipplePitch = 6f;
    private const float RipplePhaseStep = 1.9f;
    private const float DriftPerRipple = 0.45f;

    public static void AddTitlePage(this FrontEndMenu menu)
    {
        var page = menu.AddPage(FrontEndMenu.LocationId.Main).StartingAt(MenuTop);
        menu.NewGameTitle = AddTitle(page, "NewGameTitle", "S_Title_Archive");
        AddName(menu.NewGameTitle, FontStyle.Normal, Theme.Paper);
        menu.NewGameTitle.AddChild("Reels").Place(Anchor.TopLeft, 0f, -Theme.Gap * 2f, PageLayout.Width, Theme.Margin)
            .AddIcon("menus/three-reels", Color.White);

        // The same name once the archive's label has been torn off it: afloat.
        menu.DefaultTitle = AddTitle(page, "DefaultTitle", "S_Title_Tagline");
        AddReflection(menu.DefaultTitle);
        AddName(menu.DefaultTitle, FontStyle.Italic, Theme.Paper);

        page.EntryHeight = RowHeight;
        menu.MainMenu = page.Column;
        menu.BeginButton = page.Option("Begin", menu.OnBeginClicked);
        page.Entry("S_Menu_Options", menu.OnOptionsClicked);
        menu.CreditsButton = page.Entry("S_Menu_Credits", menu.OnCreditsClicked);
        page.Entry("S_Menu_ContentWarning", menu.OnContentWarningClicked);
        page.Entry("S_Menu_About", menu.OnAboutClicked);
        page.Entry("S_Menu_Quit", menu.OnQuitClicked);

        menu.StartText = page.StartingAt(MenuTop + 130f).Band("StartText", Theme.Margin);
        menu.StartText.AddPrompt("S_PressStart", TextAlignment.Left);
    }

    /// <summary>A line that breathes while it waits for a button.</summary>
    public static void AddPrompt(this Node node, string key, TextAlignment alignment)
    {
        node.AddCaption(key, Theme.Paper, alignment);
        node.Add(new LoadingText(minTextAlpha: 0.35f, maxTextAlpha: 1f, pulseDuration: 1.2f));
    }

    /// <summary>A line of small, widely spaced capitals.</summary>
    public static void AddCaption(this Node node, string key, Color color, TextAlignment alignment)
    {
        var label = node.AddText(key, Theme.SmallSize, color, alignment);
        (label.Style, label.CharacterSpacing, label.Wrap, label.ShrinkToFit) = (FontStyle.UpperCase, 0.22f, false, true);
    }

    /// <returns>A node whose top left corner is where the name's first letter stands.</returns>
    private static Node AddTitle(PageLayout page, string name, string captionKey)
    {
        var title = page.Frame.AddChild(name).Place(Anchor.TopLeft, PageLayout.Left, -Waterline, PageLayout.Width, 0f);
        title.AddChild("Caption").Place(Anchor.BottomLeft, 0f, NameSize, PageLayout.Width, Theme.Margin)
            .AddCaption(captionKey, Theme.Amber, TextAlignment.Left);
        return title;
    }

    private static Node AddName(Node parent, FontStyle style, Color color)
    {
        var name = parent.AddChild("Name").Place(Anchor.TopLeft, -Theme.Gap / 2f, BaselineDrop, NameWidth, NameHeight);
        name.Pivot = Anchor.Left;
        name.Add(new Label
        {
            Text = GameName,
            Font = Theme.TitleFont,
            FontSize = NameSize,
            Style = style,
            Color = color,
            Alignment = TextAlignment.Left,
            Wrap = false,
        });
        return name;
    }

    /// <summary>The name upside down, cut into strips that lie ever further astray and ever fainter.</summary>
    private static void AddReflection(Node title)
    {
        for (int row = 1; row <= Ripples; row++)
        {
            float depth = row * RipplePitch;
            var ripple = title.AddChild("Ripple").Place(Anchor.TopLeft, 0f, -depth, NameWidth, RippleHeight);
            ripple.Add(new RectMask { Padding = new Vector4(-Theme.Margin, 0f, 0f, 0f) });

            var image = AddName(ripple, FontStyle.Italic, Theme.Amber.WithAlpha(0.5f * (1f - row / (Ripples + 1f))));
            image.Scale = new Vector2(1f, -1f);
            float drift = MathF.Sin(row * RipplePhaseStep) * row * DriftPerRipple;
            image.AnchoredPosition = new Vector2(image.AnchoredPosition.X + drift, depth - BaselineDrop - RipplePitch);
        }
    }
}
