namespace Quillmarrow.Tests;

public sealed class TutorialTests
{
    private static readonly Vector2 Sideways = new(200f, 0f);

    private static Vector2 Centre => Screen.Size / 2f;
    private static TutorialDisplayController Display => Player.Flow.TutorialManager.Displays.All.Single(display => display.IsActive);
    private static string Counter => Display.ActionDisplay.Node.GetInChildren<Label>()!.Text;

    [Fact]
    public void KeyboardAndMouseFinishIt() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Play();

        Read(player, TutorialId.Zoom, ok => player.Click(ok));
        Assert.Equal("Zoom steps to go: 3", Counter);
        Repeat(player, 3, () => player.Scroll(1));

        Read(player, TutorialId.MoveSelection, _ => player.Press(Key.Enter));
        Repeat(player, 1, () => player.Click(Player.PositionOf(Player.Grid.CurrentSelection!)));
        Repeat(player, 1, () => player.Click(Player.PositionOf(Player.Grid.GetAdjacentTile()!)));
        Assert.Equal("Moves to go: 2", Counter);
        Repeat(player, 2, () => player.Press(Key.DownArrow));

        Read(player, TutorialId.PlayClipGlitch, _ => player.Press(Key.Space));
        player.Press(Key.Enter);
        Read(player, TutorialId.PlayClip, ok => player.Click(ok));
        player.Click(Player.PositionOf(Assert.Single(Player.Grid.VisibleTiles)));

        Read(player, TutorialId.Playback, ok => player.Click(ok));
        player.Press(Key.Tab);
        player.Press(Key.Escape);
        Assert.Equal((TutorialId.Playback, false), (TutorialManager.CurrentLocation, TutorialManager.SymbolModeActive));
        player.Drag(Centre - 2f * Sideways, Centre + 2f * Sideways, frames: 200);

        Read(player, TutorialId.SymbolMode, ok => player.Click(ok));
        player.Press(Key.Escape);
        player.MatchCut();
        Assert.NotEqual(ClipIds.TutorialSurvivor, Player.Video.CurrentData.ID);
        player.LeaveClip();

