/*
 * Checks the strength and timing of rumble as it reaches a gamepad's two motors, read as a vector
 * whose X and Y are the first and second strengths given.
 */
using SDL;

namespace Quillmarrow.Tests;

public class RumbleTests
{
    [Theory]
    [InlineData(SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOXONE, 1.0)]
    [InlineData(SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5, 0.5)]
    public void ATimedRumbleWaitsForTheOptionAndLastsItsTime(SDL_GamepadType type, double seconds) => FreshProcess.Run(() =>
    {
        using var player = Start();
        var pad = player.PlugInGamepad(type);
        App.Save.Settings.RumbleEnabled = false;
        RumbleManager.Instance.SetConstant(1f, 0f, duration: 1f);
        // Two seconds would use up the rumble's one second if its time ran while the option is
        // off. Once enabled, it plays for the full second on one pad type and for half of it on
        // the other.
        player.Pass(2);
        Assert.Equal(Vector2.Zero, pad.Motors);

        App.Save.Settings.RumbleEnabled = true;
        player.Pass(seconds - 0.05);
        Assert.Equal(Vector2.UnitX, pad.Motors);
        player.Pass(0.1);
        Assert.Equal(Vector2.Zero, pad.Motors);
    });

    [Fact]
    public void AContinualPulseRunsInEveryFirstHalfUntilItIsEnded() => FreshProcess.Run(() =>
    {
        using var player = Start();
        var pad = player.PlugInGamepad();
        RumbleManager.Instance.SetContinualPulse(0.25f, 0.5f, frequency: 1f);

        // The checks fall on frames 15, 45 and 135. At sixty frames a second that is 0.25, 0.75
        // and 2.25 periods: on, off, on.
        player.Step(15);
        Assert.Equal(0.5f, pad.Motors.Y, 0.01f);
        player.Step(30);
        Assert.Equal(Vector2.Zero, pad.Motors);
        player.Step(90);
        Assert.Equal(0.25f, pad.Motors.X, 0.01f);

        RumbleManager.Instance.EndContinualRumble();
        // A whole period later the pulse would be on again, so silence here proves that it has
        // ended.
        player.Step(60);
        Assert.Equal(Vector2.Zero, pad.Motors);
    });

    private static InputDriver Start()
    {
        var player = new InputDriver();
        player.Open(root => StateScene.AddApp(root, new MetaData()));
        // The tests write to App.Save, so the save has to be there first.
        player.WaitUntil("the save is loaded", () => App.IsLoaded);
        return player;
    }
}
