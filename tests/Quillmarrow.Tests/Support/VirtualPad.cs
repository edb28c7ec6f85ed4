/*
 * Attaches a virtual joystick to SDL and feeds it readings, so that input reaches the game by way
 * of SDL itself. The constructor describes the device, enters it in a static list, attaches and
 * opens it, then steps the driver. Each button or axis change is written to the joystick and
 * followed by one driver step. Rumble comes back the other way: SDL calls a static function, which
 * finds the pad by its place in that list and stores the motor speeds.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL3;

namespace Quillmarrow.Tests;

/// <summary>A gamepad that SDL takes for a real one. Each call runs the frame that receives it.</summary>
internal sealed unsafe class VirtualPad
{
    /// <summary>
    /// Nothing is taken out, not even on Unplug, so the index given to SDL as userdata keeps
    /// pointing at the same pad.
    /// </summary>
    private static readonly List<VirtualPad> Pads = [];

    private readonly Driver _driver;
    private readonly SDL_JoystickID _id;
    private readonly SDL_Joystick* _joystick;

    public VirtualPad(Driver driver, SDL_GamepadType type)
    {
        // An offscreen window never has the focus.
        SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");
        var (vendor, product) = UsbIdsOf(type);
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            vendor_id = vendor,
            product_id = product,
            naxes = (ushort)SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)PadButton.Right + 1,
            userdata = Pads.Count,
            Rumble = &OnRumble,
        };

        // Added only after Pads.Count was read into userdata, so that count is this pad's index,
        // and before attaching, so a rumble call finds its entry.
        Pads.Add(this);
        _driver = driver;
        _id = SDL_AttachVirtualJoystick(&description);
        _joystick = SDL_OpenJoystick(_id);
        driver.Step();
    }

    /// <summary>The speeds of the low-frequency motor (x) and the high-frequency motor (y), from 0 to 1.</summary>
    public Vector2 Motors { get; private set; }

    public void Press(PadButton button)
    {
        Hold(button);
        Release(button);
    }

    public void Hold(PadButton button) => Set(button, down: true);

    public void Release(PadButton button) => Set(button, down: false);

    /// <summary>
    /// SDL counts a stick's y axis downwards; the sign is turned so that a positive y here means
    /// up.
    /// </summary>
    public void TiltLeftStick(float x, float y) => Set((SDL_GAMEPAD_AXIS_LEFTX, x), (SDL_GAMEPAD_AXIS_LEFTY, -y));

    public void TiltRightStick(float x, float y) => Set((SDL_GAMEPAD_AXIS_RIGHTX, x), (SDL_GAMEPAD_AXIS_RIGHTY, -y));

    /// <summary>
    /// A trigger at rest is the bottom of the axis, not its middle: 0 becomes -1, 0.5 becomes 0 and
    /// 1 stays 1.
    /// </summary>
    public void PullLeftTrigger(float amount) => Set((SDL_GAMEPAD_AXIS_LEFT_TRIGGER, amount * 2f - 1f));

    public void PullRightTrigger(float amount) => Set((SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, amount * 2f - 1f));

    public void Unplug()
    {
        SDL_CloseJoystick(_joystick);
        SDL_DetachVirtualJoystick(_id);
        _driver.Step();
    }

    private static (ushort Vendor, ushort Product) UsbIdsOf(SDL_GamepadType type) => type switch
    {
        SDL_GamepadType.SDL_GAMEPAD_TYPE_PS4 => (0x054C, 0x09CC),
        SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5 => (0x054C, 0x0CE6),
        SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_PRO => (0x057E, 0x2009),
        SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOXONE => (0x045E, 0x02EA),
        _ => (0, 0),
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnRumble(nint index, ushort low, ushort high)
    {
        Pads[(int)index].Motors = new Vector2(low, high) / ushort.MaxValue;
        return true;
    }

    private void Set(PadButton button, bool down)
    {
        SDL_SetJoystickVirtualButton(_joystick, (int)button, down);
        _driver.Step();
    }

    private void Set(params (SDL_GamepadAxis Axis, float Value)[] readings)
    {
        foreach (var (axis, value) in readings)
        {
            // Values must lie within -1 to 1, which becomes -32767 to 32767; anything further out
            // does not fit a short.
            SDL_SetJoystickVirtualAxis(_joystick, (int)axis, (short)(value * short.MaxValue));
        }

        _driver.Step();
    }
}
