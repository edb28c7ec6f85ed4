namespace Quillmarrow;

/// <summary>The scene behind the menu: the logos, and the download screen for when there is something to fetch.</summary>
internal static class LoadScene
{
    private const float ColumnWidth = 1280f;

    public static void Build(Node root)
    {
        var screen = root.AddChild("Screen");
        screen.AddCanvas();

        // The logos and the download are over by the time the next scene arrives, which brings its own screen.
        screen.Add<DestroyOnSceneLoad>();
        var logo = screen.AddLogo();

        var download = screen.AddChild("Download").Stretch().SwitchedOff();
        download.OnLayer(Layers.UI).AddFill(Theme.Night);

        // This goes with the download screen, since the menu and the game bring their own.
        download.AddInput();
        download.AddChild("Reel").Place(Anchor.Center, 0f, 230f, 120f, 120f).AddIcon("download-reel", Theme.Muted);

        root.AddChild("LoadGame").Add(new LoadGame
        {
            LoadingImage = logo,
            Logos = [Sprite.Load("logos/corvane")],
            LogoFadeDuration = 0.5f,
            LogoHangDuration = 1f,
            ProgressContainer = download,
            DownloadInstructionText = Row(download, "Instruction", 50f, 180f).AddLabel(Theme.EntrySize, font: Theme.HeadingFont),
            DownloadPrompt = AddButton(download.AddChild("Prompt").Place(Anchor.Center, 0f, -130f, 400f, 84f)),
            ProgressSlider = AddBar(Row(download, "Progress", -90f, 4f).SwitchedOff()),
            ProgressPercentText = Row(download, "Percent", -140f, 50f).SwitchedOff().AddLabel(),
            DontQuitText = Row(download, "DontQuit", -230f, 80f).SwitchedOff().AddLabel(Theme.SmallSize, Theme.Muted),
        });
    }

    private static Node Row(Node parent, string name, float y, float height) =>
        parent.AddChild(name).Place(Anchor.Center, 0f, y, ColumnWidth, height);

    private static Button AddButton(Node node)
    {
        node.AddFill(Theme.Amber, catchesPointer: true);
        node.AddChild("Label").Stretch().AddLabel(Theme.BodySize, Theme.Night);
        node.Add<UpdatePointerMode>();
        return node.Add<Button>();
    }

    private static Slider AddBar(Node node)
    {
        node.AddFill(Theme.Rule);
        var fill = node.AddChild("Fill").Stretch();
        fill.AddFill(Theme.Amber);
        return node.Add(new Slider { Fill = fill, Interactable = false });
    }
}
