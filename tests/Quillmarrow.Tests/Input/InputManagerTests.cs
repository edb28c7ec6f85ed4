/*
 * Checks which inputs InputManager gives for keys, mouse, gamepad and sticks, and which device
 * InputService reports. With State set, the driver's consumer calls ReceiveInputs and then GetNext
 * once a frame, and TakeInputs returns what was collected and empties the list. An expected line
 * therefore holds only what came since the last TakeInputs. Where State is left unset, nothing is
 * consumed, and the test asks the manager or the service itself.
 */
using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow.Tests;

public class InputManagerTests
{
    // Keys are pressed one after the other; those joined by a plus make a chord.
    [Theory]
    [InlineData(Game.State.Default, "UpArrow LeftArrow DownArrow RightArrow Enter F Delete E Q S Tab Minus Equals Escape",
        "Up Left Down Right Select Favorite Delete FilterByFave FilterByMovie Sort SwapGrid ZoomOut ZoomIn Options")]
    [InlineData(Game.State.InPlayback, "Space Tab U A RightArrow Comma Period I O Escape",
        "TogglePause ToggleSymbolMode ToggleUI ScrubSpeedDecrease ScrubSpeedIncrease FrameBack FrameAdvance SkipToIn SkipToOut Back")]
    [InlineData(Game.State.InPlayback, "LeftShift+LeftArrow RightShift+D LeftArrow+LeftShift",
        "MiniScrubSpeedDecrease MiniScrubSpeedIncrease ScrubSpeedDecrease")]
    [InlineData(Game.State.SymbolMode, "RightArrow LeftArrow Space D+Enter Comma Period Tab Escape",
        "NextSymbol PreviousSymbol Select Select FrameBack FrameAdvance ToggleSymbolMode Back")]
    [InlineData(Game.State.MainMenu, "Enter Escape UpArrow RightArrow F9+F10 F10+F9", "Submit Cancel Up Right UnlockDeveloperMode UnlockDeveloperMode")]
    public void KeysGiveTheInputsOfTheState(Game.State state, string keys, string expected) => FreshProcess.Run(() =>
    {
        using var player = new InputDriver { State = state };
        foreach (string chord in keys.Split(' '))
        {
            // The order within a chord counts: shift before the arrow gives the mini scrub, while
            // the arrow before shift has already given the plain one. F9 and F10 unlock in either
            // order, and only once.
            player.Press([.. chord.Split('+').Select(Enum.Parse<Key>)]);
        }

        Assert.Equal(expected, player.TakeInputs());
    });

    [Theory]
    [InlineData(Game.State.Default, "Up South West North LeftShoulder RightShoulder Start East",
        "Up Select Favorite Delete FilterByMovie FilterByFave Options Back")]
    [InlineData(Game.State.InPlayback, "South North Select Left Right LeftStick RightStick East",
        "TogglePause ToggleSymbolMode ToggleUI FrameBack FrameAdvance SkipToIn SkipToOut Back")]
    [InlineData(Game.State.OptionsMenu, "Down Left South East Start", "Down Left Submit Cancel Options")]
    public void GamepadButtonsGiveTheInputsOfTheState(Game.State state, string buttons, string expected) => FreshProcess.Run(() =>
    {
        using var player = new InputDriver { State = state };
        var pad = player.PlugInGamepad();
        // One button means different things by state: South is Select in the grid, TogglePause in
        // playback and Submit in the options.
        Array.ForEach(buttons.Split(' '), button => pad.Press(Enum.Parse<PadButton>(button)));
        Assert.Equal(expected, player.TakeInputs());
    });

    [Fact]
    public void TheMouseClicksZoomsAndPicksForDebuggingOnlyWithTheToolsOn() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver { State = Game.State.Default };
        player.Press(MouseButton.Left);
        player.Scroll(1f);
        // A scroll of two notches still gives a single ZoomOut.
        player.Scroll(-2f);
        Assert.Equal("MouseUp ZoomIn ZoomOut", player.TakeInputs());

