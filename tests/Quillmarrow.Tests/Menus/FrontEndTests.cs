/*
 * Follows the front-end menu from the content warning to the start of the game, the credits or
 * quitting. The tests send real key, mouse, pad and touch input through Player and MenuVisitor,
 * then read the menu's location, its marked entries and the background clip. Other tests start the
 * menu as a phone would, or with a background video that can't be decoded.
 */
using static Quillmarrow.FrontEndMenu.LocationId;

namespace Quillmarrow.Tests;

public class FrontEndTests
{
    [Fact]
    public void ANewPlayerIsWarnedThenSeesTheTitleChangeAndPlayedOut() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForMenu();
        var menu = Player.FrontEnd;
        player.Pass(0.5);
        player.Press(Key.Space);
        Assert.True(menu.ContentWarning.IsActive);

        // The warning has to stand for its full waiting time before a key is pressed to dismiss
        // it.
        player.Pass(menu.WarningWaitTime);
        player.Press(Key.Space);
        Assert.Equal((false, true), (menu.ContentWarning.IsActive, menu.StartText.IsActive));
        Assert.True(Audio.IsEventPlaying(AudioID.TitleScreen));

        player.Press(Key.Enter);
        // Enter has opened the main page, and Escape there must change nothing.
        player.Press(Key.Escape);
        Assert.Equal(["Begin", "S_Menu_Options", "S_Menu_ContentWarning", "S_Menu_About", "S_Menu_Quit"], NamesOf(menu));
        Assert.Equal((Main, "Start", true), (menu.Location, player.TextOf(menu, "Begin"), menu.NewGameTitle.IsActive));

        // For a new player the first Enter on Start only swaps the title, and the screen has not
        // begun to fade. The second Enter starts the game.
        player.Press(Key.Enter);
        player.Pass(1);
        Assert.Equal((true, 0f), (menu.DefaultTitle.IsActive, menu.FullScreenFade.Color.A));

