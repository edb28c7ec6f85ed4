/*
 * Turns a test's gestures into SDL events and feeds them to the running engine. Simple methods
 * send one change each, and Click, Drag, Swipe and Pinch are built from them. All input ends in
 * Send, which pushes its events and runs one Step, so every call moves game time on and fails the
 * test if the engine has logged an unannounced error.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quillmarrow.Tests;

// The player's hands. Everything enters through SDL's own queue; each call runs the frame that receives it.
// Positions are screen pixels from the bottom left.
internal unsafe partial class Driver
{
    private const int GestureFrames = 10;
    private const SDL_TouchID TouchDevice = (SDL_TouchID)7;

    /// <summary>
    /// Decides the modifiers of each key event, so a Shift or Control left held affects later keys
    /// until it is released.
    /// </summary>
    private readonly HashSet<Key> _heldKeys = [];
    /// <summary>
    /// Where the last MoveMouse went, in screen pixels. Button events are sent from here, so move
    /// before pressing.
    /// </summary>
    private Vector2 _mouse;

    /// <summary>Where the middle of a node is on the screen.</summary>
    public static Vector2 PositionOf(Node node) => node.GetInParent<Canvas>()!.WorldToScreen(node.WorldRect.Center);

    /// <summary>Presses a key for one frame. Several make a chord: the last is pressed while the others are held.</summary>
    public void Press(params Key[] keys)
    {
        // Two keys take four frames: first down, second down, second up, first up. The reverse
        // order keeps the modifier held until the main key is up.
        Array.ForEach(keys, Hold);
        Array.ForEach([.. Enumerable.Reverse(keys)], Release);
    }

    public void Hold(Key key) => SendKey(key, down: true);

    public void Release(Key key) => SendKey(key, down: false);

    /// <summary>Sends finished text, as the system does after the keys that typed it.</summary>
    public void Type(string text) => SendText(text, finished: true);

    /// <summary>Sends what an input method is still putting together.</summary>
    public void Compose(string text) => SendText(text, finished: false);

    public void MoveMouse(Vector2 position)
    {
        _mouse = position;
        var point = Screen.ToWindow(position);
        Send(new SDL_Event { motion = new() { type = SDL_EVENT_MOUSE_MOTION, x = point.X, y = point.Y } });
    }

    public void Press(MouseButton button)
    {
        Hold(button);
        Release(button);
    }

    public void Hold(MouseButton button) => SendButton(button, down: true);

    public void Release(MouseButton button) => SendButton(button, down: false);

    public void Click(Node node) => Click(PositionOf(node));

    public void Click(Vector2 position)
    {
        // The move has a frame to itself, so a click takes three: the pointer arrives, the button
        // goes down, the button comes up.
        MoveMouse(position);
        Press(MouseButton.Left);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = GestureFrames, MouseButton button = MouseButton.Left)
    {
        MoveMouse(from);
        Hold(button);
        // The last move lands on the target, which matters because the release happens wherever
        // the mouse was left. With the default 10 frames a drag takes 13 in all.
        Glide(frames, progress => MoveMouse(Vector2.Lerp(from, to, progress)));
        Release(button);
    }

    /// <summary>Turns the wheel; positive is away from the player.</summary>
    public void Scroll(float notches) => Send(new SDL_Event { wheel = new() { type = SDL_EVENT_MOUSE_WHEEL, y = notches } });

    public void HoldFinger(Vector2 position, int finger = 0) => Send(FingerEvent(SDL_EVENT_FINGER_DOWN, position, finger));

    public void MoveFinger(Vector2 position, int finger = 0) => Send(FingerEvent(SDL_EVENT_FINGER_MOTION, position, finger));

    public void ReleaseFinger(Vector2 position, int finger = 0) => Send(FingerEvent(SDL_EVENT_FINGER_UP, position, finger));

    public void Tap(Node node) => Tap(PositionOf(node));

    /// <summary>
    /// With zero frames Glide does nothing, so the finger goes down and up without any motion event
    /// between.
    /// </summary>
    public void Tap(Vector2 position) => Swipe(position, position, frames: 0);

    public void Swipe(Vector2 from, Vector2 to, int frames = GestureFrames)
    {
        HoldFinger(from);
        Glide(frames, progress => MoveFinger(Vector2.Lerp(from, to, progress)));
        ReleaseFinger(to);
    }

    /// <summary>Two fingers side by side go from one distance to another, and lift.</summary>
    public void Pinch(Vector2 centre, float from, float to, int frames = GestureFrames)
    {
        // Both fingers travel in one Send, so no frame sees only one of them change. A distance of
        // 100 around x = 480 puts them at 430 and 530.
        SendBoth(SDL_EVENT_FINGER_DOWN, from);
        Glide(frames, progress => SendBoth(SDL_EVENT_FINGER_MOTION, float.Lerp(from, to, progress)));
        SendBoth(SDL_EVENT_FINGER_UP, to);

        void SendBoth(SDL_EventType type, float distance) =>
            Send(FingerEvent(type, centre - Vector2.UnitX * distance / 2f, 0), FingerEvent(type, centre + Vector2.UnitX * distance / 2f, 1));
    }

    public VirtualPad PlugInGamepad(SDL_GamepadType type = SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOXONE) => new(this, type);

    /// <summary>Delivers raw events, all in one frame.</summary>
    public void Send(params SDL_Event[] events)
    {
        foreach (var sent in events)
        {
            // A push can fail, for instance on a full queue; stopping here keeps lost input from
            // looking like a game that ignored it.
            Assert.True(SDL_PushEvent(&sent), SDL_GetError());
        }

        Step();
    }

    /// <summary>
    /// SDL wants touch positions as fractions from the top left, hence the division and the flip: y
    /// = 135 on a screen 540 high becomes 0.75. Finger ids are shifted by one because SDL treats 0
    /// as invalid.
    /// </summary>
    public static SDL_Event FingerEvent(SDL_EventType type, Vector2 position, int finger) => new()
    {
        tfinger = new()
        {
            type = type,
            touchID = TouchDevice,
            fingerID = (SDL_FingerID)(finger + 1),
            x = position.X / Screen.Width,
            y = 1f - position.Y / Screen.Height,
        },
    };

    private static void Glide(int frames, Action<float> move)
    {
        // Starts at 1 because the caller has already sent the starting point. Ten frames give
        // progress 0.1, 0.2 and so on up to exactly 1.
        for (int frame = 1; frame <= frames; frame++)
        {
            move((float)frame / frames);
        }
    }

    private void SendKey(Key key, bool down)
    {
        // Updated before the event is built, so that pressing Shift already carries the Shift
        // modifier and releasing it no longer does. Key values are cast straight to SDL scancodes
        // and must match them.
        _ = down ? _heldKeys.Add(key) : _heldKeys.Remove(key);
        Send(new SDL_Event
        {
            key = new()
            {
                type = down ? SDL_EVENT_KEY_DOWN : SDL_EVENT_KEY_UP,
                scancode = (SDL_Scancode)key,
                key = SDL_GetKeyFromScancode((SDL_Scancode)key, SDL_Keymod.SDL_KMOD_NONE, false),
                mod = (_heldKeys.Contains(Key.LeftShift) ? SDL_Keymod.SDL_KMOD_LSHIFT : 0)
                    | (_heldKeys.Contains(Key.LeftControl) ? SDL_Keymod.SDL_KMOD_LCTRL : 0),
                down = down,
            },
        });
    }

    private void SendButton(MouseButton button, bool down)
    {
        var point = Screen.ToWindow(_mouse);
        var type = down ? SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EVENT_MOUSE_BUTTON_UP;
        Send(new SDL_Event { button = new() { type = type, button = (byte)button, down = down, x = point.X, y = point.Y } });
    }

    private void SendText(string text, bool finished)
    {
        nint utf8 = Marshal.StringToCoTaskMemUTF8(text);
        Send(finished
            ? new SDL_Event { text = new() { type = SDL_EVENT_TEXT_INPUT, text = (byte*)utf8 } }
            : new SDL_Event { edit = new() { type = SDL_EVENT_TEXT_EDITING, text = (byte*)utf8 } });
        // The event holds only a pointer to the text, so the memory has to last until Send has run
        // the frame that reads it.
        Marshal.FreeCoTaskMem(utf8);
    }
}
