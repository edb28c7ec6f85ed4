/*
 * Sends simulated key, pad and mouse input through a Driver and checks what an action reports
 * afterwards. Enabled parses the shared JSON and switches the whole set on, after the driver
 * exists. The flags ending in ThisFrame describe only the latest frame, so they must be asserted
 * before the next input is sent.
 */
namespace Quillmarrow.Tests;

public class ActionTests
{
    private const string Document = """
        { "name": "Test", "maps": [{ "name": "Map", "actions": [
          { "name": "Jump", "bindings": [{ "path": "<Keyboard>/#(U)" }, { "path": "<Gamepad>/rightTrigger" }] },
          { "name": "Charge", "bindings": [{ "path": "<Keyboard>/comma", "hold": 0.4 }] },
          { "name": "Wheel", "type": "Value", "bindings": [{ "path": "<Mouse>/scroll/y" }] },
          { "name": "Walk", "type": "Value", "check": true, "bindings": [
            { "path": "<Gamepad>/leftStick" },
            { "composite": "2DVector", "parts": { "up": "<Keyboard>/w", "left": "<Keyboard>/a" } }] }
        ] }] }
        """;

    [Fact]
    public void AButtonStartsAtTheFirstMovementAndIsPerformedAtThePressPoint() => FreshProcess.Run(() =>
    {
        using var player = new Driver();
        var jump = Enabled("Jump");
        List<InputDevice> starts = [];
        jump.Started += starts.Add;
        var pad = player.PlugInGamepad();

        pad.PullRightTrigger(0.3f);
        Assert.IsType<Gamepad>(Assert.Single(starts));
        Assert.False(jump.IsPressed);

        pad.PullRightTrigger(0.8f);
        Assert.True(jump is { WasPerformedThisFrame: true, WasPressedThisFrame: true });
        // Falling to 0.48 keeps the press alive, while performed is false again because it
        // belonged to the frame of the 0.8 pull.
        pad.PullRightTrigger(0.48f);
        Assert.True(jump is { WasPerformedThisFrame: false, IsPressed: true });

        player.Press(Key.U);
        Assert.True(jump.IsPressed, "the trigger still holds it");
        // Unplugging has to release the action even though the trigger was never let go.
        pad.Unplug();
        Assert.True(jump.WasReleasedThisFrame);
        // One start was counted after the first pull, so everything since then, the U press
        // included, added exactly one more.
        Assert.Equal(2, starts.Count);
    });

    [Fact]
    public void AHoldIsPerformedOnceAndNotByShortPresses() => FreshProcess.Run(() =>
    {
        using var player = new Driver { FrameTime = 0.15 };
        var charge = Enabled("Charge");
        List<bool> performed = [];
        void Watch(Action act)
        {
            act();
            performed.Add(charge.WasPerformedThisFrame);
        }

        // The first hold ends after one frame. The second begins at index 2 and has lasted 0.30 at
        // index 4 and 0.45 at index 5, the first value past the 0.4 in the document, so only that
        // entry is true.
        Watch(() => player.Hold(Key.Comma));
        Watch(() => player.Release(Key.Comma));
        Watch(() => player.Hold(Key.Comma));
        for (int frame = 0; frame < 5; frame++)
        {
            Watch(() => player.Step());
        }

        Assert.Equal([false, false, false, false, false, true, false, false], performed);
    });

    [Fact]
    public void AValueFollowsItsStrongestControl() => FreshProcess.Run(() =>
    {
        using var player = new Driver();
        var pad = player.PlugInGamepad();
        // The key goes down before the action is enabled, so enabling has to pick up input that is
        // already held.
        player.Hold(Key.A);
        var walk = Enabled("Walk");
        Assert.Equal(-Vector2.UnitX, walk.Vector);

        pad.TiltLeftStick(0f, 0.6f);
        player.Hold(Key.W);
        // The composite's normalised diagonal has length 1 and beats the stick's 0.6; the stick
        // takes over once both keys are up.
        Assert.Equal(Vector2.Normalize(new Vector2(-1f, 1f)), walk.Vector);

        player.Release(Key.A);
        player.Release(Key.W);
        Assert.InRange(walk.Vector.Y, 0.5f, 0.6f);
        pad.TiltLeftStick(0.1f, 0.1f);
        Assert.Equal(Vector2.Zero, walk.Vector);
    });

    [Fact]
    public void TheWheelCountsWholeNotchesInEveryFrame() => FreshProcess.Run(() =>
    {
        using var player = new Driver();
        var wheel = Enabled("Wheel");

        // Half notches add up: the first -0.5 performs nothing and the second completes -1.
        float[] steps = [.. new[] { 1f, 1f, -0.5f, -0.5f }.Select(notches =>
        {
            player.Scroll(notches);
            return wheel.WasPerformedThisFrame ? wheel.Value : 0f;
        })];

        Assert.Equal([1f, 1f, 0f, -1f], steps);
    });

    private static InputAction Enabled(string name)
    {
        var actions = ActionSet.FromJson(Document);
        actions.Enable();
        return actions["Map"][name];
    }
}
