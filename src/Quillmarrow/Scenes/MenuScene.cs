namespace Quillmarrow;

/// <summary>The front end: a frame of film on the light box, with the menu down its dark side.</summary>
internal static class MenuScene
{
    private const float PerforationPitch = 56f;
    private const float PerforationLoop = 10f * PerforationPitch;
    private const float StripHeight = 44f;
    private const float StripLength = 6000f;

    public static void Build(Node root)
    {
        root.AddInput();
        var lens = root.AddChild("Camera");
        var camera = lens.Add(new Camera { Background = Theme.Night });
        lens.Add<MainMenuShaderController>();

        var screen = root.AddChild("FrontEnd").OnLayer(Layers.UI);
        screen.AddCanvas(camera: camera);
        var menu = screen.Add<FrontEndMenu>();
        AddBackground(screen.AddFrame());
        menu.AddTitlePage();
        menu.AddOptionPages();
        menu.AddNoticePages();
        menu.AddCreditsPage();

        menu.ContentWarning = screen.AddCover("ContentWarningPanel").AddContentWarning().SwitchedOff();
        menu.FullScreenFade = screen.AddCover("Fade").AddFill(Color.Black);
    }

    private static void AddBackground(Node frame)
    {
        var picture = frame.AddChild("Background");
        picture.Add<FrontEndMenuBackground>();
        picture.AddChild("Output").Stretch().Add(new RawImage { RaycastTarget = false });

        // A little beyond the picture, so that no bright edge is left by rounding.
        frame.AddChild("Shade").Stretch(-2f, -2f, -2f, -2f).AddIcon("menus/shade", Color.White).PreserveAspect = false;
        AddPerforations(frame, Anchor.Top);
        AddPerforations(frame, Anchor.Bottom);
    }

    private static void AddPerforations(Node frame, Vector2 edge)
    {
        // Set off to the right, from where it comes, and long enough for the widest screen.
        var strip = frame.AddChild("Perforations").Place(edge, PerforationLoop / 2f, 0f, StripLength, StripHeight);
        strip.Add(new Image { Sprite = Sprite.Load("menus/perforation"), Mode = ImageMode.Tiled, RaycastTarget = false });
        strip.Add(new ScrollingContainer { ScrollLimit = PerforationLoop });
    }
}
