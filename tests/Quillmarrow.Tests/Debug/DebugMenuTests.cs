/*
 * Plays through the debug menu as a player would: when it appears, what its panel changes, and how
 * the bulk capture of symbols fills the grid. OpenPanel starts a player with the tools enabled and
 * slides the panel open, and the caller disposes of that player. Generate runs the capture over a
 * small catalogue and returns once the game scene has been opened anew. Menu is looked up at each
 * use, because the controller changes with the scene.
 */
namespace Quillmarrow.Tests;

public sealed class DebugMenuTests
{
    private static DebugMenuController Menu => Player.Flow.DebugController;

    /// <summary>
    /// The tools need both the build option and at least one earlier start. When they appear, the
    /// frame rate target becomes the screen's refresh rate; otherwise it stays as it was before the
    /// menu.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void Only_a_continued_game_has_the_tools_and_only_when_asked(bool debugTools, int starts, bool expected) => FreshProcess.Run(() =>
    {
        using var player = new Player(debugTools: debugTools);
        int frameRate = Host.TargetFrameRate;
        player.WaitForMenu();
        App.Save.Stats.NumberOfStarts = starts;
        // The changed count is saved before the load scene is entered again, so that the game
        // starts from it.
        SaveManager.SaveGame.DoSave();
        LoadGame.ForceLoad(SceneId.Load);
        player.Step();
        player.StartGame();
        player.WaitUntil("the game has loaded", () => Game.IsLoaded);

        Assert.Equal(expected, Menu.Node.IsActive);
        Assert.Equal(expected ? Screen.RefreshRate : frameRate, Host.TargetFrameRate);
    });

    [Fact]
    public void The_panel_forces_scores_caps_the_frame_rate_and_triggers_the_ending() => FreshProcess.Run(() =>
    {
        using var player = OpenPanel();
        App.Save.ForceSetCurrentThemeScore(new Vector3(0.25f));
        (Menu.ReligionThemeInputField.Text, Menu.MomentThemeInputField.Text, Menu.ArtThemeInputField.Text) = ("15", "NaN", "-2");
        // Scores are held to the range 0 to 1 as they are typed: 15 becomes 1 and -2 becomes 0.
        Assert.Equal(("1", "0"), (Menu.ReligionThemeInputField.Text, Menu.ArtThemeInputField.Text));

        player.Click(Menu.UpdateMomentThemeButton.Node);
        player.Click(Menu.UpdateArtThemeButton.Node);
        // Only the art score has changed. "NaN" is no usable number, so the moment score keeps its
        // 0.25, and the religion score waits for its own button or the one for all themes.
        Assert.Equal(new Vector3(0.25f, 0.25f, 0f), App.Save.State.CurrentThemeScoreRaw);
        player.Click(Menu.UpdateAllThemesButton.Node);
        Assert.Equal(new Vector3(1f, 0.25f, 0f), App.Save.State.CurrentThemeScoreRaw);

        player.Click(Menu.FreakyScoreInputField.Node);
        player.Type("1");
        player.Click(Menu.UpdateFreakyScoreButton.Node);
        Assert.Equal(1f, App.Save.State.FreakyScore);

        var rates = Menu.Node.GetInChildren<FrameRateController>()!;
        player.Click(rates.CapFPSToggle.Node);
        player.Click(rates.FPSSlider.Node);
        Assert.Equal(45, Host.TargetFrameRate);
        // The second click lifts the cap, and the target goes back to the refresh rate whatever
        // the slider says.
        player.Click(rates.CapFPSToggle.Node);
        Assert.Equal(Screen.RefreshRate, Host.TargetFrameRate);

        player.Click(Menu.GridInfoDisplayToggle.Node);
        Assert.StartsWith("current video file: UKK_", Menu.GridInfoDisplay.Text);

        player.Click(Menu.TriggerEndGameButton.Node);
        Assert.Equal(Game.State.EndGame, Game.CurrentState);
        player.WaitUntil("the ending cannot be triggered again", () => !Menu.TriggerEndGameButton.Interactable, seconds: 0.6);
    });

    [Fact]
    public void The_bulk_capture_can_be_cancelled_and_fills_the_symbol_grid_once() => FreshProcess.Run(() =>
    {
        using var player = OpenPanel();
        var generator = Menu.Node.Get<SymbolGenerator>()!;
        player.Click(Menu.GenerateAllSymbolsButton.Node);
        player.WaitUntil("a symbol is captured", () => App.Save.State.Symbols.Count > 0);
        player.Click(generator.CancelSymbolGenerationButton.Node);
        Assert.Equal(0f, generator.SymbolGeneratorDisplay.Alpha);
        // A save that is no longer dirty shows that cancelling has let the periodic save resume.
        player.WaitUntil("the periodic save runs again", () => !SaveManager.SaveGame.IsDirty);

        // Takes a link with two to seven videos that have entry points: enough to need several
        // symbols, few enough to capture quickly.
        var link = App.Database.GameData.Links.First(link => link.VideoEntries.Count(entry => entry.EntryPoints.Count > 0) is > 1 and < 8);
        // No clip reaches this time. The entry has to be logged and passed over without stopping
        // the rest of the capture.
        var tooLate = new VideoEntryData { VideoID = 1, EntryPoints = [new EntryPointData { Time = 9999 }] };
        var catalogue = new MetaData { Videos = App.Database.GameData.Videos, Links = [link, new VideoLinkData { VideoEntries = [tooLate] }] };
        App.Save.Stats.NumberOfStarts = 1;
        Generate(player, catalogue);

        // Not the tutorial again, although this is still the first sitting.
        Assert.Equal(Game.State.Default, Game.CurrentState);
        Assert.True(player.HasLogged("Entry time 9999 is outside the range"));
        var clips = link.VideoEntries.Where(entry => entry.EntryPoints.Count > 0).Select(entry => App.Database.FindVideo(entry.VideoID)!);
        Assert.All(clips, clip => Assert.True(Scenes.Find<GridManager>()!.SymbolGrid.TileExists(clip.ID, clip.FindMask(link.Name)!.DisplayNameKey)));

        // ConvertAll builds the list at once, so it keeps the pictures of the first run. After the
        // second run the same pictures in the same order show that nothing was captured twice or
        // replaced.
        var pictures = App.Save.Thumbnails.SymbolThumbnails.ConvertAll(thumbnail => thumbnail.GetThumbnailAsSprite()!);
        Assert.Equal(pictures.Count, SaveDriver.Stored.State.Symbols.Count);
        Generate(player, catalogue);
        Assert.Equal(pictures, App.Save.Thumbnails.SymbolThumbnails.Select(thumbnail => thumbnail.GetThumbnailAsSprite()));
    });

    private static Player OpenPanel()
    {
        var player = new Player(debugTools: true);
        player.Resume();
        player.Click(Menu.DebugMenuTab.Node);
        player.WaitUntil("the panel is open", () => Menu.DebugMenu.AnchoredPosition.Y == 0f);
        // The panel has arrived, but the clicks that follow wait another half second.
        player.Pass(0.5);
        return player;
    }

    private static void Generate(Player player, MetaData catalogue)
    {
        var generator = Menu.Node.Get<SymbolGenerator>()!;
        generator.GenerateSymbols(catalogue);
        // Game.IsLoaded may still be true for the old scene, so the end of the old generator has
        // to be awaited as well.
        player.WaitUntil("the scene has been opened anew", () => !generator.IsAlive && Game.IsLoaded);
        player.WaitForGrid();
    }
}
