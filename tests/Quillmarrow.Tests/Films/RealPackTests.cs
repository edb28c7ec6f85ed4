/*
 * Drives the running game through key presses and menu callbacks, then reads the result from the
 * current video, the save or the mixed sound. Each case has a process of its own, since the save
 * and the main mixer are static. A save must be resumed and its selected clip opened before
 * anything else can be tried.
 */
namespace Quillmarrow.Tests;

/// <summary>The pack in the running game, for what arithmetic on the catalogue cannot show.</summary>
public sealed class RealPackTests
{
    [Theory]
    [InlineData(73, ClipIds.LunavethsFate)]
    [InlineData(152, ClipIds.Testimony)]
    public void RewindingFromTheEndOfItsHostPlaysAKeySceneForwardsFromItsStart(int host, int scene) => FreshProcess.Run(() =>
    {
        using var player = new Player { FrameTime = 0.04 };
        player.Resume(clips: 160, () => App.Save.UpdateLastSelectedClip(host));
        player.OpenSelectedClip();
        Assert.Equal(host, Player.Video.CurrentData.ID);
        // The time over 10 tells a host that has run out from one that has not yet begun to play.
        player.WaitUntil("the host has run out", () => Player.Video is { PlaybackSpeed: 0, IsBusy: false, TargetTime: > 10 });

        player.Press(Key.LeftArrow);
        player.WaitUntil("the scene takes over", () => Player.Video.CurrentData.ID == scene);
        double landing = Player.Video.TargetTime;
        Assert.InRange(landing, 0, 1.5);
        player.Pass(2);
        // Two seconds later the time has risen by two, so the scene runs forwards at normal speed
        // although the player was rewinding.
        Assert.Equal(landing + 2, Player.Video.TargetTime, tolerance: 0.1);
        Assert.NotNull(App.Save.State.FindViewed(scene));
    });

    [Fact]
    public void TheVolumesChosenInTheMenuHoldInTheGame() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(clips: 24, () => App.Save.UpdateLastSelectedClip(ClipIds.TutorialSurvivor));
        player.OpenSelectedClip();
        var menu = Player.Flow.InGameMenu;
        Action<float>[] options = [menu.OnMusicVolumeChanged, menu.OnVideoVolumeChanged, menu.OnSFXVolumeChanged];

        // Sets one option to full and the others to zero; null matches none, so all are silent.
        // The wait and the discarded 0.1 s keep the previous setting out of the measurement.
        double LevelWithOnly(Action<float>? raised)
        {
            Array.ForEach(options, option => option(option == raised ? 1f : 0f));
            player.Pass(1.5);
            Mixer.Main.Listen(0.1);
            return Mixer.Main.Listen(0.5).Level();
        }

        Assert.Equal(0, LevelWithOnly(null));
        Assert.All(options, option => Assert.InRange(LevelWithOnly(option), 0.001, 0.5));
    });
}
