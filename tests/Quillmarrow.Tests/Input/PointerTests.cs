/*
 * Checks the way from mouse, finger or stick to the object that is hit, and the look and position
 * of the drawn pointer. Tests place areas on the stage, move a device through InputDriver, and
 * compare what PointerRecorder took or what PointerManager reports. Mouse and finger positions are
 * in screen pixels, while areas and cursor positions are in canvas units, 1.5 to a pixel on the
 * driver's screen of 1280 × 720. So an area 300 wide covers 200 pixels.
 */
using SDL;
using static SDL.SDL_EventType;

namespace Quillmarrow.Tests;

public class PointerTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void AMousePressClicksOrDragsTheNearestTaker() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var panel = player.AddArea("Panel", width: 1200f);
        var recorder = panel.Add<PointerRecorder>();
        int clicks = 0;
        player.AddArea("Button", x: 400f, parent: panel).Add<Button>().Clicked += () => clicks++;
        var onButton = Driver.PositionOf(panel.Find("Button")!);

        // Nine pixels are too short for a drag and still end in a click. The next drag ends far
        // outside the panel, so it brings neither click nor drop.
        player.Drag(Centre, Centre + new Vector2(9f, 0f));
        Assert.Equal("down up click", recorder.Take());
        player.Drag(Centre, new Vector2(5f, 5f));
        Assert.Equal("down begin drag up end", recorder.Take());

        player.Click(onButton);
        // The button takes presses but no drags, so the drag goes to the panel around it. The
        // pointer is still over the button at release, yet the count stays at 1 because the drag
        // has cancelled the press.
        player.Drag(onButton, onButton + new Vector2(30f, 0f));
        Assert.Equal((1, "begin drag drop end"), (clicks, recorder.Take()));
    });

    [Fact]
    public void AReleaseAndTheNextPressInOneFrameEndOneDragAndBeginAnother() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var recorder = player.AddArea("Panel", width: 1200f).Add<PointerRecorder>();
        player.Hold(MouseButton.Left);
        player.MoveMouse(Centre + new Vector2(50f, 0f));

        // Both events arrive before the next frame. Looking only at the button's state at the end
        // of the frame would show it down throughout and miss the release.
        player.Send(LeftButton(down: false), LeftButton(down: true));
        player.MoveMouse(Centre);
        player.Release(MouseButton.Left);
        Assert.Equal("down begin drag up click end down begin drag up click end", recorder.Take());

        // SDL_Event is a union, so the type set through its button member is also the type of the
        // event.
        static SDL_Event LeftButton(bool down) => new()
        {
            button = new() { type = down ? SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EVENT_MOUSE_BUTTON_UP, button = (byte)MouseButton.Left, down = down },
        };
    });

    [Fact]
    public void ThePointerIsDrawnAtTheMouseAndTakesTheLookOfWhatItIsOver() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var area = player.AddArea("Link", layer: Layers.UI);
        area.Add<UpdatePointerMode>();

        player.MoveMouse(new Vector2(200f, 600f));
        // Pixels times 1.5 give canvas units: 200 becomes 300 and 600 becomes 900.
        Assert.Equal(new Vector2(300f, 900f), PointerManager.MousePosition, Near);
        var drawn = player.Look().BoundsOf(colour => colour.R > 0.5f);
        Assert.Equal(new Vector2(200f, 600f), new Vector2(drawn.Min.X, drawn.Max.Y), (a, b) => Vector2.Distance(a, b) < 4f);

        player.MoveMouse(Centre);
        Assert.Equal((Pointer.Mode.Interactive, area), (PointerManager.CurrentPointerMode, PointerManager.CurrentOver));
        player.MoveMouse(Vector2.One);
        Assert.Equal(Pointer.Mode.Default, PointerManager.CurrentPointerMode);

        player.MoveMouse(Centre);
        // No frame is stepped after this, so hiding the area must reset the mode at once.
        area.SetActive(false);
        Assert.Equal(Pointer.Mode.Default, PointerManager.CurrentPointerMode);

        player.SetFocus(false);
        // Without focus, Confine must not take the cursor: the system's one stays visible and
        // free, and the drawn one is off.
        PointerManager.Confine();
        player.Step();
        Assert.True(Cursor.Visible && !Cursor.Locked && !player.Pointer.Node.Get<Image>()!.Enabled);
    });

    [Fact]
    public void ARestingPointerFadesInTheGameAndReturnsAtOnce() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var image = player.Pointer.Node.Get<Image>()!;
        EnterGame(player);
        player.MoveMouse(Centre / 2f);

        // Half a fade after the idle time the image is between opaque and gone, which shows that
        // it fades and does not jump.
        player.Pass(CursorSettings.CursorIdleTime + CursorSettings.CursorFadeTime / 2f);
        Assert.InRange(image.Color.A, 0.1f, 0.9f);
        player.MoveMouse(Vector2.One);
        player.Pass(CursorSettings.CursorFadeTime);
        Assert.Equal(1f, image.Color.A);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASentPointerIgnoresTheMouseAndThenKeepsStepWithIt(bool overTime) => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var target = new Vector2(600f, -300f);
        PointerManager.SetPosition(target, overTime, bufferTime: 0.5f);
        player.MoveMouse(Vector2.One);
        // Sent at once, the pointer is already at its target; sent over time, it is still on its
        // way. In both cases the mouse move just before has not pulled it off.
        Assert.Equal(overTime, !Near(target, PointerManager.CursorPosition));
        player.Pass(0.6);
        Assert.Equal(target, PointerManager.CursorPosition, Near);

        player.MoveMouse(new Vector2(10f, 700f));
        Assert.Equal(new Vector2(10f, 700f), PointerManager.ScreenPosition, Near);
    });

    [Theory]
    [InlineData(60, 1280, 720)]
    [InlineData(144, 640, 360)]
    public void TheStickTakesOverWhereTheMouseWasAtOneSpeed(int frameRate, int width, int height) => FreshProcess.Run(() =>
    {
        using var player = new InputDriver { FrameTime = 1.0 / frameRate };
        var recorder = player.AddArea("Mask", x: 0f, width: 600f).Add<PointerRecorder>();
        var pad = player.PlugInGamepad();
        player.Resize(width, height);
        player.MoveMouse(Screen.Size * new Vector2(0.25f, 0.5f));

        pad.TiltLeftStick(1f, 0f);
        player.Pass(0.5);
        pad.TiltLeftStick(0f, 0f);
        var parked = PointerManager.CursorPosition;
        // A quarter of the width is 480 units left of the centre. Outside symbol mode, half a
        // second of stick may shift the pointer by 15 units at most.
        Assert.InRange(parked.X, -480f, -465f);
        Assert.False(PointerManager.PointerEnabled, "a gamepad has no pointer outside symbol mode");

        Game.CurrentState = Game.State.SymbolMode;
        player.Step();
        pad.TiltLeftStick(1f, 0f);
        // Half a second is 30 frames at 60 and 72 at 144; one fewer is stepped because the tilting
        // accounts for the other. Both must give 403.2 units, whatever the frame rate and screen
        // size.
        player.Step(frameRate / 2 - 1);
        pad.TiltLeftStick(0f, 0f);
        Assert.Equal(parked + new Vector2(403.2f, 0f), PointerManager.CursorPosition, Near);

        // The move has brought the pointer from outside the mask, which reaches 300 units to
        // either side, to about 70 left of its centre, so the press lands on it.
        pad.Press(PadButton.South);
        Assert.Equal("down up click", recorder.Take());
    });

    [Theory]
    [InlineData(Target.Linux)]
    [InlineData(Target.Android)]
    public void ATileIsHitWhereTheDistortionShowsItUnlessTheInterfaceIsThere(Target target) => FreshProcess.Run(() =>
    {
        using var player = new InputDriver(target);
        var lens = player.Open(root =>
        {
            root.AddChild("Tuning").AddChild("Effects").Add<PostProcessingSettings>();
            player.Stage.Get<Canvas>()!.Camera = root.Add<Camera>();
            return root.Add<GridShaderController>();
        });
        EnterGame(player);
        lens.Initialize(distortionValueCount: 6, distortionIndex: 0);
        var tile = player.AddArea("Tile", x: 700f, width: 20f, layer: Layers.Grid);
        // The plain green lets the tile be found in the rendered picture, which tells where the
        // distortion has put it.
        tile.Get<Image>()!.Color = new Color(0f, 1f, 0f);
        player.Step();
        var shown = player.Look().BoundsOf(colour => colour is { G: > 0.3f, R: < 0.1f }).Center;
        Node? Under(Vector2 point)
        {
            player.Click(point);
            return PointerManager.CurrentOver;
        }

        // The tile is only 20 units wide, so the distortion moves it clear of its layout position,
        // and a click there hits nothing.
        Assert.Equal([tile, null], [Under(shown), Under(Driver.PositionOf(tile))]);
        var button = player.AddArea("Button", x: 700f, layer: Layers.UI);
        // Even at the back of its siblings, the button wins over the tile, because its layer is
        // the interface's.
        button.MoveToBack();
        Assert.Equal(button, Under(shown));
    });

    [Fact]
    public void ASwipeFromATileReachesTheGestureSurfaceAndIsNoTap() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver(Target.Android);
        int taps = 0;
        player.AddArea("Tile", layer: Layers.Grid).Add<Button>().Clicked += () => taps++;
        var surface = player.AddArea("Surface", width: 1920f, layer: Layers.ZoomHandler).Add<PointerRecorder>();

        player.Click(Centre);
        // Fifty pixels are 75 units, so the finger lifts while still on the tile; the tap count
        // must stay at 1 all the same.
        player.Swipe(Centre, Centre + new Vector2(50f, 0f));
        Assert.Equal((1, "begin drag drop end"), (taps, surface.Take()));

        Assert.True(TouchInputModule.Instance!.GestureIsActive());
        // The gesture still counts as active right after the finger has gone, and has ended two
        // frames later.
        player.Step(2);
        Assert.False(TouchInputModule.Instance.GestureIsActive());
    });

    [Fact]
    public void APinchCancelsThePressAndIsDeafOnceUsed() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver();
        var surface = player.AddArea("Surface", width: 1920f).Add<PointerRecorder>();
        List<float> scales = [];
        surface.Zoomed = pinch =>
        {
            scales.Add(MathF.Round(pinch.Scale, 2));
            // Scale is measured against the first distance of 100, so 150 and 200 give 1.5 and 2.
            // Using the pinch at 2 silences it for half a second, and the move to 300 is not
            // reported.
            if (pinch.Scale > 1.9f)
            {
                pinch.Use(0.5f);
            }
        };

        player.HoldFinger(Centre);
        player.HoldFinger(Centre + new Vector2(100f, 0f), finger: 1);
        Array.ForEach([150f, 200f, 300f], x => player.MoveFinger(Centre + new Vector2(x, 0f), finger: 1));
        player.ReleaseFinger(Centre);
        player.ReleaseFinger(Centre, finger: 1);
        Assert.Equal("down up drop zoom", surface.Take());

        // This pinch to 0.5 falls into the silent time and leaves no scale; the one after the wait
        // gives 0.8.
        player.Pinch(Centre, 100f, 50f, frames: 1);
        player.Pass(0.6);
        player.Pinch(Centre, 100f, 80f, frames: 1);
        Assert.Equal([1.5f, 2f, 0.8f], scales);
    });

    [Fact]
    public void AFrameAtRestAllocatesNothing() => FreshProcess.Run(() =>
    {
        using var player = new InputDriver { State = Game.State.Default };
        player.AddArea("Button").Add<Button>();
        player.PlugInGamepad();
        player.Click(Centre);
        // The click and a second of frames come first, so that one-time allocations are over
        // before counting starts. Only the current thread is counted.
        player.Pass(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        player.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    /// <summary>
    /// Serves as the comparer for positions; the limit is one pixel of the 1280 × 720 screen in
    /// canvas units.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1.5f;

    /// <summary>
    /// Sets the canvas and the loaded flag by hand, in place of loading a game.
    /// </summary>
    private static void EnterGame(InputDriver player)
    {
        Game.MainCanvas = player.Stage.Get<Canvas>()!;
        Game.IsLoaded = true;
    }
}
