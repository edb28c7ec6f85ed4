/*
 * Each test takes its own copy of the played game from the shared fixture, spoils files in it and
 * plays on it inside FreshProcess.Run. Visit and PlayOnAFullDisk use LookAtEverything to open the
 * tiles of both grids, so that damaged files are really met, while PlayTheEnding goes straight to
 * the end of the game. The checks compare the stored progress before and after, or look for the
 * expected complaint in the log.
 */
namespace Quillmarrow.Tests;

/// <summary>Damaged files and a full disk: the log names the trouble, the game goes on, and no progress is lost.</summary>
public sealed class DamageTests(PlayedGame played) : IClassFixture<PlayedGame>
{
    // What follows from a trouble that another line has named.
    private static readonly string[] Consequences = ["A video cannot be played", "Somehow has a symbol with no serialized data?"];

    /// <summary>
    /// A pattern may match many files, so the complaint is only a part of the log line that is
    /// common to them, such as "Thumbnails/UKK_".
    /// </summary>
    [Theory]
    [InlineData("pack", "UKK_002.mp4", Damage.Missing, "UKK_002")]
    [InlineData("pack", "UKK_002.mp4", Damage.Garbled, "UKK_002")]
    [InlineData("pack", "UKK_002.mp4", Damage.CutShort, "UKK_002")]
    [InlineData("pack", "UKK_002.mp4", Damage.Scratched, "UKK_002")]
    [InlineData("pack", "Main_Menu_Video.mp4", Damage.Garbled, "Main_Menu_Video")]
    [InlineData("pack", "*.bank", Damage.Missing, "Banks/")]
    [InlineData("pack", "Master.bank", Damage.Garbled, "Master.bank")]
    [InlineData("pack", "VideoAudio.bank", Damage.CutShort, "VideoAudio.bank")]
    [InlineData("pack", "*.jpg", Damage.Missing, "Thumbnails/UKK_")]
    [InlineData("pack", "*.jpg", Damage.Garbled, "The thumbnail of UKK_")]
    [InlineData("data", "Thumbnail_Video_*", Damage.CutShort, "Thumbnail_Video_")]
    [InlineData("data", "Thumbnail_Symbol_*", Damage.Missing, "a symbol with no serialized data")]
    [InlineData("data", "Thumbnail_*", Damage.Garbled, "Thumbnail_")]
    [InlineData("data", "preferences.json", Damage.Garbled, "preferences.json")]
    public void ADamagedFileIsNamedAndPlayGoesOn(string folder, string pattern, Damage damage, string complaint)
    {
        // Spoiling a copy leaves the fixture's game whole for the other cases.
        using var installation = played.Copy();
        var before = StoredSave.ProgressIn(installation.Data);
        installation.Spoil(folder, pattern, damage);

        Visit(installation, complaint);

        var after = StoredSave.ProgressIn(installation.Data);
        // LookAtEverything plays on from the stored save, so a clip with 3 views must have at
        // least 4 afterwards, even if its file or sound is damaged. A clip missing from the new
        // save fails here too.
        Assert.All(before.Viewed, clip => Assert.InRange(after.FindViewed(clip.ClipID)!.Views, clip.Views + 1, int.MaxValue));
        // Symbols may be added during the visit, but none of the old number may be lost.
        Assert.InRange(after.Symbols.Count, before.Symbols.Count, int.MaxValue);
    }

    [Fact]
    public void AFullDiskKeepsTheOldSaveAndTheNewOneFollowsWhenThereIsRoom()
    {
        using var installation = played.Copy();
        PlayOnAFullDisk(installation);
    }

    [Fact]
    public void AnEndingWithoutItsFilmsStillLeadsToTheCredits()
    {
        using var installation = played.Copy();
        // Both films of the ending are spoiled, each in a different way, so neither can carry the
        // game to the credits.
        installation.Spoil("pack", $"UKK_{ClipIds.EndGameLoop}.mp4", Damage.Garbled);
        installation.Spoil("pack", $"UKK_{ClipIds.EndGameFinal}.mp4", Damage.CutShort);
        PlayTheEnding(installation);
    }

