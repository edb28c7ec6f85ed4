using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>The system's mouse cursor.</summary>
public static class Cursor
{
    public static bool Visible
    {
        get;
        set
        {
            field = value;
            _ = value ? SDL_ShowCursor() : SDL_HideCursor();
        }
    } = true;

    /// <summary>While locked, the cursor stays in the window and the mouse reports only how it moves.</summary>
    public static unsafe bool Locked
    {
        get;
        set
        {
            field = value;
            SDL_SetWindowRelativeMouseMode(Window.Native, value);
        }
    }
}
