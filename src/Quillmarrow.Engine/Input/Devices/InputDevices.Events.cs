/*
 * Routes each SDL event to the device, text entry or touchscreen it concerns, converting window
 * and touch coordinates on the way. Device setters then raise the control changes that actions
 * follow, so bindings react while the event is being handled. Gamepad events also decide which pad
 * is current, and events for a pad that is not open are dropped.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

public static partial class InputDevices
{
    internal static void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                HandleKey(e.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                TextEntry.Commit(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                TextEntry.Compose(e.edit.GetText() ?? "");
                break;
            // SDL can also report touches as mouse events. Those are skipped here, since
            // HandleFinger already handles the touch.
            case SDL_EVENT_MOUSE_MOTION when e.motion.which != SDL_TOUCH_MOUSEID:
                HandleMotion(Screen.FromWindow(new Vector2(e.motion.x, e.motion.y)));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.which != SDL_TOUCH_MOUSEID:
                HandleButton(e.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Mouse?.Turn(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                HandleFinger(e.tfinger);
                break;
            // OpenGamepad gives null for a pad that is already open, so those opened in Start are
            // not announced again.
            case SDL_EVENT_GAMEPAD_ADDED when OpenGamepad(e.gdevice.which) is { } pad:
                Announce(pad, DeviceChange.Added);
                break;
            case SDL_EVENT_GAMEPAD_REMOVED when PadOf(e.gdevice.which) is { } pad:
                CloseGamepad(pad);
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP when PadOf(e.gbutton.which) is { } pad:
                // Set before the button, so that handlers raised by the press already see this pad
                // as current.
                CurrentGamepad = pad;
                pad.Set((PadButton)e.gbutton.button, e.gbutton.down);
                break;
            case SDL_EVENT_GAMEPAD_AXIS_MOTION when PadOf(e.gaxis.which) is { } pad:
                pad.Set((SDL_GamepadAxis)e.gaxis.axis, e.gaxis.value);
                // Checked after Set: drift inside the dead zone changes no control and so does not
                // take over from the pad in use.
                CurrentGamepad = pad.WasUpdatedThisFrame ? pad : CurrentGamepad;
                break;
        }
    }

    private static void HandleKey(in SDL_KeyboardEvent e)
    {
        // Only presses are offered to text entry. Releases always reach the keyboard, so a key
        // held when typing begins does not stay down.
        bool typed = e.down && TextEntry.Take(e);
        if (!typed && !e.repeat)
        {
            Keyboard?.Set((Key)e.scancode, e.down);
        }
    }

    private static void HandleMotion(Vector2 position)
    {
        // Start creates either the mouse or the mouse fingers, never both, so one of these two
        // calls does nothing.
        Mouse?.MoveTo(position);
        _mouseFingers?.MoveTo(position);
    }

    private static void HandleButton(in SDL_MouseButtonEvent e)
    {
        Mouse?.Set((MouseButton)e.button, e.down);
        _mouseFingers?.Set((MouseButton)e.button, e.down, Screen.FromWindow(new Vector2(e.x, e.y)));
    }

    private static void HandleFinger(in SDL_TouchFingerEvent e)
    {
        // A laptop's touchpad reports fingers too, but it already moves the mouse.
        if (e.touchID == SDL_MOUSE_TOUCHID || SDL_GetTouchDeviceType(e.touchID) > SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
        {
            return;
        }

        // The first touch on a target that is not mobile creates the touchscreen and announces it,
        // so actions are bound before the finger lands.
        var screen = TouchedScreen();
        ulong contact = (ulong)e.fingerID;
        // SDL gives 0 to 1 with y downwards. On an 800 by 600 screen, (0.25, 0.25) becomes (200,
        // 450).
        var position = new Vector2(e.x, 1f - e.y) * Screen.Size;
        if (e.type == SDL_EVENT_FINGER_DOWN)
        {
            screen.Land(contact, position);
            return;
        }

        // Also done for a lift or a cancelled touch, so that the finger ends at its last reported
        // position.
        screen.Move(contact, position);
        if (e.type != SDL_EVENT_FINGER_MOTION)
        {
            screen.Lift(contact);
        }
    }
}
