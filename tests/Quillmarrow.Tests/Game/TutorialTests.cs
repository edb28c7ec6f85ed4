/*
 * Plays the tutorial from its first page to its last with keyboard and mouse, with a gamepad and
 * with touch, and checks some of its pages and detours. The steps come in a fixed order: zoom,
 * move, play a clip, wind it, make a match cut, leave the clip and swap grids. `Player.Read` takes
 * the page expected next and an action that closes it, after which the test does what the page
 * asked for. The three full runs and the late-page test end in `Finish`, which expects the symbol
 * grid to be showing.
 */
namespace Quillmarrow.Tests;

public sealed class TutorialTests
{
    private static readonly Vector2 Sideways = new(200f, 0f);

    private static Vector2 Centre => Screen.Size / 2f;
    /// <summary>
    /// Read from the label on each call, so it follows the countdown as the steps are done.
    /// </summary>
    private static string Counter => Player.Tutorial.ActionDisplay.Node.GetInChildren<Label>()!.Text;

    [Fact]
    public void KeyboardAndMouseFinishIt() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Play();

        player.Read(TutorialId.Zoom, ok => player.Click(ok));
        Assert.Equal("Zoom steps to go: 3", Counter);
        player.Repeat(3, () => player.Scroll(1));

        player.Read(TutorialId.MoveSelection, _ => player.Press(Key.Enter));
        // A click on the tile already selected is no move. Three moves are wanted, and after this
        // click and the next the counter still says 2.
        player.Repeat(1, () => player.Click(Player.PositionOf(Player.Grid.CurrentSelection!)));
        player.Repeat(1, () => player.Click(Player.PositionOf(Player.Grid.GetAdjacentTile()!)));
        Assert.Equal("Moves to go: 2", Counter);
        player.Repeat(2, () => player.Press(Key.DownArrow));

        player.Read(TutorialId.PlayClipGlitch, _ => player.Press(Key.Space));
        player.Press(Key.Enter);
        player.Read(TutorialId.PlayClip, ok => player.Click(ok));
        // `Single` also checks that just one tile is visible at this point.
        player.Click(Player.PositionOf(Assert.Single(Player.Grid.VisibleTiles)));

        player.Read(TutorialId.Playback, ok => player.Click(ok));
        player.Press(Key.Tab);
        player.Press(Key.Escape);
        // Symbol mode is not open to the player yet: after both keys the tutorial is still at its
        // playback step and the mode is off.
        Assert.Equal((TutorialId.Playback, false), (TutorialManager.CurrentLocation, TutorialManager.SymbolModeActive));
        // Winds the clip by dragging 800 pixels, from 400 left of the centre to 400 right of it,
        // spread over 200 frames.
        player.Drag(Centre - 2f * Sideways, Centre + 2f * Sideways, frames: 200);

        player.Read(TutorialId.SymbolMode, ok => player.Click(ok));
        player.Press(Key.Escape);
        player.MatchCut();
        // A different clip shows that the cut went through, although Escape had been pressed
        // first.
        Assert.NotEqual(ClipIds.TutorialSurvivor, Player.Video.CurrentData.ID);
        player.LeaveClip();