    private static void PlayTheEnding(Installation installation) => FreshProcess.Run(() =>
    {
        using var player = installation.Start("A video cannot be played");
        player.Play();
        Player.Flow.OnTriggerEndGame();
        player.Pass(1);
        player.UncoverTheLastFilm();
        player.WaitUntil("the credits roll", () => Credits.CreditsPlaying, seconds: 60);
    });

    private static void Visit(Installation installation, string complaint) => FreshProcess.Run(() =>
    {
        // The lines passed to Start are the complaints this run may log, including those that
        // merely follow from the damage.
        using var player = installation.Start([complaint, .. Consequences]);
        LookAtEverything(player);
        // Being allowed is not enough: the complaint that names the damage has to have been
        // logged.
        Assert.Contains(player.Complaints, line => line.Contains(complaint, StringComparison.Ordinal));
    });

    private static void PlayOnAFullDisk(Installation installation) => FreshProcess.Run(() =>
    {
        const string NoSpace = "No space left on device";
        string log = Path.Combine(installation.Data, "Player.log");
        // The exact bytes are kept, so that even a partly written save would be noticed.
        byte[] saved = File.ReadAllBytes(StoredSave.PathIn(installation.Data));
        installation.Spoil("data", "preferences.json", Damage.Missing);
        File.Delete(log);
        // On Linux each write to /dev/full fails for lack of space, so the log meets the full disk
        // as well. The old log is deleted first because a link cannot be made where a file exists.
        File.CreateSymbolicLink(log, "/dev/full");
        // The hook throws before the write step of AtomicFile. It is set before the game starts,
        // so that writes during start-up fail too.
        AtomicFile.BeforeStep = (step, _) =>
        {
            if (step == FileStep.Write)
            {
                throw new IOException(NoSpace);
            }
        };

        using var player = installation.Start(NoSpace);
        LookAtEverything(player);
        player.WaitUntil("a save has failed", () => player.HasLogged($"Error Saving: {NoSpace}"));
        Assert.True(Audio.IsEventPlaying(AudioID.MainAmbience), "There is no sound without room for the banks' copies.");
        // The save has failed by now, and the file on disk must still be the one from before the
        // run.
        Assert.Equal(saved, File.ReadAllBytes(StoredSave.PathIn(installation.Data)));

        // Taking the hook away makes room again. The game has to retry by itself, and IsDirty
        // turns false once the save has gone through.
        AtomicFile.BeforeStep = null;
        player.WaitUntil("the save is tried again", () => !SaveManager.SaveGame.IsDirty);
        // Compares the views in memory with those on disk, so what was played while the disk was
        // full must be in the new save.
        Assert.Equal(App.Save.State.Viewed.Sum(clip => clip.Views), StoredSave.ProgressIn(installation.Data).Viewed.Sum(clip => clip.Views));
    });

    /// <summary>From the title into each tile of both grids and out again, unless a clip that cannot be played has seen to that.</summary>
    private static void LookAtEverything(Player player)
    {
        player.StartGame();
        player.WaitUntil("play begins", () => Game.IsLoaded);
        for (int grid = 0; grid < 2; grid++)
        {
            player.WaitForGrid();
            player.Look();
            // Goes past each tile without opening it, as many steps as the grid has tiles. The
            // count is read again for the second grid, which may differ.
            player.Repeat(Player.Grid.FullTileCount, () => player.Press(Key.LeftArrow));
            player.Repeat(Player.Grid.FullTileCount, () =>
            {
                player.Press(Key.Enter);
                player.Pass(4);
                // After 4 seconds a clip that works is in playback and has to be left. One that
                // cannot be played has already gone back to the grid, where leaving would make no
                // sense.
                if (Game.CurrentState == Game.State.InPlayback)
                {
                    player.LeaveClip();
                }

                player.WaitForGrid();
                player.Press(Key.RightArrow);
            });
            player.Press(Key.Tab);
        }
    }
}
