/*
 * Builds the first scene in order of need: build settings, resolution, services and the settings
 * components come first, then the screen with its logo. Initialisation is added last because it is
 * given the logo image. GameSetup passes in the flag for the debug tools.
 */
namespace Quillmarrow;

/// <summary>The first scene: the studio's logo, and everything that then lasts for the whole process.</summary>
internal static class InitialisationScene
{
    public static void Build(Node root, bool debugTools)
    {
        root.AddChild("BuildSettings").Add(new BuildSettings(debugTools));
        root.AddChild("ResolutionManager").Add<ResolutionManager>();
        root.AddChild("ServiceLocator").Add(new ServiceLocator { AuthoredServices = new(ServicesList.TemplateOf<InputService>()) });
        AddSettings(root.AddChild("Settings"));

        var screen = root.AddChild("Screen");
        screen.AddCanvas();
        screen.AddChild("Backdrop").Stretch().AddFill(Theme.Night);
        var logo = screen.AddLogo();
        logo.Sprite = Sprite.Load("logos/brindlewick");
        // The sprite is set but not drawn yet, so only the backdrop shows until the image is
        // enabled.
        logo.Enabled = false;
        root.AddChild("Initialisation").Add(new Initialisation { LogoSprite = logo });
    }

    /// <summary>The place where this scene and the next show their logos.</summary>
    public static Image AddLogo(this Node screen) =>
        screen.AddChild("Logo").Place(Anchor.Center, 0f, 20f, 900f, 495f).Add(new Image { PreserveAspect = true, RaycastTarget = false });

    /// <summary>
    /// Each settings component gets a child node of its own under the holder, so one can be
    /// switched off or replaced without touching the others.
    /// </summary>
    internal static void AddSettings(Node holder)
    {
        holder.AddChild("Cursor").Add<CursorSettings>();
        holder.AddChild("Data").Add<DataSettings>();
        holder.AddChild("Filmstrip").Add<FilmstripSettings>();
        holder.AddChild("Grid").Add<GridSettings>();
        holder.AddChild("Playback").Add<PlaybackSettings>();
        holder.AddChild("PostProcessing").Add<PostProcessingSettings>();
        holder.AddChild("UI").Add<UISettings>();
    }
}
