using SDL;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>The native window and its OpenGL context.</summary>
internal static unsafe class Window
{
    private const int SmallestWidth = 480;
    private const int SmallestHeight = 270;

    // An offscreen surface keeps the size it was made with, so it is made large enough for any later size.
    private const int OffscreenWidth = 2560;
    private const int OffscreenHeight = 1600;

    private static SDL_GLContextState* _context;

    public static SDL_Window* Native { get; private set; }

    /// <summary>The size of the back buffer.</summary>
    public static Vector2 PixelSize { get; private set; }

    /// <summary>The size in the units of mouse events, which are larger than pixels on a dense display.</summary>
    public static Vector2 PointSize { get; private set; }

    public static void Open(HostOptions options)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (options.Offscreen)
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        }
        else if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "")
        {
            // Looking for a Wayland that is not there prints complaints of its own.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // Mesa's software renderer has a shortcut for simple shaders that, in 22.3, drops the green and blue of a plain fill.
        SDL_setenv_unsafe("LP_PERF", "no_rast_linear", overwrite: 0);

        // Left to itself, SDL falls back on drawing into memory, and the player would wait for a window in vain.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (!options.Offscreen && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy"))
        {
            throw new StartupException("There is no display to open a window on.");
        }

        CreateWithContext(options);
        Gpu.Open(GetProcAddress);
        SDL_SetWindowMinimumSize(Native, SmallestWidth, SmallestHeight);
        Screen.VSyncCount = 1;
        Measure();
        Screen.SetResolution(options.WindowWidth, options.WindowHeight, ScreenMode.Windowed);
    }

    public static void Close()
    {
        Gpu.Close();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Native);
        SDL_Quit();
        Native = null;
    }

    public static nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    public static void Present() => SDL_GL_SwapWindow(Native);

    public static void Sleep(TimeSpan duration)
    {
        if (duration > TimeSpan.Zero)
        {
            SDL_DelayPrecise((ulong)duration.TotalNanoseconds);
        }
    }

    /// <summary>Asks for a size in pixels, in the middle of the display. A window manager may grant another.</summary>
    public static void Resize(int width, int height)
    {
        // A maximised window takes no size.
        if (SDL_GetWindowFlags(Native).HasFlag(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED))
        {
            SDL_RestoreWindow(Native);
            SDL_SyncWindow(Native);
        }

        var size = new Vector2(width, height) / SDL_GetWindowPixelDensity(Native);
        if (size != PointSize)
        {
            SDL_SetWindowSize(Native, (int)size.X, (int)size.Y);
            Centre(size);
        }

        Settle();
    }

    public static void SetFullScreen(bool fullScreen)
    {
        SDL_SetWindowFullscreen(Native, fullScreen);
        Settle();
    }

    public static void Handle(in SDL_Event received)
    {
        switch (received.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Host.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Host.SetFocus(received.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Host.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Host.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                Measure();
                break;
        }
    }

    private static void CreateWithContext(HostOptions options)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        bool needsRoom = options is { Offscreen: true, KeepsSize: false };
        var (width, height) = needsRoom ? (OffscreenWidth, OffscreenHeight) : (options.WindowWidth, options.WindowHeight);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        Native = SDL_CreateWindow(options.Title, width, height, flags);
        _context = Native is null ? null : SDL_GL_CreateContext(Native);
        if (_context is null)
        {
            throw new StartupException($"OpenGL 3.3 is not available: {SDL_GetError()}");
        }
    }

    // A window too large for the display keeps its title bar in view.
    private static void Centre(Vector2 size)
    {
        SDL_Rect room;
        int top, left;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(Native), &room) && SDL_GetWindowBordersSize(Native, &top, &left, null, null))
        {
            var margin = Vector2.Max((new Vector2(room.w, room.h) - size) / 2f, new Vector2(left, top));
            SDL_SyncWindow(Native);
            SDL_SetWindowPosition(Native, room.x + (int)margin.X, room.y + (int)margin.Y);
        }
    }

    private static void Settle()
    {
        SDL_SyncWindow(Native);
        Measure();
    }

    private static void Measure()
    {
        int width, height;
        SDL_GetWindowSize(Native, &width, &height);
        PointSize = Vector2.Max(new Vector2(width, height), Vector2.One);
        SDL_GetWindowSizeInPixels(Native, &width, &height);
        PixelSize = Vector2.Max(new Vector2(width, height), Vector2.One);
        Screen.FollowWindow();
    }
}
