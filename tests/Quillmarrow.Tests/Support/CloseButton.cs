/*
 * Asks a window to close itself by sending it a WM_DELETE_WINDOW client message through Xlib, on a
 * connection opened for that one call. Desk finds the window's id, calls this and then waits for
 * the program to exit.
 */
using System.Runtime.InteropServices;

namespace Quillmarrow.Tests;

/// <summary>The message that a window manager sends when a window's close button is pressed. The test display has no manager.</summary>
internal static unsafe partial class CloseButton
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int BitsPerItem = 32;
    private const int WordsInEvent = 24;

    public static void Press(string displayName, nuint window)
    {
        nint display = XOpenDisplay(displayName);
        Assert.True(display != 0, $"The display {displayName} cannot be opened.");

        nuint* message = stackalloc nuint[WordsInEvent];
        // On 64-bit Linux each field before the data starts on its own 8-byte word, so the indices
        // count fields; word 7 is the first data item.
        message[0] = ClientMessage;
        message[4] = window;
        message[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
        message[6] = BitsPerItem;
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSendEvent(display, window, 0, 0, message);
        // Closing also flushes the connection; until then the event may only be queued on this
        // side.
        XCloseDisplay(display);
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial void XSendEvent(nint display, nuint window, int propagate, nint mask, nuint* message);

    [LibraryImport(X11)]
    private static partial void XCloseDisplay(nint display);
}
