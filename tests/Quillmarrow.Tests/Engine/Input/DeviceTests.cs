/*
 * Checks how simulated hardware events show up in the static InputDevices state: pads coming and
 * going, touches, the mouse standing in for fingers, and the one-shot button callback. Each test
 * creates a Driver, sends events through it and then reads the current devices. State changes as
 * frames are driven, so the order of sends, steps and asserts is part of each test.
 */
using SDL;

namespace Quillmarrow.Tests;

public class DeviceTests
{
    [Theory]
    [InlineData(SDL_GamepadType.SDL_GAMEPAD_TYPE_PS4, "dualshock")]
    [InlineData(SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5, "dualsense")]
    [InlineData(SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_PRO, "switch")]
    [InlineData(SDL_GamepadType.SDL_GAMEPAD_TYPE_UNKNOWN, "xinput")]
    public void AGamepadComesRumblesAndGoes(SDL_GamepadType type, string family) => FreshProcess.Run(() =>
    {
        using var player = new Driver();
        List<DeviceChange> changes = [];
        // Subscribing before the pad is plugged in is what lets the Added change be recorded.
        InputDevices.Changed += (_, change) => changes.Add(change);

        var pad = player.PlugInGamepad(type);
        Assert.Contains(family, InputDevices.CurrentGamepad!.Name);

        // The negative speed is clamped to 0, so the motors read (1, 0).
        InputDevices.CurrentGamepad.SetMotorSpeeds(1f, -0.5f);
        Assert.Equal(Vector2.UnitX, pad.Motors);

        pad.Unplug();
        Assert.Equal([DeviceChange.Added, DeviceChange.Removed], changes);
    });

    [Fact]
    public void ATapShorterThanAFrameStillBeginsAndEnds() => FreshProcess.Run(() =>
    {
        using var player = new Driver();
        var place = new Vector2(320f, 180f);
        Assert.Null(InputDevices.Touchscreen);

        // Down and up arrive in the same frame, yet the finger must show Began now, Ended (still
        // active) one frame later, and leave the list only on the frame after that.
        player.Send(Driver.FingerEvent(SDL_EventType.SDL_EVENT_FINGER_DOWN, place, 0), Driver.FingerEvent(SDL_EventType.SDL_EVENT_FINGER_UP, place, 0));
        var finger = Assert.Single(InputDevices.Touchscreen!.ActiveFingers);
        Assert.Equal((TouchPhase.Began, place), (finger.Phase, finger.Position));

        player.Step();
        Assert.Equal((TouchPhase.Ended, true), (finger.Phase, finger.IsActive));
        player.Step();
        Assert.Empty(InputDevices.Touchscreen.ActiveFingers);
    });

    [Fact]
    public void OnAMobileTargetTheMouseIsOneFingerOrTwo() => FreshProcess.Run(() =>
    {
        using var player = new Driver(options => options with { Target = Target.Android });
        // This list is fetched once and must follow later changes, since the asserts below reuse
        // it after each input.
        var fingers = InputDevices.Touchscreen!.ActiveFingers;
        Assert.Null(InputDevices.Mouse);

        player.MoveMouse(new Vector2(400f, 100f));
        Assert.Empty(fingers);
        player.Hold(MouseButton.Left);
        Assert.Equal(new Vector2(400f, 100f), Assert.Single(fingers).Position);
        player.Release(MouseButton.Left);

        // The right button yields two fingers. Moving the mouse 100 to the right widens their
        // distance by 200, as it would if they moved 100 each in opposite directions.
        player.Hold(MouseButton.Right);
        float before = Vector2.Distance(fingers[0].Position, fingers[1].Position);
        player.MoveMouse(new Vector2(500f, 100f));
        Assert.Equal(before + 200f, Vector2.Distance(fingers[0].Position, fingers[1].Position));
    });

    [Fact]
    public void OnlyTheNextButtonPressIsReported() => FreshProcess.Run(() =>
    {
        using var player = new Driver();
        int presses = 0;
        InputDevices.OnNextButtonPress(() => presses++);

        player.MoveMouse(new Vector2(10f, 10f));
        player.Scroll(1f);
        Assert.Equal(0, presses);

        player.Press(Key.LeftShift);
        // The shift key has already used up the callback, so this second press must not raise the
        // count.
        player.Press(MouseButton.Left);
        Assert.Equal(1, presses);
    });
}
