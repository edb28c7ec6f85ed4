/*
 * Checks when the ending is earned, how it plays out, and that it can still be reached after
 * quitting partway. The thresholds are tested directly on `EndGameCheck` with a made-up catalogue,
 * while the other tests play the real game from the save that `EarnTheEnding` prepares. That
 * helper leaves the game in `EndGame`, the state from which uncovering tiles leads to `GameOver`,
 * the final clip and the credits.
 */
namespace Quillmarrow.Tests;

public sealed class EndingTests
{
    private static readonly int[] KeyScenes = [ClipIds.TobrinvalesFate, ClipIds.Testimony, ClipIds.LunavethsFate];

    /// <summary>
    /// The first row meets each threshold exactly, and the next four each fall just short of one. A
    /// missing key scene counts by itself, so one seen out of three gives 2 failures. With nothing
    /// met there are 7: importance, clips viewed, themes, supernatural clips and three key scenes.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 40, 25f, 5, 3, 0)]
    [InlineData(0.74f, 40, 25f, 5, 3, 1)]
    [InlineData(0.75f, 39, 25f, 5, 3, 1)]
    [InlineData(0.75f, 40, 24f, 5, 3, 1)]
    [InlineData(0.75f, 40, 25f, 4, 3, 1)]
    [InlineData(0.75f, 40, 25f, 5, 1, 2)]
    [InlineData(0f, 0, 0f, 0, 0, 7)]
    public void EachConditionHasItsThreshold(float importance, int viewed, float themeShare, int supernatural, int keyScenes, int failures)
    {
        var catalogue = new MetaData { Videos = [.. Enumerable.Range(1, 100).Select(id => new VideoData { ID = id, Themes = new Vector3(100f) })] };
        catalogue.Prepare();
        // The first theme stays at its full score while the other two share the tested percentage.
        // Both at 24 still count as one failure.
        var progress = new GameState { TotalThemeScoreV = catalogue.MaxThemeScoreV * new Vector3(100f, themeShare, themeShare) / 100f };
        // Key scenes come first and low IDs fill up the number: 40 viewed with 3 key scenes adds
        // IDs 1 to 37. `viewed` must not be less than `keyScenes`, or `Range` throws. The first
        // `supernatural` entries are flagged, key scenes among them.
        foreach (var (index, id) in KeyScenes.Take(keyScenes).Concat(Enumerable.Range(1, viewed - keyScenes)).Index())
        {
            progress.SaveTimeForVideoClip(id, 0, isSupernatural: index < supernatural);
        }

        var check = new EndGameCheck(progress, catalogue, new VideoData { ClipImportance = importance });
        Assert.Equal(failures, check.Failures);
        Assert.Equal(failures == 0, check.Report().EndsWith("\nYOU WON!", StringComparison.Ordinal));
        Assert.Contains($"\n   -   supernatural clips seen: {supernatural} >= 5 -> {supernatural >= 5}\n", check.Report());
    }

    [Fact]
    public void TheLastClipLeadsThroughTheRevealAndTheFinalFilmToTheCredits() => FreshProcess.Run(() =>
    {
        using var player = new Player { FrameTime = 0.05 };
        EarnTheEnding(player);
        // The bound is inclusive, so this makes one move more than the minimum.
        for (int move = 0; move <= GridSettings.MinimumRevealedTilesBeforeAutoReveal; move++)
        {
            player.Press(Key.RightArrow);
            player.WaitForGrid();
        }

        // The screen fills by itself. The rows beyond it wait for the player.
        player.Press(Key.Minus);
        player.Pass(80);
        // Stops as soon as the state changes. If 15 rows are not enough, the assertion after the
        // loop fails.
        for (int row = 0; row < 15 && Game.CurrentState == Game.State.EndGame; row++)
        {
            player.Press(Key.DownArrow);
            player.Pass(5);
        }

        Assert.Equal(Game.State.GameOver, Game.CurrentState);
        player.WaitUntil("the final clip plays", () => Player.Video.PlayingFinalClip, seconds: 60);

        // No hand can stop it.
        player.HoldFinger(Screen.Size / 2f);
        player.Pass(1);
        player.ReleaseFinger(Screen.Size / 2f);
        player.Press(Key.Escape);
        player.Press(Key.Space);
        player.WaitUntil("the title music comes in", () => Audio.IsEventPlaying(AudioID.TitleScreen) && Player.Video.TargetTime > 59, seconds: 90);
        player.WaitUntil("the game is over", () => !Game.IsLoaded);

        player.WaitForWorker("the credits roll", () => Credits.CreditsPlaying);
        Assert.Equal((true, 1), (App.Save.Stats.CurrentGameComplete, App.Save.Stats.NumberOfCompletes));
        Assert.Contains(App.Save.Achievements.Achievements, award => award is { InternalID: AchievementIds.Quillmarrow, Unlocked: true });

        // With the ending behind the player, leaving a clip leads back to the ordinary grid and
        // does not start the ending again.
        player.Play();
        player.OpenSelectedClip();
        player.LeaveClip();
        Assert.Equal(Game.State.Default, Game.CurrentState);
    });

    [Theory]
    [InlineData(Game.State.EndGame)]
    [InlineData(Game.State.GameOver)]
    public void QuittingDuringTheEndingLeavesItToCome(Game.State quitIn)
    {
        using var folder = TempFolder.Create();
        // Both runs use this data folder, so the second one starts from what the first had saved.
        string data = folder.PathOf("data");
        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data }) { FrameTime = 0.05 };
            EarnTheEnding(player);
            if (quitIn == Game.State.GameOver)
            {
                player.UncoverTheLastFilm();
                player.WaitUntil("the final clip plays", () => Player.Video.PlayingFinalClip, seconds: 60);
            }

            player.Pass(2);
        });

        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data }) { FrameTime = 0.05 };
            // Leaving a clip brings on the ending only if that clip is important enough, so one is
            // selected before the game loads.
            player.Play(SelectAnImportantClip);
            Assert.Equal(0, App.Save.Stats.NumberOfCompletes);
            Assert.Null(Player.Grid.FindTileData(ClipIds.EndGameFinal));
            player.OpenSelectedClip();
            player.LeaveClip();
            Assert.Equal(Game.State.EndGame, Game.CurrentState);
        });
    }

    /// <summary>
    /// Uses the same 0.75 as the threshold rows above. `First` throws if none of the 150 clips
    /// reaches it.
    /// </summary>
    private static void SelectAnImportantClip() =>
        App.Save.UpdateLastSelectedClip(Player.OrdinaryClips(150).First(id => App.Database.FindVideo(id)!.ClipImportance >= 0.75f));

    private static void EarnTheEnding(Player player)
    {
        // The 150 clips cover the number viewed; the callback adds the key scenes and five
        // supernatural clips. Opening and leaving the important clip then meets the last
        // condition.
        player.Resume(clips: 150, () =>
        {
            var clips = App.Database.GameData.Videos;
            Player.HaveSeen([.. KeyScenes, .. clips.Where(clip => clip.IsSupernatural).Take(5).Select(clip => clip.ID)]);
            SelectAnImportantClip();
            App.Save.UpdateLastZoom(GridSettings.MaxTilesPerRow - 1);
        });

        player.OpenSelectedClip();
        player.LeaveClip();
        Assert.Equal(Game.State.EndGame, Game.CurrentState);
    }
}