        player.Read(TutorialId.SymbolGrid, ok => player.Click(ok));
        player.Click(Player.Control("Swap"));
        Finish(player, ok => player.Click(ok));
    });

    [Fact]
    public void TheMatchCutPageNamesEveryWayThatTheKeyboardAndThePadPick() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Play();
        player.Read(TutorialId.Zoom, ok => player.Click(ok));
        var (keyboard, pad) = (Player.Flow.TutorialManager.Displays.All[0], Player.Flow.TutorialManager.Displays.All[^1]);

        // As the table of controls gives them: besides pointing, one goes from one thing to the next and picks it.
        var picking = ControlsPage.Playback.Where(line => line.Key is "S_Hint_Pick" or "S_Control_Next").ToArray();
        // Takes the first display as the keyboard's and the last as the pad's, and sets each
        // against its own column of the table.
        foreach (var (display, ways) in new[] { (keyboard, picking.Select(line => line.Keys)), (pad, picking.Select(line => line.Pad)) })
        {
            string page = string.Concat(display.Locations[(int)TutorialId.SymbolMode].Node.GetAllInChildren<Label>().Select(label => label.Text));
            // Joining and splitting again gives single glyphs, so entries "A B" and "C" become A,
            // B and C. The quotation marks keep a one-letter glyph from being found inside an
            // ordinary word.
            Assert.All(string.Join(' ', ways).Split(' '), glyph => Assert.Contains($"\"{glyph}\"", page));
        }
    });

    [Fact]
    public void AGamepadFinishesIt() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Play();
        var pad = player.PlugInGamepad();
        // Has the shape that `Read` wants for closing a page but ignores the node, so it also
        // serves as a plain press of the button with null.
        void Confirm(Node? _) => pad.Press(PadButton.South);

        player.Read(TutorialId.Zoom, Confirm);
        Assert.Contains(TutorialDisplays.TutorialConsole, Player.Tutorial.Node.Name);
        player.Repeat(3, () =>
        {
            pad.TiltRightStick(0f, 1f);
            // Letting the stick go ends one zoom step, so that the next tilt counts as a new one.
            pad.TiltRightStick(0f, 0f);
        });

        player.Read(TutorialId.MoveSelection, Confirm);
        player.Repeat(3, () => pad.Press(PadButton.Right));
        player.Read(TutorialId.PlayClipGlitch, Confirm);
        Confirm(null);
        player.Read(TutorialId.PlayClip, Confirm);
        Confirm(null);

        player.Read(TutorialId.Playback, Confirm);
        // The stick is held at half tilt until the tutorial has had enough, and only then
        // released.
        pad.TiltLeftStick(0.5f, 0f);
        player.WaitUntil("that was enough winding", () => TutorialManager.CurrentLocation == TutorialId.Waiting);
        pad.TiltLeftStick(0f, 0f);

        player.Read(TutorialId.SymbolMode, Confirm);
        pad.Press(PadButton.North);
        player.Pass(1);
        pad.Press(PadButton.Right);
        player.Pass(1);
        Assert.True(InterfaceController_SymbolMode.IsActive);
        Confirm(null);
        // Both waits are needed: the cut must first begin and then hand back to the tutorial
        // before East can leave the clip.
        player.WaitForState(Game.State.SymbolTransition);
        player.WaitForState(Game.State.Tutorial);
        pad.Press(PadButton.East);

        player.Read(TutorialId.SymbolGrid, Confirm);
        pad.PullLeftTrigger(1f);
        pad.PullLeftTrigger(0f);
        Finish(player, Confirm);
    });

    [Fact]
    public void TouchFinishesItAndIsRemindedOfTheGesture() => FreshProcess.Run(() =>
    {
        using var player = new Player(options => options with { Target = Target.Android });
        player.Play();

        player.Read(TutorialId.Zoom, player.Tap);
        player.Repeat(3, () =>
        {
            player.Pinch(Centre, 100f, 300f);
            // Waits for the zoom handler's own interval, so that each pinch counts as a separate
            // step.
            player.Pass(GridZoomHandler.WaitTimeZoom);
        });

        player.Read(TutorialId.MoveSelection, player.Tap);
        // Two swipes and the tap below make up the three moves.
        player.Repeat(2, () => player.Swipe(Centre, Centre + Sideways));
        player.Repeat(1, () => player.Tap(Player.PositionOf(Player.Grid.GetAdjacentTile()!)));
        player.Read(TutorialId.PlayClipGlitch, player.Tap);
        player.Tap(Player.PositionOf(Player.Grid.CurrentSelection!));
        player.Read(TutorialId.PlayClip, player.Tap);
        player.Tap(Player.Control("Play"));

        player.Read(TutorialId.Playback, player.Tap);
        player.Swipe(Centre - 2f * Sideways, Centre + 2f * Sideways, frames: 200);
        player.Read(TutorialId.SymbolMode, player.Tap);
        // Nothing is done for a while, so the same page has to open a second time as a reminder.
        player.Pass(10);
        player.Read(TutorialId.SymbolMode, player.Tap);

        player.WaitUntil("the player takes input", () => !Player.Video.IsBusy);
        // Only a running clip is tapped, because on a paused one the tap could set it going again
        // before the symbol is pinched.
        if (!Player.Video.IsPaused)
        {
            player.Tap(Centre);
        }

        player.Pass(0.5);
        player.Pinch(Player.PositionOf(Player.Symbols.First()), 40f, 120f);
        player.WaitForState(Game.State.SymbolTransition);
        // Checked while the cut is still running, the time when a reminder would get in its way.
        Assert.True(TutorialManager.LocationComplete(TutorialId.SymbolMode), "The reminder could still open over the cut.");
        player.WaitForState(Game.State.Tutorial);
        player.Pinch(Centre, 300f, 100f);

        player.Read(TutorialId.SymbolGrid, player.Tap);
        player.Tap(Player.Control("Swap"));
        Finish(player, player.Tap);
    });

    [Fact]
    public void ALatePageKeepsTheProgressAndAPickThatLeadsNowhereStaysInTheTutorial() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        // Starts from a save made at the symbol mode step, with one clip seen.
        player.Resume(clips: 1, () => App.Save.UpdateTutorialState(TutorialId.SymbolMode));

        player.WaitUntil("the page is open", () => Player.Tutorial.PopUpOpen);
        // The page now open is the one for the symbol grid, yet the saved progress must still be
        // at the earlier step: opening a page does not move it on.
        Assert.Equal((int)TutorialId.SymbolMode, App.Save.State.TutorialState);
        player.Read(TutorialId.SymbolGrid, _ => player.Press(Key.Enter));

        player.Press(Key.Enter);
        player.WaitForState(Game.State.Tutorial);
        player.Press(Key.Tab);
        player.Pass(1);
        // Picks a symbol whose target is the clip already playing, so the cut has nowhere to go.
        // The next call then leaves symbol mode as a real pick would, and the game must come back
        // to `Tutorial` and not hang in the transition.
        Player.Video.TryTransition(Player.Symbols.First(), Player.Video.CurrentData, tutorialActive: true);
        Player.Flow.TutorialManager.RaiseExitSymbolMode(Game.State.SymbolTransition);
        player.WaitForState(Game.State.Tutorial);

        player.LeaveClip();
        // The page for the symbol grid comes up again after the clip, and the tutorial can be
        // finished from there.
        player.Read(TutorialId.SymbolGrid, _ => player.Press(Key.Enter));
        player.Press(Key.Tab);
        Finish(player, _ => player.Press(Key.Enter));
    });

    /// <summary>
    /// Callers swap grids just before this, which is why the symbol grid is expected. `close` is
    /// each device's own way of dismissing the last page. Completion is checked both in the running
    /// game and in the save.
    /// </summary>
    private static void Finish(Player player, Action<Node> close)
    {
        player.Read(TutorialId.Complete, close);
        player.Pass(2);
        Assert.Equal(Game.State.Default, Game.CurrentState);
        Assert.IsType<SymbolGrid>(Player.Grid);
        Assert.False(TutorialManager.IsActive);
        Assert.True(App.Save.State.TutorialComplete);
    }
}
