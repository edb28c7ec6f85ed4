/*
 * Translates SDL's button and axis reports for one pad into named controls that bindings can find,
 * and drives its rumble motors. The two Set overloads receive the reports: buttons and triggers go
 * straight to a Control, while sticks and the direction pad pass through a DirectionalControl,
 * which applies the dead zone and splits the vector into four directions. The object owns the SDL
 * handle from construction until Close, after which motor calls do nothing.
 */
using SDL;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>One connected gamepad, with its two motors.</summary>
public sealed unsafe class Gamepad : InputDevice
{
    /// <summary>
    /// FamilyOf gives this name and IsOfKind compares with it, so both must use the same text.
    /// </summary>
    private const string SwitchName = "switch-gamepad";
    private const float TriggerDeadZone = 0.05f;

    // The motors stop by themselves should the game stop asking, as it would in a stall.
    private const uint MotorMilliseconds = 500;

    private readonly Dictionary<PadButton, Control> _buttons;
    /// <summary>
    /// The direction pad reports four separate buttons; the set remembers which are down so that
    /// they can be joined into one vector.
    /// </summary>
    private readonly HashSet<PadButton> _heldDirections = [];
    private readonly DirectionalControl _leftStick;
    private readonly DirectionalControl _rightStick;
    private readonly DirectionalControl _dpad;
    private readonly Control _leftTrigger;
    private readonly Control _rightTrigger;
    private SDL_Gamepad* _handle;

    internal Gamepad(SDL_Gamepad* handle)
        : base(FamilyOf(SDL_GetGamepadType(handle)), SDL_GetGamepadName(handle))
    {
        _handle = handle;
        Id = SDL_GetGamepadID(handle);
        _leftStick = new DirectionalControl("leftStick", AddValue);
        _rightStick = new DirectionalControl("rightStick", AddValue);
        // Added as buttons, unlike the sticks, so that a press on the direction pad also counts
        // for OnNextButtonPress.
        _dpad = new DirectionalControl("dpad", AddButton);
        _leftTrigger = AddButton("leftTrigger");
        _rightTrigger = AddButton("rightTrigger");
        _buttons = new()
        {
            [PadButton.South] = AddButton("buttonSouth"),
            [PadButton.East] = AddButton("buttonEast"),
            [PadButton.West] = AddButton("buttonWest"),
            [PadButton.North] = AddButton("buttonNorth"),
            [PadButton.Select] = AddButton("select"),
            [PadButton.Start] = AddButton("start"),
            [PadButton.LeftStick] = AddButton("leftStickPress"),
            [PadButton.RightStick] = AddButton("rightStickPress"),
            [PadButton.LeftShoulder] = AddButton("leftShoulder"),
            [PadButton.RightShoulder] = AddButton("rightShoulder"),
        };
    }

    internal SDL_JoystickID Id { get; }

    /// <summary>Runs the low-frequency and high-frequency motors, each from 0 to 1. Call it in every frame of a rumble.</summary>
    public void SetMotorSpeeds(float low, float high)
    {
        if (_handle != null)
        {
            SDL_RumbleGamepad(_handle, MotorLevel(low), MotorLevel(high), MotorMilliseconds);
        }
    }

    public void StopMotors() => SetMotorSpeeds(0f, 0f);

    /// <summary>
    /// "Gamepad" matches every pad, whereas "SwitchProControllerHID" matches only those that
    /// FamilyOf put in the Switch family.
    /// </summary>
    internal override bool IsOfKind(string kind) => kind == "Gamepad" || (kind == "SwitchProControllerHID" && Name == SwitchName);

    internal void Set(PadButton button, bool down)
    {
        // Relies on the four directions lying together in PadButton, from Up to Right, with no
        // other button between them.
        if (button is < PadButton.Up or > PadButton.Right)
        {
            // A button that has no control here is ignored.
            _buttons.GetValueOrDefault(button)?.Set(down);
        }
        else if (down ? _heldDirections.Add(button) : _heldDirections.Remove(button))
        {
            // Right with Up gives (1, 1), and Left with Right cancels to 0. A repeated report
            // leaves the set as it was and does not get here.
            _dpad.Raw = new Vector2(Held(PadButton.Right) - Held(PadButton.Left), Held(PadButton.Up) - Held(PadButton.Down));
        }
    }

    internal void Set(SDL_GamepadAxis axis, short reading)
    {
        // A short reaches -32768 but only +32767, so the lowest reading would come out just below
        // -1 without the limit.
        float value = Math.Max(-1f, reading / (float)short.MaxValue);
        switch (axis)
        {
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                // Each report carries one axis, so the other is kept from the last raw vector, not
                // from the one with the dead zone applied.
                _leftStick.Raw = _leftStick.Raw with { X = value };
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                // SDL counts y downwards, while the "up" control takes positive y.
                _leftStick.Raw = _leftStick.Raw with { Y = -value };
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX:
                _rightStick.Raw = _rightStick.Raw with { X = value };
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY:
                _rightStick.Raw = _rightStick.Raw with { Y = -value };
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER:
                // Travel is rescaled from the edge of the dead zone: a reading of 0.525 gives
                // (0.525 - 0.05) / 0.95 = 0.5.
                _leftTrigger.Set(Maths.InverseLerp(TriggerDeadZone, 1f, value));
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER:
                _rightTrigger.Set(Maths.InverseLerp(TriggerDeadZone, 1f, value));
                break;
        }
    }

    internal void Close()
    {
        // Must come before the handle is closed, as the motors are reached through it.
        StopMotors();
        SDL_CloseGamepad(_handle);
        // SetMotorSpeeds tests for null, so game code that still holds this pad can go on calling
        // it.
        _handle = null;
    }

    /// <summary>
    /// Clamping keeps the cast within a ushort: 0.5 becomes 32768, and anything above 1 becomes
    /// 65535.
    /// </summary>
    private static ushort MotorLevel(float speed) => (ushort)MathF.Round(Maths.Clamp01(speed) * ushort.MaxValue);

    /// <summary>
    /// Types not listed, unknown ones included, count as "xinput-gamepad". The Switch case spans a
    /// range and so depends on the order of SDL's enum.
    /// </summary>
    private static string FamilyOf(SDL_GamepadType type) => type switch
    {
        SDL_GamepadType.SDL_GAMEPAD_TYPE_PS3 or SDL_GamepadType.SDL_GAMEPAD_TYPE_PS4 => "dualshock-gamepad",
        SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5 => "dualsense-gamepad",
        >= SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_PRO
            and <= SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_PAIR => SwitchName,
        _ => "xinput-gamepad",
    };

    private float Held(PadButton direction) => _heldDirections.Contains(direction) ? 1f : 0f;
}
