/*
 * Opens the menu over a running game and checks its pages, its switches and the way keyboard,
 * mouse, pad and touch hand over to one another. Nearly all tests resume a game, call OpenMenu and
 * then drive the menu with MenuVisitor, with Player's raw input or, for states that input can't
 * hit exactly, with the menu's own methods. Highlighted is the entry that the keys stand on, while
 * MarkedEntries gives what the player sees as marked. The two can differ while the mouse is in
 * use, and several tests turn on that.
 */
using static Quillmarrow.InGameMenu.LocationId;

namespace Quillmarrow.Tests;

public class InGameMenuTests
{
    [Theory]
    [InlineData(MenuVisitor.Device.Keyboard)]
    [InlineData(MenuVisitor.Device.Mouse)]
    [InlineData(MenuVisitor.Device.Gamepad)]
    [InlineData(MenuVisitor.Device.Touch)]
    public void EveryPageIsReachedAndLeft(MenuVisitor.Device device) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        // The walk starts and ends on Main and leaves the Quit page by Cancel, so the game is
        // still running at the end.
        new MenuVisitor(player, device).Walk(
            menu,
            ("S_Menu_Video", Video), ("DisplayMode", DisplayMode), ("S_Back", Video), ("Resolution", Resolution), ("S_Back", Video), ("S_Back", Main),
            ("S_Menu_Sound", Sound), ("S_Back", Main), ("S_Menu_Interface", InGameMenu.LocationId.Interface), ("S_Back", Main),
            ("S_Menu_Controls", Controls), ("S_Back", Main), ("S_Menu_Feedback", Feedback), ("S_Back", Main),
            ("S_Menu_Guide", Guide), ("S_Back", Main), ("S_Menu_Quit", Quit), ("S_Menu_Cancel", Main));
    });

    [Fact]
    public void SwitchesOutlastTheProcessAndVibrationIsOfferedOnlyToAGamepad()
    {
        using var folder = TempFolder.Create();
        string data = folder.Path;
        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data });
            player.Resume();
            var menu = OpenMenu(player);
            player.Choose(menu, "S_Menu_Interface");
            // Choosing a switch flips it once. All three start switched on, so each is off
            // afterwards.
            Array.ForEach(["Subtitles", "PlaybackControls", "Reel"], entry => player.Choose(menu, entry));
            // The four entries are these three switches and Back, with no Vibration while the
            // keyboard is in use.
            Assert.Equal((4, "Reel: Off"), (menu.ActiveEntries.Count, player.TextOf(menu, "Reel")));

            var visitor = new MenuVisitor(player, MenuVisitor.Device.Gamepad);
            // The page is left and opened again with the pad, and Vibration is now there to
            // choose.
            visitor.Choose(menu, "S_Back");
            visitor.Choose(menu, "S_Menu_Interface");
            visitor.Choose(menu, "Vibration");

            // The highlighted entry goes away under the keyboard.
            player.Press(Key.DownArrow);
            Assert.Equal(4, menu.ActiveEntries.Count);
            // Vibration was highlighted when it went, so the highlight must have moved to an entry
            // that still exists.
            Assert.Contains(menu.Highlighted, menu.ActiveEntries);
        });

        FreshProcess.Run(() =>
        {
            using var player = new Player(options => options with { DataFolder = data });
            player.OpenMainMenu();
            // A new process reads the same folder, so these values come from the save.
            Assert.True(App.Save.Settings is { SubtitlesEnabled: false, PlaybackUIEnabled: false, PlaybackReelEnabled: false, RumbleEnabled: false });
        });
    }

    [Fact]
    public void ClosingInTheMiddleOfAChangeLeavesNothingBehind() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        Assert.Equal(menu.ActiveEntries[0], menu.Highlighted);

        // The handler is called directly because Choose would let the change of page finish. The
        // key and the closing then follow with no frame between them.
        menu.OnSoundClicked();
        menu.ProcessInput(up: false, down: true, left: false, right: false, submit: false, back: false);
        menu.Enabled = false;
        player.WaitForGrid();

        OpenMenu(player);
        Array.ForEach(["S_Menu_Video", "DisplayMode", "S_Windowed"], entry => player.Choose(menu, entry));
        // Picking a window mode brings up the switch panel, and closing the menu must take the
        // panel down as well.
        Assert.True(menu.DisplaySwitchPanel.Enabled);
        menu.Close();
        Assert.False(menu.DisplaySwitchPanel.Enabled);
        player.WaitForGrid();

        OpenMenu(player);
        player.Choose(menu, "S_Menu_Sound");
        player.WaitForWorker("the platform's button shows", () => player.GamesService.AccessButtonVisible);
        // The exit button is clicked on the Sound page, and it has to close the whole menu and not
        // just go back to Main.
        player.Click(menu.Node.GetInChildren<ExitButton>()!.Node);
        player.WaitForWorker("the platform's button has gone", () => !player.GamesService.AccessButtonVisible);
        Assert.Equal((Off, Game.State.Default), (menu.Location, Game.CurrentState));
        // The location alone could say Off while a page was still enabled, so the pages are
        // checked too.
        Assert.DoesNotContain(menu.Locations.Values, page => page.Enabled);
    });

    [Fact]
    public void ATextFieldKeepsItsKeysAndItsFocusUntilEscape() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        player.Choose(menu, "S_Menu_Feedback");
        var field = player.EntryOf(menu, "Description").Get<TextField>()!;
        player.Click(field.Node);
        player.Type("one");
        // Enter inside this field makes a new line and doesn't leave it or submit anything.
        player.Press(Key.Enter);
        player.Type("two");
        player.MoveMouse(Vector2.One);
        // Space must not act as a submit. Up goes from the end of "two" to the end of "one", and
        // Left steps back before the "e", so the "!" lands in "on!e".
        Array.ForEach([Key.Space, Key.UpArrow, Key.LeftArrow], key => player.Press(key));
        player.Type("!");
        Assert.Equal("on!e\ntwo", field.Text);

        // The first Escape only ends the editing, and it takes another to leave the page. The two
        // presses further down show the same for Email.
        player.Press(Key.Escape);
        Assert.Equal((false, Feedback), (field.IsEditing, menu.Location));
        player.Choose(menu, "Email");
        Assert.True(player.EntryOf(menu, "Email").Get<TextField>()!.IsEditing);
        player.Press(Key.Escape);
        player.Press(Key.Escape);
        Assert.Equal(Main, menu.Location);
    });

    [Fact]
    public void TheGuideTurnsToTheHighlightedTopicAndFollowsTheDevice() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        player.Choose(menu, "S_Menu_Guide");
        // One display belongs to each kind of device: index 0 is seen with the keyboard and index
        // 1 with the pad.
        var displays = menu.Guide.Node.GetAllInChildren<TutorialDisplayController>();
        (int Display, TutorialId Topic) Shown()
        {
            var display = Assert.Single(displays, display => display.IsActive);
            // The index of the only visible page is cast to the topic, so the pages must stand in
            // the order of TutorialId.
            return (displays.IndexOf(display), (TutorialId)Assert.Single(display.Locations.Index(), page => page.Item.Alpha > 0f).Index);
        }

        Assert.Equal((0, TutorialId.Zoom), Shown());
        Assert.Empty(menu.Guide.Node.GetAllInChildren<Button>());
        player.Highlight(menu, "S_Back");
        Assert.Equal((0, TutorialId.SymbolGrid), Shown());

        // Enter takes Back, and the pad then opens the guide afresh, which starts at Zoom again.
        player.Press(Key.Enter);
        new MenuVisitor(player, MenuVisitor.Device.Gamepad).Walk(menu, ("S_Menu_Guide", Guide));
        Assert.Equal((1, TutorialId.Zoom), Shown());
    });

    [Fact]
    public void TheGuideGivesTheHintForTheHiddenFootage() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        player.Choose(menu, "S_Menu_Guide");
        var display = menu.Guide.Node.GetAllInChildren<TutorialDisplayController>().Single(display => display.IsActive);
        List<string> shown = [];
        // The callback presses Down itself and notes the text of the page then visible, so the
        // topics passed on the way to Back are gathered.
        player.Highlight(menu, "S_Back", _ =>
        {
            player.Press(Key.DownArrow);
            var page = display.Locations.Single(page => page.Alpha > 0f);
            shown.Add(string.Join(' ', page.Node.GetAllInChildren<Label>().Select(label => label.Text)));
        });

        // It is enough that one of the pages has the hint, in whatever case.
        Assert.Contains(shown, text => text.Contains("if a clip begins to hum, try running it backwards", StringComparison.OrdinalIgnoreCase));
    });

    [Fact]
    public void TheFirstKeyAfterTheMouseMovesTheHighlightAndChoosesNothingUnseen() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        // The mouse opens the Quit page, so the keys' own entry there has not been shown to the
        // player.
        new MenuVisitor(player, MenuVisitor.Device.Mouse).Walk(menu, ("S_Menu_Quit", Quit));
        player.MoveMouse(Driver.PositionOf(player.EntryOf(menu, "S_Menu_Cancel")));
        player.Press(Key.Enter);
        // Gives a wrongly accepted quit the time to take the menu down before the next check.
        player.Pass(1);
        Assert.True(menu.IsAlive);

        player.MoveMouse(Vector2.One);
        player.Press(Key.DownArrow);
        // Down must really move the highlight on to the second entry, and not be spent on bringing
        // the mark back.
        Assert.Equal(menu.ActiveEntries[1], menu.Highlighted);
    });

    [Fact]
    public void EnterTakesTheEntryThatShowsTheMarkWhicheverDeviceLeftIt() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        var mouse = new MenuVisitor(player, MenuVisitor.Device.Mouse);
        // Back on the Sound page lies where Quit lies on Main, so the pointer ends up over Quit
        // without having moved.
        mouse.Walk(menu, ("S_Menu_Sound", Sound), ("S_Back", Main));

        // The pointer lights the entry that it was left over, and the keys' mark stays away.
        Assert.Equal([player.EntryOf(menu, "S_Menu_Quit").Name], player.MarkedEntries(menu));
        player.Press(Key.Enter);
        Assert.Equal(Quit, menu.Location);

        // With nothing marked, the first Enter shows where the keys are and the second takes it.
        player.MoveMouse(Vector2.One);
        // The pointer is now in the corner and lights nothing, so this Enter must not choose.
        player.Press(Key.Enter);
        Assert.Equal(Quit, menu.Location);
        Assert.Equal(["S_Menu_QuitToTitle"], player.MarkedEntries(menu));

        // Back again, the mark is on the entry that Enter took.
        player.Press(Key.Escape);
        Assert.Equal(["S_Menu_Quit"], player.MarkedEntries(menu));
        // The keys are in charge by now, so no press is spent on showing the mark: the first Enter
        // opens the Quit page and the second goes to the title.
        player.Press(Key.Enter);
        player.Press(Key.Enter);
        player.WaitUntil("the game has gone", () => !menu.IsAlive);
    });

    [Fact]
    public void TheMouseTakesOverAtItsFirstMoveAndClickAfterKeysOrAPad() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var pad = player.PlugInGamepad();
        var menu = OpenMenu(player);

        // Each time a frame later, for the pointer's light once hung on which frame the fixed step fell in.
        foreach (string entry in new[] { "S_Menu_Feedback", "S_Menu_Guide", "S_Menu_Controls", "S_Menu_Feedback" })
        {
            // A key press puts the keys in charge before each move, so the mouse has to win the
            // mark back every time.
            player.Press(Key.DownArrow);
            player.MoveMouse(Driver.PositionOf(player.EntryOf(menu, entry)));
            player.Pass(0.1);
            Assert.Equal([entry], player.MarkedEntries(menu));
        }

        // The pointer is left over Quit while the menu is closed, to see whether it claims the
        // mark when the pad opens it.
        player.MoveMouse(Driver.PositionOf(player.EntryOf(menu, "S_Menu_Quit")));
        player.Press(Key.Escape);
        player.WaitForGrid();
        pad.Press(PadButton.Start);
        player.WaitUntil("the menu is open", menu.CanExit);
        // The mark is on Feedback, so the resting pointer had no say.
        Assert.Equal(["S_Menu_Feedback"], player.MarkedEntries(menu));

        // The pointer comes back where it was last seen, and goes from there.
        player.MoveMouse(Screen.Size / 2f);
        player.Step(2);
        player.Click(player.EntryOf(menu, "S_Menu_Interface"));
        // The limit of one second allows for the page change but not for a second click, as none
        // is sent.
        player.WaitUntil("the click opens its page", () => menu.Location == InGameMenu.LocationId.Interface && !menu.IsBusy, seconds: 1);

        // And the pad, picked up again, takes the entry that the pointer lit.
        player.MoveMouse(Driver.PositionOf(player.EntryOf(menu, "Reel")));
        player.Pass(0.1);
        pad.Press(PadButton.South);
        // Subtitles must still be on, which shows that the pad took the entry under the pointer
        // and no other.
        Assert.True(App.Save.Settings is { PlaybackReelEnabled: false, SubtitlesEnabled: true });
    });

    [Fact]
    public void AGamepadAloneGetsIntoATextFieldAndOutAgain() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        player.Choose(menu, "S_Menu_Feedback");
        var email = player.EntryOf(menu, "Email").Get<TextField>()!;
        var pad = player.PlugInGamepad();
        foreach (var wayOut in new[] { PadButton.East, PadButton.Down })
        {
            // South starts the editing without any move first, so Email is the highlighted entry
            // when the page opens, and it still is after the first way out.
            pad.Press(PadButton.South);
            Assert.True(email.IsEditing);
            pad.Press(wayOut);
            // Either button only ends the editing. East must not also go back a page.
            Assert.Equal((false, Feedback), (email.IsEditing, menu.Location));
        }
    });

    [Fact]
    public void DirectionsStopAtTheEndsOfTheFormAndMoveOnlyAnOpenSlider() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var menu = OpenMenu(player);
        // Lists the directions open from the current entry, in the order of the enum. Main gives
        // "Up Down" even on its first entry because its list wraps.
        string Possible() => string.Join(' ', Enum.GetValues<InGameMenu.Navigation>().Where(way => menu.CanMoveInDirection(way, menu.Location)));
        Assert.Equal("Up Down", Possible());

        player.Choose(menu, "S_Menu_Feedback");
        // The form doesn't wrap, so nothing leads up or left from its first field.
        Assert.Equal("Down Right", Possible());
        // Left is not among the possible directions, and asking for it all the same lands at the
        // other end of the form, where only Up and Left lead on.
        menu.DoMoveInDirection(InGameMenu.Navigation.Left);
        Assert.Equal("Up Left", Possible());

        player.Press(Key.Escape);
        player.Choose(menu, "S_Menu_Sound");
        // The slider is not open yet, so this call must do nothing. Enter opens it and the second
        // call moves it one step to 0.7. Had both counted, the volume would be lower.
        menu.UpdateSliderValue(InGameMenu.Navigation.Left);
        player.Press(Key.Enter);
        menu.UpdateSliderValue(InGameMenu.Navigation.Left);
        Assert.Equal(0.7f, App.Save.Settings.MusicVolume, 0.001f);
        // Only sideways directions can change a value, and Up is refused with an exception.
        Assert.Throws<ArgumentException>(() => menu.UpdateSliderValue(InGameMenu.Navigation.Up));

        player.Choose(menu, "S_Menu_FilmSound");
        // Opening film sound has to close the music slider, and the one left open must be the
        // highlighted entry itself.
        Assert.Same(menu.Highlighted!.Feedback, Assert.Single(menu.Node.GetAllInChildren<OptionFeedback_Slider>(), slider => slider.IsEnabled));
    });

    [Fact]
    public void APhoneHasOnlyThePagesThatItNeeds() => FreshProcess.Run(() =>
    {
        using var player = new Player(options => options with { Target = Target.Android });
        player.Resume();
        Assert.Equal(
            ["S_Menu_Sound", "S_Menu_Interface", "S_Menu_Guide", "S_Menu_Quit"],
            OpenMenu(player).ActiveEntries.Select(entry => entry.Feedback.Node.Name));
    });

    [Fact]
    public void TitleGameAndCreditsCanBeGoneRoundAgainAndAgain() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForMenu();
        Player.HaveFinishedGame();
        // The scene is loaded anew once the game counts as finished, so the title offers Continue
        // and Credits from the first round on.
        LoadGame.ForceLoad(SceneId.Load);
        player.Step();
        // All rounds share one process, so anything that a round leaves behind would upset the
        // next.
        for (int round = 0; round < 3; round++)
        {
            var title = player.OpenMainMenu();
            Assert.Equal("Continue", player.TextOf(title, "Begin"));
            player.Choose(title, "S_Menu_Credits");
            player.Pass(4);
            player.Press(Key.Escape);
            player.WaitUntil("the credits are over", () => !Credits.CreditsPlaying);

            player.StartGame();
            // Play must have loaded and the grid be ready before Escape is pressed, or the menu
            // would not open.
            player.WaitUntil("play begins", () => Game.IsLoaded);
            player.WaitForGrid();
            var menu = OpenMenu(player);
            player.Choose(menu, "S_Menu_Quit");
            player.Choose(menu, "S_Menu_QuitToTitle");
            // The menu goes with the game, and the next round finds a new one.
            player.WaitUntil("the game has gone", () => !menu.IsAlive);
        }
    });

    /// <summary>
    /// Needs a running game with the menu closed, since Escape would leave an open one. It waits
    /// until the menu can be left again, which means that it has finished opening, and steps two
    /// more frames before input is sent. The same menu object comes back each time within one game.
    /// </summary>
    private static InGameMenu OpenMenu(Player player)
    {
        var menu = Player.Flow.InGameMenu;
        player.Press(Key.Escape);
        player.WaitUntil("the menu is open", menu.CanExit);
        player.Step(2);
        return menu;
    }
}
