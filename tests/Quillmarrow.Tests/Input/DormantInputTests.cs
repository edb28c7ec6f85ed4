/*
 * Checks input classes directly, without going through InputManager: the per-frame state of a
 * button, the controller table, and the turning of a stick into a direction on the ground.
 */
using Brindlewick.Math;

namespace Quillmarrow.Tests;

public class DormantInputTests
{
    [Fact]
    public void AButtonStatusTakesOneValueAFrameAndRemembersItsPeak()
    {
        var status = new ButtonStatus();
        foreach (float value in new[] { 0.05f, 0.5f, 2f, 0.3f })
        {
            status.Reset();
            status.Set(value, 0f, 1f, 0.1f, 0.05f, invert: true);
            // The second Set in a frame must change nothing, or the zero would release the button.
            // So only 0.5 counts as a new press: 0.05 is too small, and 2 and 0.3 find the button
            // still down.
            status.Set(0f, 0f, 1f, 0.1f, 0.05f, invert: true);
            Assert.Equal(value == 0.5f, status.JustPressed);
        }

        Assert.Equal(-0.3f / 0.95f, status.Value, 1e-5f);
        Assert.Equal(-1f, status.MaxValueReached);
    }

    [Fact]
    public void APadWiredIntoTheTableRestsUntilAnAxisWakes() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        player.Stage.Add<Controller>();
        var pad = Controller.Controllers[3] = new GameController("Pad", 3, Controller.GetControllerType("Sony Pad"));
        Assert.Equal("C4_SixthAxis", pad[GameController.Button.RightTriggerAxis]!.Name);
        player.PlugInGamepad().Press(PadButton.South);
        // A press on the plugged-in gamepad does not wake the table's entry; that takes
        // AxisInitialized, set below.
        Assert.False(Controller.AnyActive);

        pad.Mapping[(int)GameController.Button.RightTriggerAxis]!.AxisInitialized = true;
        player.Step();
        Assert.True(Controller.Current == pad && Controller.GetButtonDown(GameController.Button.RightTriggerAxis));

        player.SetFocus(false);
        player.Press(Key.A);
        Assert.Null(Controller.Current);
    });

    [Fact]
    public void StickReferencesSteerAlongTheGround()
    {
        var facingEastAndDown = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0.5f, 0f);
        var rig = new TransformInputReference { Orientation = facingEastAndDown };
        // The pitch is dropped and the length becomes 1, although the stick is tilted by only 0.2.
        Assert.True(Vector3.Distance(Vector3.UnitX, rig.ProcessAnalogueStick(new Vector2(0f, 0.2f), default, default)) < 1e-5f);

        var orbit = new RotateAroundInputReference { Position = new Vector3(0f, 5f, -4f) };
        Assert.Equal(new Vector3(1f, 0f, 1f), orbit.ProcessAnalogueStick(Vector2.One, Vector3.Zero, default));
        // This point lies straight below the reference, so no ground direction is left between
        // them and the result is zero.
        Assert.Equal(Vector3.Zero, orbit.ProcessAnalogueStick(Vector2.One, new Vector3(0f, 0f, -4f), default));
    }
}