        Read(player, TutorialId.SymbolGrid, ok => player.Click(ok));
        player.Click(Player.Control("Swap"));
        Finish(player, ok => player.Click(ok));
    });

    [Fact]
    public void AGamepadFinishesIt() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Play();
        var pad = player.PlugInGamepad();
        void Confirm(Node? _) => pad.Press(PadButton.South);

        Read(player, TutorialId.Zoom, Confirm);
        Assert.Contains(TutorialDisplays.TutorialConsole, Display.Node.Name);
        Repeat(player, 3, () =>
        {
            pad.TiltRightStick(0f, 1f);
            pad.TiltRightStick(0f, 0f);
        });

        Read(player, TutorialId.MoveSelection, Confirm);
        Repeat(player, 3, () => pad.Press(PadButton.Right));
        Read(player, TutorialId.PlayClipGlitch, Confirm);
        Confirm(null);
        Read(player, TutorialId.PlayClip, Confirm);
        Confirm(null);

        Read(player, TutorialId.Playback, Confirm);
        pad.TiltLeftStick(0.5f, 0f);
        player.WaitUntil("that was enough winding", () => TutorialManager.CurrentLocation == TutorialId.Waiting);
        pad.TiltLeftStick(0f, 0f);

        Read(player, TutorialId.SymbolMode, Confirm);
        pad.Press(PadButton.North);
        player.Pass(1);
        pad.Press(PadButton.Right);
        player.Pass(1);
        Assert.True(InterfaceController_SymbolMode.IsActive);
        Confirm(null);
        player.WaitForState(Game.State.SymbolTransition);
        player.WaitForState(Game.State.Tutorial);
        pad.Press(PadButton.East);

        Read(player, TutorialId.SymbolGrid, Confirm);
        pad.PullLeftTrigger(1f);
        pad.PullLeftTrigger(0f);
        Finish(player, Confirm);
    });

    [Fact]
    public void TouchFinishesItAndIsRemindedOfTheGesture() => FreshProcess.Run(() =>
    {
        using var player = new Player(options => options with { Target = Target.Android });
        player.Play();

        Read(player, TutorialId.Zoom, player.Tap);
        Repeat(player, 3, () =>
        {
            player.Pinch(Centre, 100f, 300f);
            player.Pass(GridZoomHandler.WaitTimeZoom);
        });

        Read(player, TutorialId.MoveSelection, player.Tap);
        Repeat(player, 2, () => player.Swipe(Centre, Centre + Sideways));
        Repeat(player, 1, () => player.Tap(Player.PositionOf(Player.Grid.GetAdjacentTile()!)));
        Read(player, TutorialId.PlayClipGlitch, player.Tap);
        player.Tap(Player.PositionOf(Player.Grid.CurrentSelection!));
        Read(player, TutorialId.PlayClip, player.Tap);
        player.Tap(Player.Control("Play"));

        Read(player, TutorialId.Playback, player.Tap);
        player.Swipe(Centre - 2f * Sideways, Centre + 2f * Sideways, frames: 200);
        Read(player, TutorialId.SymbolMode, player.Tap);
        player.Pass(10);
        Read(player, TutorialId.SymbolMode, player.Tap);

        player.WaitUntil("the player takes input", () => !Player.Video.IsBusy);
        if (!Player.Video.IsPaused)
        {
            player.Tap(Centre);
        }

        player.Pass(0.5);
        player.Pinch(Player.PositionOf(Player.Symbols.First()), 40f, 120f);
        player.WaitForState(Game.State.SymbolTransition);
        player.WaitForState(Game.State.Tutorial);
        player.Pinch(Centre, 300f, 100f);

        Read(player, TutorialId.SymbolGrid, player.Tap);
        player.Tap(Player.Control("Swap"));
        Finish(player, player.Tap);
    });

    [Fact]
    public void ALatePageKeepsTheProgressAndAPickThatLeadsNowhereStaysInTheTutorial() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(clips: 1, () => App.Save.UpdateTutorialState(TutorialId.SymbolMode));

        player.WaitUntil("the page is open", () => Display.PopUpOpen);
        Assert.Equal((int)TutorialId.SymbolMode, App.Save.State.TutorialState);
        Read(player, TutorialId.SymbolGrid, _ => player.Press(Key.Enter));

        player.Press(Key.Enter);
        player.WaitForState(Game.State.Tutorial);
        player.Press(Key.Tab);
        player.Pass(1);
        Player.Video.TryTransition(Player.Symbols.First(), Player.Video.CurrentData, tutorialActive: true);
        Player.Flow.TutorialManager.RaiseExitSymbolMode(Game.State.SymbolTransition);
        player.WaitForState(Game.State.Tutorial);

        player.LeaveClip();
        Read(player, TutorialId.SymbolGrid, _ => player.Press(Key.Enter));
        player.Press(Key.Tab);
        Finish(player, _ => player.Press(Key.Enter));
    });

    private static void Read(Player player, TutorialId step, Action<Node> close)
    {
        var page = Display.Locations[(int)step];
        player.WaitUntil($"the {step} page is open", () => page.Alpha == 1f && Display.PopUpOpen);
        player.Pass(0.5);
        close(page.Node.Find("OK")!);
        player.WaitUntil($"the {step} page has gone", () => !page.BlocksRaycasts);
        player.Pass(0.3);
    }

    private static void Repeat(Player player, int times, Action act)
    {
        for (int i = 0; i < times; i++)
        {
            act();
            player.WaitForGrid();
        }
    }

    private static void Finish(Player player, Action<Node> close)
    {
        Read(player, TutorialId.Complete, close);
        player.Pass(2);
        Assert.Equal(Game.State.Default, Game.CurrentState);
        Assert.IsType<SymbolGrid>(Player.Grid);
        Assert.False(TutorialManager.IsActive);
        Assert.True(App.Save.State.TutorialComplete);
    }
}
