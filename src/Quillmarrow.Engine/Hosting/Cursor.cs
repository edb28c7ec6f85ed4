using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>The system's mouse cursor. On a mobile target it stands for a finger, and so stays visible and free.</summary>
public static unsafe class Cursor
{
    public static bool Visible
    {
        get;
        set
        {
            field = value;
            _ = value || Host.IsMobile ? SDL_ShowCursor() : SDL_HideCursor();
        }
    } = true;

    /// <summary>While locked, the cursor cannot leave the window. It keeps the speed and acceleration that the system gives it.</summary>
    public static bool Locked
    {
        get;
        set
        {
            field = value;
            SDL_SetWindowMouseGrab(Window.Native, value && !Host.IsMobile);
        }
    }

    internal static void MoveTo(Vector2 pixel)
    {
        var point = Screen.ToWindow(pixel);
        SDL_WarpMouseInWindow(Window.Native, point.X, point.Y);
    }
}
