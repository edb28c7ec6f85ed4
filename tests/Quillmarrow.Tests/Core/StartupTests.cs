namespace Quillmarrow.Tests;

public class StartupTests
{
    private const string Finished = "loading menu";

    private static LoadGame Loader => Scenes.Find<LoadGame>()!;

    [Fact]
    public void AFirstStartArrivesAtTheMenuWithASaveAndNoDownloadScreen() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForWorker("the load scene opens", () => Scenes.IsLoaded((int)SceneId.Load));
        player.WaitUntil("the menu opens", () =>
        {
            Assert.False(Loader.ProgressContainer.IsActive);
            return Scenes.IsLoaded((int)SceneId.Menu);
        });

        Assert.False(Loader.LoadingImage.IsAlive);
        Assert.True(SaveManager.SaveGame.ValidData);
        Assert.Equal(Host.DataFolder, Path.GetDirectoryName(SaveManager.SaveGame.UserFolder));
        Assert.Equal(3, player.LogLines.Count(line => line.EndsWith("completed initialization with status Ready.")));
    });

    [Fact]
    public void AKeyCutsALogoShortOnlyOnceItHasFadedIn() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForWorker("the load scene opens", () => Scenes.IsLoaded((int)SceneId.Load));
        var logo = Loader.LoadingImage;
        player.WaitForWorker("the logo begins to fade in", () => logo.Color.A > 0f);
        player.Press(Key.Enter);
        player.WaitUntil("the logo has faded in all the same", () => logo.Color.A == 1f);
        player.Step(10);
        Assert.Equal(1f, logo.Color.A);

        player.Hold(Key.Enter);
        Assert.Equal(1f, logo.Color.A);
        player.Release(Key.Enter);
        Assert.Equal(0f, logo.Color.A);
    });

    [Fact]
    public void AChangeOfPlayerRunsTheSequenceAgainAndEachFindsTheirOwnSave() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        void HandOverTo(string playerId)
        {
            var leaving = Loader;
            player.GamesService.SwitchPlayer(playerId);
            player.WaitForWorker("the sequence starts again", () => !leaving.IsAlive);
            player.WaitForMenu();
        }

        player.WaitForMenu();
        var app = Scenes.Find<App>();
        HandOverTo("first");
        App.Save.SetFavoriteStatusForClip(App.Database.FindVideo(7)!, isFavorited: true, time: 1);
        HandOverTo("second");
        Assert.False(App.Save.HasViewedClip(7));
        HandOverTo("first");
        Assert.True(App.Save.HasViewedClip(7));
        Assert.Same(app, Assert.Single(Scenes.FindAll<App>()));
    });

    [Theory]
    [InlineData("mouse")]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void ADownloadWaitsForRoomAndTheButtonAndTriesAFailedClipAgain(string device) => FreshProcess.Run(() =>
    {
        using var pack = SmallPack();
        using var server = new PackServer(pack.Path);
        server.Faults["UKK_002"] = PackServer.Fault.Drop;
        LoadGame.FreeMegabytes = () => 463;
        using var player = StartFrom(server.Address.ToString());
        var pad = device == "gamepad" ? player.PlugInGamepad() : null;
        Action press = device switch
        {
            "mouse" => () => player.Click(Loader.DownloadPrompt.Node),
            "keyboard" => () => player.Press(Key.Enter),
            _ => () => pad!.Press(PadButton.South),
        };

        player.Pass(1);
        Assert.Contains("137\u00A0MB", Loader.DownloadInstructionText.Text);
        press();
        Assert.Equal(["manifest.json"], server.Requests.Distinct());

        LoadGame.FreeMegabytes = () => 600;
        press();
        player.WaitForWorker("a clip has failed", () => player.HasLogged("Failed to download UKK_002"));
        server.Faults.Clear();
        player.WaitForWorker("the bar is half full", () => Loader.ProgressSlider.Value > 0.5f);
        player.WaitForWorker("the banks are cached", () => File.Exists(CachedBank("VideoAudio")));
        Assert.Equal(2, server.Requests.Count(path => path == "UKK_002"));
        Assert.Equal(0, ContentLoader.LoadedCount);
    });

    [Theory]
    [InlineData("UKK_289")]
    [InlineData("Banks/Master")]
    public void ADownloadThatKeepsFailingSaysSoAndKeepsTheCachedBanks(string path) => FreshProcess.Run(() =>
    {
        using var pack = SmallPack();
        using var server = new PackServer(pack.Path);
        server.Faults[path] = PackServer.Fault.Corrupt;
        using var player = StartFrom(server.Address.ToString());
        AtomicFile.Write(CachedBank("UI"), [1]);

        player.ExpectError("Could not download");
        player.Press(Key.Enter);
        WaitForErrorScreen(player);
        Assert.True(File.Exists(CachedBank("UI")));
    });

    [Fact]
    public void AHalfWrittenBankIsCopiedAgainAndABrokenCatalogueIsNamed() => FreshProcess.Run(() =>
    {
        using var pack = SmallPack();
        using var player = new Player(options => options with { Content = pack.Path });
        AtomicFile.Write(CachedBank("Music"), [1]);

        player.ExpectError($"The catalogue {pack.PathOf(CatalogueFile.ContentKey)} cannot be used");
        player.WaitUntil("the program gives up", () => Host.IsQuitting);
        Assert.Equal(File.ReadAllBytes(pack.PathOf("Banks/Music")), File.ReadAllBytes(CachedBank("Music")));
    });

    [Fact]
    public void AMissingPackIsNamed() => FreshProcess.Run(() =>
    {
        using var player = new Player(options => options with { Content = "/nowhere" });
        player.ExpectError("There is no usable content pack in /nowhere");
        WaitForErrorScreen(player);
    });

    [Fact]
    public void ACacheThatCannotBeWrittenEndsInTheErrorScreenAndNotInTheDark() => FreshProcess.Run(() =>
    {
        using var pack = SmallPack();
        using var server = new PackServer(pack.Path);
        string belowAFile = pack.PathOf("UKK_001/cache");
        using var player = new Player(options => options with { Content = server.Address.ToString(), CacheFolder = belowAFile });
        player.ExpectError("Could not download");
        WaitForDownloadScreen(player);
        player.Press(Key.Enter);
        WaitForErrorScreen(player);
    });

    [Fact]
    public void OnlyATutorialGivenUpEarlyCostsThePlayerTheirProgress() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        (int Starts, TutorialId Step, int Build, bool IsNewGame, bool IsKept)[] cases =
        [
            (0, TutorialId.Zoom, 0, true, true),
            (2, TutorialId.PlayClip, 0, true, false),
            (2, TutorialId.SymbolMode, 0, true, true),
            (2, TutorialId.SymbolGrid, 0, true, true),
            (2, TutorialId.Complete, 0, false, true),
            (2, TutorialId.PlayClip, 1, false, true),
        ];

        foreach (var expected in cases)
        {
            SaveDriver.View(1);
            App.Save.UpdateTutorialState(expected.Step);
            (App.Save.Stats.NumberOfStarts, App.Save.State.Build) = (expected.Starts, expected.Build);
            Assert.Equal(expected, expected with { IsNewGame = LoadGame.DecideOnNewGame(), IsKept = App.Save.HasViewedClip(1) });
        }
    });

    private static string CachedBank(string name) => Path.Combine(Host.CacheFolder, "Banks", $"{name}.bank");

    private static Player StartFrom(string content)
    {
        var player = new Player(options => options with { Content = content });
        WaitForDownloadScreen(player);
        return player;
    }

    private static void WaitForDownloadScreen(Player player) =>
        player.WaitForWorker("the download screen shows", () => Scenes.Find<LoadGame>()?.ProgressContainer.IsActive == true);

    private static void WaitForErrorScreen(Player player)
    {
        player.WaitForWorker("the error shows", () => Scenes.Find<LoadGame>()?.DownloadInstructionText.Text.Contains("could not be loaded") == true);
        player.Pass(5);
        Assert.False(player.HasLogged(Finished));
    }

    /// <summary>Every key that the game downloads, with silent banks and nothing playable behind the others.</summary>
    private static TempFolder SmallPack()
    {
        var pack = TempFolder.Create();
        using var silence = new MemoryStream();
        new SoundBank().Write(silence);

        PackEntry Add(string key, string group, byte[]? bytes = null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(pack.PathOf(key))!);
            File.WriteAllBytes(pack.PathOf(key), bytes ?? System.Text.Encoding.ASCII.GetBytes(key));
            return PackEntry.Describe(pack.Path, key, group, key);
        }

        string[] clips = [.. Enumerable.Range(1, 289).Select(number => $"UKK_{number:D3}"), "Main_Menu_Video", CatalogueFile.ContentKey];
        string[] banks = ["Master", "Master.strings", "Music", "UI", "VideoAudio"];
        new PackManifest([.. clips.Select(key => Add(key, "Video")), .. banks.Select(name => Add($"Banks/{name}", "Audio", silence.ToArray()))])
            .Write(pack.Path);
        return pack;
    }
}
