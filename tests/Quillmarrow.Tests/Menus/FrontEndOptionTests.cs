/*
 * Drives the options pages of the front-end menu and checks the settings behind them.
 * MenuVisitor.Walk takes pairs, each an entry to choose and the page that must be open afterwards,
 * so a walk is itself a check of the navigation. The tests cover settings that last into a second
 * process, sliders under the mouse, the fallback for a highlight that can't be restored, and the
 * deletion of progress.
 */
using static Quillmarrow.FrontEndMenu.LocationId;

namespace Quillmarrow.Tests;

public class FrontEndOptionTests
{
    [Fact]
    public void OptionsTakeEffectAtOnceAndOutlastTheProcess()
    {
        // The folder lives until both runs are over, so the second starts from what the first one
        // saved.
        using var folder = TempFolder.Create();
        string data = folder.Path;
        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data });
            var menu = player.OpenMainMenu();
            var visitor = new MenuVisitor(player, MenuVisitor.Device.Keyboard);
            visitor.Walk(
                menu,
                ("S_Menu_Options", Options), ("S_Menu_Video", Video), ("DisplayMode", DisplayMode), ("S_Windowed", Video),
                ("Resolution", Resolution), ("960 x 540", Video), ("Quality", Video));
            Assert.Equal("Resolution: 960 <size=52>x</size> 540", player.TextOf(menu, "Resolution"));

            visitor.Walk(menu, ("S_Back", Options), ("S_Menu_Sound", Sound));
            // From the top slider down, this is one step left, one step right and two steps left,
            // which must give the 0.7, 0.8 and 0.65 checked at the end. Escape then goes back to
            // Options, where the next walk begins.
            foreach (var key in new[] { Key.LeftArrow, Key.DownArrow, Key.RightArrow, Key.DownArrow, Key.LeftArrow, Key.LeftArrow, Key.Escape })
            {
                player.Press(key);
            }

            // The date format has to be chosen before the language, since its button goes away
            // once German is on. The choice itself is kept, as AssertChosenOptionsHold shows.
            visitor.Walk(menu, ("Subtitles", Options), ("DateFormat", DateFormat), ("British", Options));
            Assert.Equal("Date format: 25/12/1970", player.TextOf(menu, "DateFormat"));
            visitor.Walk(menu, ("Language", Language), ("German", Options));
            Assert.Equal("Untertitel: Aus", player.TextOf(menu, "Subtitles"));
            Assert.False(menu.DateFormatButton.Node.IsActive);
            AssertChosenOptionsHold();
        });

        // No option is touched in this run, so whatever holds here was read from the folder.
        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data });
            Assert.Equal("Starten", player.TextOf(player.OpenMainMenu(), "Begin"));
            AssertChosenOptionsHold();
        });
    }

    [Fact]
    public void OneSliderIsOpenAtATimeAndFollowsTheMouse() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        var menu = player.OpenMainMenu();
        var visitor = new MenuVisitor(player, MenuVisitor.Device.Mouse);
        visitor.Walk(menu, ("S_Menu_Options", Options), ("S_Menu_Sound", Sound), ("S_Menu_Music", Sound), ("S_Menu_FilmSound", Sound));
        // Music was opened first and film sound second, so a single open slider means that the
        // second closed the first.
        var open = Assert.Single(menu.Node.GetAllInChildren<OptionFeedback_Slider>(), slider => slider.IsEnabled);

        // Dropping the handle on the middle of the slider should give half volume. Music must stay
        // at its default, as its slider is closed.
        player.Drag(Driver.PositionOf(open.Slider.Handle!), Driver.PositionOf(open.Slider.Node));
        Assert.Equal(0.5f, App.Save.Settings.VoiceVolume, 0.01f);
        Assert.Equal(SettingsSave.DefaultMusicVol, App.Save.Settings.MusicVolume);
        Assert.True(Audio.IsEventPlaying(AudioID.VoiceVolume));
    });

    [Fact]
    public void ARememberedEntryThatIsNotThereGivesWayToTheNearest() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        var menu = player.OpenMainMenu();
        var visitor = new MenuVisitor(player, MenuVisitor.Device.Keyboard);
        visitor.Walk(menu, ("S_Menu_Options", Options), ("S_Back", Main));

        // Back was the seventh entry, and there are now six.
        menu.DateFormatButton.Node.SetActive(false);
        visitor.Walk(menu, ("S_Menu_Options", Options));
        // The remembered place is now past the end of the list, so the last entry takes the
        // highlight.
        Assert.Equal(menu.ActiveEntries[^1], menu.Highlighted);

        visitor.Walk(menu, ("S_Menu_Video", Video));
        // With this mode's text changed, the page can't be matched to it when it is next opened
        // and has to start on its first entry.
        menu.Locations[DisplayMode].Node.Find("S_ExclusiveFullscreen")!.Get<OptionFeedback_Button>()!.SetText("No such mode");
        visitor.Walk(menu, ("S_Back", Options), ("S_Menu_Video", Video), ("DisplayMode", DisplayMode));
        Assert.Equal(menu.ActiveEntries[0], menu.Highlighted);
    });

    [Fact]
    public void ProgressIsDeletedOnlyOnceThatIsConfirmed() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        var menu = player.OpenMainMenu();
        var visitor = new MenuVisitor(player, MenuVisitor.Device.Keyboard);
        // A setting, a counter and a clip with a thumbnail are saved together, to tell what
        // deletion takes from what it leaves.
        App.Save.Settings.MusicVolume = 0.25f;
        App.Save.Stats.NumberOfStarts = 3;
        using var capture = SaveDriver.Capture(40);
        App.Save.SetDataForClip(App.Database.FindVideo(7)!, 1, capture);
        SaveManager.SaveGame.DoSave();
        // The folder is listed anew at each call, so the lists before and after can be compared.
        string[] Files() => Directory.GetFiles(SaveManager.SaveGame.UserFolder, "*", SearchOption.AllDirectories);
        string[] before = Files();

        visitor.Walk(menu, ("S_Menu_Options", Options), ("S_Menu_DeleteProgress", Confirm), ("S_Menu_Cancel", Options));
        Assert.Equal(before, Files());
        Assert.Equal(3, App.Save.Stats.NumberOfStarts);

        visitor.Walk(menu, ("S_Menu_DeleteProgress", Confirm));
        // Choose is used here and not Walk, since the menu doesn't outlive the deletion and has no
        // page left to check.
        visitor.Choose(menu, "S_Menu_Delete");
        Assert.False(menu.IsAlive);
        Assert.True(player.OpenMainMenu().NewGameTitle.IsActive);
        Assert.DoesNotContain(Files(), file => file.Contains("Thumbnail_Video"));
        // Settings are not progress, so the volume survives.
        Assert.Equal(0.25f, App.Save.Settings.MusicVolume);
    });

    /// <summary>
    /// Called both right after the choices and in the next process, so each option has to work at
    /// once and be restored at start.
    /// </summary>
    private static void AssertChosenOptionsHold()
    {
        Assert.Equal((ScreenMode.Windowed, new Vector2(960, 540)), (Screen.Mode, Screen.Size));
        Assert.Equal(Platform.Quality.Low, Platform.QualitySetting);
        Assert.False(App.Save.Settings.SubtitlesEnabled);
        Assert.Equal(("Deutsch", "d/M/yyyy"), (LanguageManager.CurrentLanguageText, LanguageManager.CurrentEnglishDateFormat));
        (ParameterID, float)[] volumes = [(ParameterID.PlayerMusicVol, 0.7f), (ParameterID.PlayerVideoVol, 0.8f), (ParameterID.PlayerSFXVol, 0.65f)];
        // The volumes are read from the audio parameters and not from the save, which shows that
        // they got as far as the sound.
        foreach (var (parameter, expected) in volumes)
        {
            Audio.GetGlobalParameter(parameter, out float volume);
            Assert.Equal(expected, volume, 0.001f);
        }
    }
}
