using SDL;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>The picture that the game draws, in pixels from its bottom left corner, and the display that shows it.</summary>
public static unsafe class Screen
{
    private const int UsualRefreshRate = 60;
    private const float RoundingSlack = 0.01f;

    private static int _fullScreenHeight = int.MaxValue;

    /// <summary>Raised after the size has changed and the canvases have followed it.</summary>
    public static event Action? Resized;

    public static Vector2 Size { get; private set; } = Vector2.One;
    public static int Width => (int)Size.X;
    public static int Height => (int)Size.Y;

    public static ScreenMode Mode { get; private set; }
    public static bool IsFullScreen => Mode == ScreenMode.FullScreen;

    /// <summary>The display's own size in pixels.</summary>
    public static Vector2 NativeSize => DisplayMode is { } mode ? new Vector2(mode.w, mode.h) * mode.pixel_density : Window.PixelSize;

    public static int RefreshRate => DisplayMode is { refresh_rate: >= 1f } mode ? (int)MathF.Round(mode.refresh_rate) : UsualRefreshRate;

    /// <summary>The part of the screen that no notch or rounded corner hides.</summary>
    public static Rect SafeArea
    {
        get
        {
            SDL_Rect area;
            return !Host.Options.Offscreen && SDL_GetWindowSafeArea(Window.Native, &area)
                ? Rect.Between(FromWindow(new Vector2(area.x, area.y + area.h)), FromWindow(new Vector2(area.x + area.w, area.y)))
                : new Rect(Vector2.Zero, Size);
        }
    }

    /// <summary>Refreshes of the display for each frame; 0 switches vertical sync off.</summary>
    public static int VSyncCount
    {
        get;
        set
        {
            field = value;
            SDL_GL_SetSwapInterval(value);
        }
    }

    /// <summary>Whether the display is kept awake, whatever the system's own time-out.</summary>
    public static bool NeverSleep
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    private static SDL_DisplayMode? DisplayMode
    {
        get
        {
            var mode = Host.Options.Offscreen ? null : SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(Window.Native));
            return mode is null ? null : *mode;
        }
    }

    /// <summary>
    /// A window takes the given size. Full screen keeps the display's shape,
    /// and is drawn no more than the given height and then enlarged.
    /// </summary>
    public static void SetResolution(int width, int height, ScreenMode mode)
    {
        bool fullScreen = mode == ScreenMode.FullScreen;
        bool isUsable = width > 0 && height > 0;
        _fullScreenHeight = isUsable ? height : int.MaxValue;
        if (fullScreen != IsFullScreen && !Host.Options.Offscreen)
        {
            Window.SetFullScreen(fullScreen);
        }

        Mode = mode;
        if (!fullScreen && isUsable)
        {
            var size = Vector2.Min(new Vector2(width, height), NativeSize);
            Window.Resize((int)size.X, (int)size.Y);
        }

        FollowWindow();
    }

    /// <summary>Turns a position in a window event into screen pixels.</summary>
    internal static Vector2 FromWindow(Vector2 point) => point with { Y = Window.PointSize.Y - point.Y } * Size / Window.PointSize;

    internal static Vector2 ToWindow(Vector2 pixel) => pixel with { Y = Size.Y - pixel.Y } * Window.PointSize / Size;

    internal static void FollowWindow()
    {
        float reduction = IsFullScreen ? Math.Min(_fullScreenHeight / Window.PixelSize.Y, 1f) : 1f;

        // The width is rounded up, which is how 768 lines of 16:9 come to be 1366 wide.
        var exact = Window.PixelSize * reduction;
        var size = Vector2.Max(new Vector2(MathF.Ceiling(exact.X - RoundingSlack), MathF.Round(exact.Y)), Vector2.One);
        if (size != Size)
        {
            Size = size;
            Canvas.UpdateAll();
            MainThread.Guard(Resized);
        }
    }
}
