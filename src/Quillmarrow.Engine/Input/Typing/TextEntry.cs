using SDL;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>Lends the keyboard, the input method and the clipboard to one receiver of text at a time.</summary>
internal static unsafe class TextEntry
{
    private static bool _composing;

    public static ITextReceiver? Receiver { get; private set; }

    public static string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public static void Begin(ITextReceiver receiver)
    {
        Receiver = receiver;
        _composing = false;
        SDL_StartTextInput(Window.Native);
    }

    public static void End(ITextReceiver receiver)
    {
        if (Receiver == receiver)
        {
            Receiver = null;
            SDL_StopTextInput(Window.Native);
        }
    }

    /// <summary>Tells the input method where the caret is, in screen pixels, so that its candidates appear beside it.</summary>
    public static void PlaceCaret(Vector2 bottom, Vector2 top)
    {
        var from = Screen.ToWindow(top);
        var area = new SDL_Rect { x = (int)from.X, y = (int)from.Y, w = 1, h = (int)(Screen.ToWindow(bottom).Y - from.Y) };
        SDL_SetTextInputArea(Window.Native, &area, 0);
    }

    public static void Compose(string text)
    {
        _composing = text.Length > 0;
        Receiver?.Compose(text);
    }

    public static void Commit(string text)
    {
        _composing = false;
        Receiver?.Insert(text);
    }

    /// <summary>Whether a key press belongs to the text. Escape, which leads out of a field, stays with the game.</summary>
    public static bool Take(in SDL_KeyboardEvent press)
    {
        if (Receiver is null || _composing)
        {
            return Receiver is not null;
        }

        if (press.key == SDL_Keycode.SDLK_ESCAPE)
        {
            return false;
        }

        // AltGr arrives as Control with Alt on some systems, and types letters.
        bool shortcut = (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 && (press.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        Receiver.Edit(CommandOf(press.key, shortcut), selecting: (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, byWord: shortcut);
        return true;
    }

    private static EditCommand CommandOf(SDL_Keycode key, bool shortcut) => key switch
    {
        SDL_Keycode.SDLK_LEFT => EditCommand.Left,
        SDL_Keycode.SDLK_RIGHT => EditCommand.Right,
        SDL_Keycode.SDLK_UP => EditCommand.Up,
        SDL_Keycode.SDLK_DOWN => EditCommand.Down,
        SDL_Keycode.SDLK_HOME => EditCommand.Home,
        SDL_Keycode.SDLK_END => EditCommand.End,
        SDL_Keycode.SDLK_BACKSPACE => EditCommand.Backspace,
        SDL_Keycode.SDLK_DELETE => EditCommand.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => EditCommand.Enter,
        SDL_Keycode.SDLK_A when shortcut => EditCommand.SelectAll,
        SDL_Keycode.SDLK_C when shortcut => EditCommand.Copy,
        SDL_Keycode.SDLK_X when shortcut => EditCommand.Cut,
        SDL_Keycode.SDLK_V when shortcut => EditCommand.Paste,
        _ => EditCommand.None,
    };
}
