/*
 * Takes one new game from the title to the credits in a single run under FreshProcess. The
 * tutorial is played by script, Investigation then chooses its own way to the ending, and the last
 * film, the credits and the main menu follow. Each stage waits for the state that the next one
 * starts from, so the order of the calls matters.
 */
namespace Quillmarrow.Tests;

/// <summary>The whole game on the real pack, by keyboard and mouse alone.</summary>
public sealed class PlaythroughTests
{
    private const double FrameTime = 0.04;

    [Fact]
    public void ANewPlayerGetsFromTheTitleToTheCredits() => FreshProcess.Run(() =>
    {
        using var player = new Player { FrameTime = FrameTime };
        player.StartGame();
        FinishTheTutorial(player);

        var investigation = new Investigation(player);
        investigation.PursueUntilTheEnding();
        Console.WriteLine(investigation);

        player.UncoverTheLastFilm();
        player.WaitUntil("the final clip plays", () => Player.Video.PlayingFinalClip, seconds: 60);
        // The limit is worked out once, when the final clip is already playing, so it is that
        // clip's length plus ten seconds.
        player.WaitUntil("the final clip is over", () => !Game.IsLoaded, Player.Video.CurrentData.Duration + 10);
        player.WaitForWorker("the credits roll", () => Credits.CreditsPlaying);
        player.WaitUntil("the credits are over", () => !Credits.CreditsPlaying, seconds: 600);
        player.OpenMainMenu();

        // Exactly one completion, so one that is counted twice fails too.
        Assert.Equal((true, 1), (App.Save.Stats.CurrentGameComplete, App.Save.Stats.NumberOfCompletes));
        Assert.Contains(App.Save.Achievements.Achievements, award => award is { InternalID: AchievementIds.Quillmarrow, Unlocked: true });
    });

    private static void FinishTheTutorial(Player player)
    {
        // The unused parameter lets the same function serve as the callback for Read and as a
        // plain call.
        void Confirm(Node? _ = null) => player.Press(Key.Enter);

        player.WaitUntil("the tutorial begins", () => Game.CurrentState == Game.State.Tutorial);
        player.Read(TutorialId.Zoom, Confirm);
        player.Repeat(3, () => player.Press(Key.Equals));
        player.Read(TutorialId.MoveSelection, Confirm);
        player.Repeat(3, () => player.Press(Key.RightArrow));
        player.Read(TutorialId.PlayClipGlitch, Confirm);
        Confirm();
        player.Read(TutorialId.PlayClip, Confirm);
        Confirm();

        player.Read(TutorialId.Playback, Confirm);
        player.Drag(Screen.Size * new Vector2(0.2f, 0.5f), Screen.Size * new Vector2(0.8f, 0.5f), frames: 100);
        player.Read(TutorialId.SymbolMode, Confirm);
        player.MatchCut();
        player.LeaveClip();

        player.Read(TutorialId.SymbolGrid, Confirm);
        player.Press(Key.Tab);
        player.Read(TutorialId.Complete, Confirm);
        // Investigation picks a tile only in this state, so the tutorial has to hand over here.
        player.WaitForState(Game.State.Default);
        player.Repeat(1, () => player.Press(Key.Tab));
    }
}
