/*
 * Plays as two players in turn on one machine and checks that viewed clips, thumbnails and
 * language come back with each of them. Each switch makes the game start over, and SignIn waits
 * for that before the next check. Play leaves marks that differ between the players, and
 * ExpectOnly looks for one set and the absence of the other.
 */
using static Quillmarrow.Tests.SaveDriver;

namespace Quillmarrow.Tests;

public class PlayerSwitchTests
{
    [Fact]
    public void EachPlayerKeepsTheirOwnSaveThumbnailsAndLanguage() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForMenu();
        Play(clip: 1, shade: 40, LanguageId.French);

        SignIn(player, "second-player");
        Assert.False(App.Save.HasViewedClip(1));
        Assert.Equal("English", LanguageManager.CurrentLanguageText);
        Play(clip: 2, shade: 200, LanguageId.Swedish);

        // By way of nobody having access, with progress still unsaved.
        player.GamesService.RevokeAccess();
        // Waits for the loss to be handled, so that the next sign-in starts from nobody and is not
        // a direct switch.
        player.WaitForWorker("access is lost", () => player.HasLogged("OnPlayerAccessChanged AccessLost"));
        SignIn(player, Desktop.LocalGamesService.OfflinePlayerId);
        ExpectOnly(clip: 1, shade: 40, "Français");

        SignIn(player, "second-player");
        ExpectOnly(clip: 2, shade: 200, "Svenska");
        Assert.False(player.HasLogged("second-player"), "the log leaves the machine with every bug report");
    });

    private static void SignIn(Player player, string playerId)
    {
        // Has to be looked up before the switch: that this very component is gone is the sign that
        // the game has restarted.
        var sequence = Scenes.Find<LoadGame>();
        player.GamesService.SwitchPlayer(playerId);
        player.WaitForWorker("the game starts over", () => !Component.Exists(sequence));
        player.WaitForMenu();
    }

    /// <summary>
    /// The shade serves as a fingerprint for the thumbnail, so the two players need clearly
    /// different ones.
    /// </summary>
    private static void Play(int clip, byte shade, LanguageId language)
    {
        using var capture = Capture(shade);
        View(clip);
        App.Save.SetDataForClip(Clip(clip), 0, capture);
        LanguageManager.ReloadLanguageAndSetPreference(LanguageManager.GetSupportedLanguageFromEnum(language));
        // Makes the language just chosen count instead of the one the service reports.
        LanguageManager.UseCorvaneLanguageSetting(false);
    }

    private static void ExpectOnly(int clip, byte shade, string language)
    {
        // Works for clips 1 and 2 only, the pair this test uses.
        int other = clip == 1 ? 2 : 1;
        Assert.True(App.Save.HasViewedClip(clip) && !App.Save.HasViewedClip(other));
        Assert.True(Shows(App.Save.Thumbnails.GetThumbnailForClip(clip), shade));
        Assert.Null(App.Save.Thumbnails.GetThumbnailForClip(other));
        Assert.Equal(language, LanguageManager.CurrentLanguageText);
    }
}