        player.State = Game.State.SymbolMode;
        player.Hold(Key.D);
        player.Press(MouseButton.Left);
        // D is still held here. Before the build settings exist, a click with it is a plain
        // MouseUp; once they enable the tools, the same click and Enter become the debug inputs.
        player.Open(root => root.AddChild("Build").Add(new BuildSettings(debugToolsEnabled: true)));
        player.Press(MouseButton.Left);
        player.Press(Key.Enter);
        Assert.Equal("MouseUp DebugMouseUp DebugSelect", player.TakeInputs());
    });

    [Fact]
    public void AHeldDirectionWaitsThenRepeatsFasterAndIsForgottenWhereverItIsReleased() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver { State = Game.State.Default };
        int MovesIn(double seconds)
        {
            player.Pass(seconds);
            // An empty line splits into one empty string, which is not "Down", so silence counts
            // as zero.
            return player.TakeInputs().Split(' ').Count(input => input == "Down");
        }

        player.Hold(Key.DownArrow);
        Assert.Equal(1, MovesIn(0.35));
        int early = MovesIn(1);
        MovesIn(2);
        // The upper bound is measured here, after two more seconds of holding: the later second
        // must bring at least two moves more than the early one.
        Assert.InRange(early, 2, MovesIn(1) - 2);

        player.State = Game.State.InPlayback;
        // The key is let go in a state that does not read it as Down. If the hold were remembered,
        // the return to Default would add a Down before the Left.
        player.Release(Key.DownArrow);
        player.State = Game.State.Default;
        player.Press(Key.LeftArrow);
        Assert.Equal("Left", player.TakeInputs());
    });

    [Fact]
    public void AStickDragsAndItsReboundIsNotHeard() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver { State = Game.State.InPlayback };
        var pad = player.PlugInGamepad();

        pad.TiltLeftStick(-1f, 0f);
        player.Step();
        Assert.Equal(-1f, InputManager.GetDragLeftValue());
        pad.TiltLeftStick(0f, 0f);
        // The stick swings past its rest to 0.4 on the other side, as a released spring does. A
        // second DragBegin in the line would mean that this was taken for a new drag.
        pad.TiltLeftStick(0.4f, 0f);
        pad.TiltLeftStick(0f, 0f);
        player.Pass(0.2);
        Assert.Equal("DragBegin Drag DragEnd", player.TakeInputs());

        bool dragging = true;
        // The condition is a closure over the local variable, so setting it to false below ends
        // the ignoring. The pull made before that gives no DragBegin; the one made after it does.
        InputManager.IgnoreInputWhile(() => dragging, Input.DragBegin, Input.Drag, Input.DragEnd);
        pad.PullRightTrigger(0.3f);
        pad.PullRightTrigger(0f);
        dragging = false;
        pad.PullRightTrigger(0.3f);
        Assert.Equal("DragEnd DragBegin", player.TakeInputs());
    });

    [Fact]
    public void TheSlotKeepsItsFirstInputAndComesBeforeTheLeftOver() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        InputManager.StoreUnused(Input.Sort);
        foreach (var key in new[] { Key.F, Key.Q })
        {
            player.Hold(key);
            // F fills the slot and Q, which would be FilterByMovie, is dropped because nobody has
            // taken F's input yet. Sort was stored first but is handed out only once the slot is
            // empty.
            InputManager.ReceiveInputs(Game.State.Default);
        }

        Assert.Equal([Input.Favorite, Input.Sort, Input.None], [InputManager.GetNext(), InputManager.GetNext(), InputManager.GetNext()]);
    });

    [Fact]
    public void AnIgnoredInputReturnsWhenItsSceneGoes() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver { State = Game.State.MainMenu };
        // The time is far longer than the test runs, so the ignoring cannot end by itself before
        // the manager is destroyed.
        InputManager.IgnoreInput(100f, Input.Submit, Input.Cancel);
        player.Press(Key.Enter);
        player.Press(Key.Escape);

        Scenes.Find<InputManager>()!.Node.Destroy();
        player.Press(Key.Enter);
        // Only Escape gives Cancel, so the first input is the one pressed while it was ignored.
        // Enter was pressed twice but yields one Submit.
        Assert.Equal("Cancel Submit", player.TakeInputs());
    });

    [Fact]
    public void TheOlderPathReadsNamedButtons() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        Assert.All(Enum.GetValues<InputManager.Mode>(), mode => Assert.Equal(Input.None, InputManager.GetOldButtonInput(mode)));

        player.Hold(Key.LeftShift);
        player.Hold(Key.LeftArrow);
        // The expected inputs stand in the order of the Mode values, so a new mode needs its own
        // entry here.
        Assert.Equal(
            [Input.Left, Input.MiniScrubSpeedDecrease, Input.PreviousSymbol, Input.Left],
            Enum.GetValues<InputManager.Mode>().Select(InputManager.GetOldButtonInput));
    });

    [Fact]
    public void TheServiceFollowsTheDeviceThatWasUsedLast() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var service = InputService.Find();
        List<string> events = [];
        InputService.OnDeviceChanged += (_, type) => events.Add($"{type}");
        InputService.OnAllControllersInactive += () => events.Add("NoPads");

        var (first, second) = (player.PlugInGamepad(), player.PlugInGamepad());
        Assert.Equal(InputService.DeviceType.MouseKeyboard, service.ActiveDeviceType);
        // Plugging in two pads leaves mouse and keyboard active; whatever was raised meanwhile is
        // thrown away so that the list below starts with the first press.
        events.Clear();

        first.Press(PadButton.South);
        first.Press(PadButton.East);
        player.MoveMouse(Vector2.One);
        Assert.True(service.GamepadActive);
        player.Press(Key.Z);
        first.Unplug();
        second.Unplug();
        // Two presses on the pad raise one change, moving the mouse raises none, and the key
        // switches back. NoPads comes once, although two pads are unplugged.
        Assert.Equal(["Gamepad", "MouseKeyboard", "NoPads"], events);

        player.HoldFinger(Vector2.One);
        Assert.True(service is { ActiveDeviceType: InputService.DeviceType.Touchscreen, AdvanceButtonPressed: true });
    });
}
