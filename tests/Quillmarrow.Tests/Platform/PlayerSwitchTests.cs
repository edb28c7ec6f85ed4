using static Quillmarrow.Tests.SaveDriver;

namespace Quillmarrow.Tests;

public class PlayerSwitchTests
{
    [Fact]
    public void EachPlayerKeepsTheirOwnSaveThumbnailsAndLanguage() => FreshProcess.Run(() =>
    {
        using var driver = new PlatformDriver();
        Scenes.Definitions = [.. Scenes.Definitions, new(nameof(SceneId.Load), _ => LanguageManager.LoadSavedLangauge())];
        driver.Open(root => StateScene.AddApp(root, new MetaData { Videos = [new() { ID = 1 }, new() { ID = 2 }] }));
        Play(clip: 1, shade: 40, LanguageId.French);

        Switch("second-player");
        Assert.False(App.Save.HasViewedClip(1));
        Assert.Equal("English", LanguageManager.CurrentLanguageText);
        Play(clip: 2, shade: 200, LanguageId.Swedish);

        // By way of nobody having access, with progress still unsaved.
        Switch(null);
        Switch(Desktop.LocalGamesService.OfflinePlayerId);
        ExpectOnly(clip: 1, shade: 40, "Français");

        Switch("second-player");
        ExpectOnly(clip: 2, shade: 200, "Svenska");

        void Switch(string? player)
        {
            driver.SwitchPlayer(player);
            driver.Step(2);
        }
    });

    private static void Play(int clip, byte shade, LanguageId language)
    {
        using var capture = Capture(shade);
        View(clip);
        App.Save.SetDataForClip(Clip(clip), 0, capture);
        LanguageManager.ReloadLanguageAndSetPreference(LanguageManager.GetSupportedLanguageFromEnum(language));
    }

    private static void ExpectOnly(int clip, byte shade, string language)
    {
        int other = clip == 1 ? 2 : 1;
        Assert.True(App.Save.HasViewedClip(clip) && !App.Save.HasViewedClip(other));
        Assert.True(Shows(App.Save.Thumbnails.GetThumbnailForClip(clip), shade));
        Assert.Null(App.Save.Thumbnails.GetThumbnailForClip(other));
        Assert.Equal(language, LanguageManager.CurrentLanguageText);
    }
}