        player.Press(Key.Enter);
        // The fade lasts as long as the background clip still has to run, so its length is read
        // right after the key press.
        double fadeTime = Scenes.Find<FrontEndMenuBackground>()!.GetRemainingTime();
        player.Pass(fadeTime / 2);
        // Halfway through, the alpha is a third and not a half, so the fade is slower at first
        // than a straight line.
        Assert.Equal(1 / 3f, menu.FullScreenFade.Color.A, 0.03f);
        player.WaitUntil("the game opens", () => Scenes.IsLoaded((int)SceneId.Game), seconds: fadeTime);
        Assert.Equal(1, App.Save.Stats.NumberOfStarts);
    });

    [Theory]
    [InlineData(MenuVisitor.Device.Keyboard)]
    [InlineData(MenuVisitor.Device.Mouse)]
    [InlineData(MenuVisitor.Device.Gamepad)]
    [InlineData(MenuVisitor.Device.Touch)]
    public void EveryPageIsReachedAndLeft(MenuVisitor.Device device) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        var menu = player.OpenMainMenu();
        var visitor = new MenuVisitor(player, device);
        // The walk ends on the Quit page without confirming, so that the next lines can tell
        // opening the page from quitting.
        visitor.Walk(
            menu,
            ("S_Menu_ContentWarning", ContentWarning), ("S_Back", Main), ("S_Menu_About", About), ("S_Back", Main), ("S_Menu_Options", Options),
            ("S_Menu_Video", Video), ("DisplayMode", DisplayMode), ("S_Back", Video), ("Resolution", Resolution), ("S_Back", Video),
            ("S_Back", Options), ("S_Menu_Sound", Sound), ("S_Back", Options), ("Language", Language), ("S_Back", Options),
            ("DateFormat", DateFormat), ("S_Back", Options), ("S_Menu_DeleteProgress", Confirm), ("S_Menu_Cancel", Options), ("S_Back", Main),
            ("S_Menu_Quit", Quit), ("S_Menu_Cancel", Main), ("S_Menu_Quit", Quit));

        Assert.False(Host.IsQuitting);
        // The confirming entry has the same name as the one on the main page that led here.
        visitor.Choose(menu, "S_Menu_Quit");
        Assert.True(Host.IsQuitting);
    });

    [Fact]
    public void OneEntryIsHighlightedWhicheverDeviceMovedLastAndEachMoveRocksThePicture() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        var menu = player.OpenMainMenu();
        string[] Bold() => player.MarkedEntries(menu);

        // Up from the first entry wraps round to the last.
        player.Press(Key.UpArrow);
        Assert.Equal(["S_Menu_Quit"], Bold());
        player.MoveMouse(Vector2.One);
        player.Step();
        player.MoveMouse(Driver.PositionOf(player.EntryOf(menu, "S_Menu_About")));
        player.Pass(0.1);
        Assert.Equal(["S_Menu_About"], Bold());
        player.Press(Key.DownArrow);
        player.Pass(0.1);
        // The keys go on from their own last place and not from the mouse's: Down from Quit wraps
        // to Begin, where Down from About would have given Quit.
        Assert.Equal(["Begin"], Bold());

        var background = Scenes.Find<FrontEndMenuBackground>()!;
        var clip = App.Database.FindVideo(ClipIds.MenuBackground)!;
        HashSet<int> frames = [];
        for (int move = 0; move < 40; move++)
        {
            player.Press(Key.DownArrow);
            // Time played times the frame rate gives the frame on show. The set drops repeats, so
            // forty moves must between them show frames 0 to 16, with no gap and nothing beyond.
            frames.Add((int)Math.Round((clip.Duration - background.GetRemainingTime()) * clip.FrameRate));
        }

        Assert.Equal(Enumerable.Range(0, 17), frames.Order());
    });

    [Fact]
    public void AfterTheCreditsTheFirstEnterContinues() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.OpenMainMenu();
        Player.HaveFinishedGame();
        Game.GoToCredits();
        player.Step();
        player.WaitForWorker("the credits roll", () => Credits.CreditsPlaying);

        // Clicked away, as the exit control asks.
        player.Pass(4);
        player.Click(Screen.Size / 2f);
        player.Click(Screen.Size / 2f);
        var menu = Player.FrontEnd;
        player.WaitUntil("the title is back", () => !Credits.CreditsPlaying && menu.Location == Main);
        // Begin is marked although the mouse was used last, so Enter can take it straight away.
        Assert.Equal(["Begin"], player.MarkedEntries(menu));

        // One Enter is enough here, while a new player's first only changes the title.
        player.Press(Key.Enter);
        player.WaitForWorker("the game opens", () => Scenes.IsLoaded((int)SceneId.Game));
    });

    [Fact]
    public void APhoneAsksForATapAndOffersNeitherVideoNorQuit() => FreshProcess.Run(() =>
    {
        using var player = new Player(options => options with { Target = Target.Android });
        var menu = player.OpenMainMenu();
        Assert.Equal("Tap to begin", menu.StartText.Get<Label>()!.Text);
        Assert.DoesNotContain("S_Menu_Quit", NamesOf(menu));

        new MenuVisitor(player, MenuVisitor.Device.Touch).Walk(menu, ("S_Menu_Options", Options));
        Assert.Equal("S_Menu_Sound", NamesOf(menu)[0]);
    });

    [Fact]
    public void TheMenuShowsEvenIfItsBackgroundCannotBePlayed() => FreshProcess.Run(() =>
    {
        using var pack = TempFolder.Create();
        foreach (var entry in PackManifest.Read(UserFolders.Pack).Entries)
        {
            string path = pack.PathOf(entry.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (entry.Key == "Main_Menu_Video")
            {
                File.WriteAllBytes(path, new byte[entry.Size]);
            }
            else
            {
                File.CreateSymbolicLink(path, Path.Combine(UserFolders.Pack, entry.Path));
            }
        }

        PackManifest.Read(UserFolders.Pack).Write(pack.Path);
        using var player = new Player(options => options with { Content = pack.Path });
        // The error is announced before the menu is opened, since opening it is what raises it.
        player.ExpectError("Main_Menu_Video");
        player.OpenMainMenu();
        Assert.Null(Scenes.Find<FrontEndMenuBackground>()!.Node.GetInChildren<RawImage>()!.Texture);
        player.StartGame();
    });

    /// <summary>
    /// Node names don't change with the language, unlike the texts.
    /// </summary>
    private static string[] NamesOf(FrontEndMenu menu) => [.. menu.ActiveEntries.Select(entry => entry.Feedback.Node.Name)];
}
