/*
 * Plays the game through a scripted `Player` and checks that mouse, touch and gamepad each show
 * and work the right set of controls. Every test body runs inside `FreshProcess.Run`, creates its
 * own player and calls `Resume` before it sends input. The tests then read the outcome from live
 * scene objects, so a press must be followed by a wait or a pass of time wherever its effect takes
 * a while.
 */
using SDL;

namespace Quillmarrow.Tests;

public sealed class ControlTests
{
    /// <summary>
    /// Looked up anew on each read, so after a change of device it gives the set that has taken
    /// over. A copy kept from before would still be the old one.
    /// </summary>
    private static GridInterface ShownSet => Scenes.Find<InterfaceController_Grid>()!.ActiveInterface!;

    [Fact]
    public void TheSetForTheDeviceInUseTakesOverWithTheGridsState() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        Assert.False(ShownSet.CurrentFilterByFavesToggleInteractability);
        // The order matters: the filter toggle is not interactable until a clip is a favourite, so
        // the favourite is made before the filter is switched on.
        foreach (string control in (string[])["Favourite", "Favourites", "Sort"])
        {
            player.Click(Player.Control(control));
            player.WaitForGrid();
        }

        Assert.Equal((true, 1), (Player.Grid.IsFilteredByFave, Player.Grid.CurrentSortId));

        var pad = player.PlugInGamepad(SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5);
        var console = Assert.IsType<GridInterface_Console>(ShownSet);
        Assert.Equal(console.Graphics.PSIcons, console.Graphics.ButtonImages.Select(image => image.Sprite));
        // Filter on is icon 0 and the sort is value 1, the same state that was set with the mouse
        // above.
        Assert.Equal((0, 1), (console.FilterByFaves.ActiveIconIdx, console.Sort.CurrentValue));
        Assert.True(console.CurrentFilterByFavesToggleInteractability);
        Assert.False(console.CurrentDeleteButtonActiveStatus);

        pad.Press(PadButton.RightShoulder);
        player.WaitForGrid();
        // Together the two pad presses undo the filter and the favourite, and the PC set must show
        // both changes as soon as the pad is gone.
        pad.Press(PadButton.West);
        pad.Unplug();
        var pc = Assert.IsType<GridInterface_PC>(ShownSet);
        Assert.Equal((false, false), (pc.CurrentFilterByFavesToggleValue, pc.CurrentFaveValue));
        player.WaitForGrid();

        player.Tap(Player.PositionOf(Player.Grid.GetAdjacentTile()!));
        player.WaitForGrid();
        player.Tap(Player.Control("Menu"));
        player.WaitForState(Game.State.OptionsMenu);
    });

    [Fact]
    public void ASecondPadBringsItsGlyphsOnceItIsUsed() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var graphics = Scenes.Find<GridInterface_Console>()!.Graphics;
        // A lazy query, read afresh by each assertion below. With a `ToList` here it would hold
        // the sprites from before either pad was used.
        var shown = graphics.ButtonImages.Select(image => image.Sprite);

        player.PlugInGamepad(SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5).Press(PadButton.West);
        var second = player.PlugInGamepad(SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOXONE);
        Assert.Equal(graphics.PSIcons, shown);
        second.Press(PadButton.West);
        Assert.Equal(graphics.XboxIcons, shown);
    });

    [Fact]
    public void TheSecondHalfOfADoubleClickOnAButtonIsNotKeptForLater() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();

        DoubleClick("Play", Game.State.InPlayback);
        DoubleClick("Look", Game.State.SymbolMode);
        player.Press(Key.Escape);
        Settle(Game.State.InPlayback);
        DoubleClick("Back", Game.State.Default);
        // Opening the clip once more gives a leftover click its chance: had one been kept, the
        // game would not settle in playback.
        player.OpenSelectedClip();
        Settle(Game.State.InPlayback);

        void DoubleClick(string control, Game.State expected)
        {
            // Only a running clip gets the click in the middle; a paused one goes straight to the
            // control.
            if (Game.CurrentState == Game.State.InPlayback && !Player.Video.IsPaused)
            {
                player.Click(Screen.Size / 2f);
                player.Pass(1);
            }

            player.Click(Player.Control(control));
            player.Press(MouseButton.Left);
            Settle(expected);
        }

        // Time passes before the state is read, so that a click acted on late is caught as well.
        void Settle(Game.State expected)
        {
            player.Pass(2);
            Assert.Equal(expected, Game.CurrentState);
        }
    });

    [Fact]
    public void APadsNameChoosesItsGlyphs() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var grid = Scenes.Find<GridInterface_Console>()!.Graphics;
        var symbols = Scenes.Find<SymbolModeInterface_Console>()!.Graphics;

        (ControllerGraphics, string, Sprite)[] cases =
        [
            (grid, "DUALSHOCK4", grid.PSIcons[^2]),
            (grid, "SwitchPro", grid.SwitchIcons[^2]),
            (grid, "GXDKGamepad", grid.XboxIcons[^2]),
            (grid, "Wheel", grid.GenericIcon),
            (symbols, "XInputPad", symbols.XboxIcons[^2]),
            (symbols, "GXDKGamepad", symbols.GenericIcon),
        ];
        // The last image but one stands for its whole set. The same name can give different
        // glyphs: `GXDKGamepad` has Xbox icons on the grid but the generic icon in symbol mode.
        foreach (var (graphics, name, expected) in cases)
        {
            graphics.AssignControllerGraphics(name);
            Assert.Same(expected, graphics.ButtonImages[^2].Sprite);
        }

        Assert.True(player.HasLogged("Unsupported Controller Type: Wheel"));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameButtonStepsOnceForAPressOnADesktop(bool byTouch) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        Action<Vector2> press = byTouch ? player.Tap : player.Click;
        player.Resume();
        player.OpenSelectedClip();
        player.Pass(1);
        // This press comes first because the sums below hold only if nothing but the buttons moves
        // the frame.
        press(Screen.Size / 2f);
        player.Pass(1);

        long frame = Player.Video.BlendManager.GetMainFrame();
        foreach (var (control, step) in (ReadOnlySpan<(string, int)>)[("FrameAdvance", 1), ("FrameAdvance", 1), ("FrameBack", -1)])
        {
            press(Driver.PositionOf(Player.Control(control)));
            player.Pass(1);
            // The expected frame is carried along: from 100 it would be 101, 102 and then 101. A
            // press that stepped twice would fail here.
            Assert.Equal(frame += step, Player.Video.BlendManager.GetMainFrame());
        }

        press(Driver.PositionOf(Player.Control("Back")));
        player.WaitForState(Game.State.Default);
    });

    [Fact]
    public void ASwapThatInterruptsAnotherLeavesTheIconsInTheirPlaces() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var sort = ShownSet.Sort;
        var places = sort.Icons.Select(icon => (icon.Node.WorldRect, icon.Color.A)).ToList();

        sort.SwapIcons(1, 1f);
        player.Pass(0.5);
        // Comes halfway through the first swap, which lasts 1. The wait of 1.5 then outlasts the
        // second, so positions and alphas must match the list taken at the start.
        sort.SwapIcons(0, 1f);
        player.Pass(1.5);
        Assert.Equal(places, sort.Icons.Select(icon => (icon.Node.WorldRect, icon.Color.A)));
    });
}
