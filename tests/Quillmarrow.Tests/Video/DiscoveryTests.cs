/*
 * Plays the whole game on the real pack to prove that hidden clips can be reached by keyboard,
 * mouse and gamepad. Each test makes a save with enough clips seen, opens a clip from the grid,
 * lets it play to the right moment and then makes the gesture of the device under test. Secrets
 * are reached by scrubbing at a fitting speed, the remaining key scene by picking a symbol. A last
 * test checks that the pad leaves no drag open behind it.
 */
namespace Quillmarrow.Tests;

/// <summary>In the whole game and on the real pack, whatever is hidden can be found with each of the three devices.</summary>
public sealed class DiscoveryTests
{
    private const int ClipsSeen = 150;
    private const int FloatingHost = 135;
    private const int WheelClip = 45;
    /// <summary>
    /// Scrub compares against this very value to choose its gestures, so a slow rewind has to be
    /// asked for with this constant.
    /// </summary>
    private const float CreepSpeed = -0.5f;
    private const float RaceSpeed = 2f;

    // A blend by rewinding, by creeping back and by racing; a cut; a drifting clip; and the two hidden key scenes.
    private static readonly int[] Hosts = [6, 110, 45, 34, FloatingHost, 73, 156];

    public enum Device
    {
        Keyboard,
        Mouse,
        Pad,
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Pad)]
    public void Every_kind_of_secret_takes_over_and_plays_on(Device device) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        // The hosts are entered on top of the first 150 ordinary clips, so each can be found on
        // the grid wherever it stands in the catalogue.
        player.Resume(ClipsSeen, () => Player.HaveSeen(Hosts));
        var pad = device == Device.Pad ? player.PlugInGamepad() : null;
        foreach (var host in Hosts.Select(id => App.Database.FindVideo(id)!))
        {
            var secret = host.Secrets.Single();
            // The speed must fall in the secret's own range. A range above zero is raced at 2; one
            // that contains -1, say -1.5 to -0.5, takes a plain rewind; any other, say -0.7 to
            // -0.2, is crept through at -0.5.
            float speed = secret.LowSpeed > 0f ? RaceSpeed : Utils.IsInRange(-1f, secret.LowSpeed, secret.HighSpeed) ? -1f : CreepSpeed;
            App.Save.ForceSetCurrentFreakyScore(1f);
            // Going forwards, the film has to meet the secret at its start; going backwards, it
            // must first have played to the end and then turn round.
            Open(player, host, speed > 0f ? secret.StartTime : secret.EndTime);

            Scrub(player, device, pad, speed);
            player.WaitUntil($"the secret of {host.ID} takes over", () => Player.Video.CurrentData != host, seconds: 8);
            // A backward scrub leaves the stick tilted until the secret has taken over; let go
            // here, it cannot go on scrubbing the new clip.
            pad?.TiltLeftStick(0f, 0f);
            player.Pass(0.5);

            // The linked clip must run forwards at normal speed, whatever speed uncovered it.
            Assert.Equal((secret.LinkedClipID, 1f), (Player.Video.CurrentData.ID, Player.Video.ActualPlaybackSpeed));
            Assert.InRange(Player.Video.TargetTime, 0, 4);
            Assert.NotNull(App.Save.State.FindViewed(secret.LinkedClipID));
            player.LeaveClip();
        }

        Assert.All([ClipIds.Testimony, ClipIds.LunavethsFate], id => Assert.NotNull(App.Save.State.FindViewed(id)));
    });

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Pad)]
    public void A_match_cut_leads_to_the_key_scene_that_no_secret_hides(Device device) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        var pad = device == Device.Pad ? player.PlugInGamepad() : null;
        player.Resume(ClipsSeen);
        var source = App.Database.FindVideo(WheelClip)!;
        var mask = source.Masks.First(mask => mask.LinkName == "wheel");
        Player.Grid.FindAndSelectTile(source.ID)!.Data.UpdateTileData(0, favorited: false, hidden: false);
        // Stops 0.2 s after the mask's first valid key, when the symbol is there to be picked.
        Open(player, source, mask.Keys.First(key => key.IsValid).Time + 0.2);

        // The wall clock rolls the die, so it is stopped at a lucky moment.
        Assert.Contains(Enumerable.Range(0, 1000), millisecond =>
        {
            // The search for a match ends at the first hit, which leaves the clock stopped at that
            // millisecond for the pick below.
            Time.Calendar = () => DateTime.UnixEpoch.AddMilliseconds(millisecond);
            return App.Database.DoRabbitHoleSearch(mask, source, App.Save.State.Viewed, Player.Flow.GetVideoGridSort()).Meta.ID == ClipIds.TobrinvalesFate;
        });
        Pick(player, device, pad, mask);
        player.WaitForState(Game.State.InPlayback);

        Assert.Equal(ClipIds.TobrinvalesFate, Player.Video.CurrentData.ID);
    });

    [Fact]
    public void A_stick_let_go_during_the_jolt_or_held_into_symbol_mode_leaves_no_drag_open() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var pad = player.PlugInGamepad();
        player.OpenSelectedClip();

        pad.TiltLeftStick(-1f, 0f);
        player.WaitUntil("the film runs into its start", () => Player.Video.IsBusy);
        pad.TiltLeftStick(0f, 0f);
        player.Pass(1);
        Assert.False(Player.Video.IsDragging);

        // This time the trigger opens the drag and stays pulled, so it is the change to symbol
        // mode that has to end it.
        pad.PullRightTrigger(1f);
        player.Pass(1);
        Assert.True(Player.Video.IsDragging);
        pad.Press(PadButton.North);
        Assert.Equal((Game.State.SymbolMode, false), (Game.CurrentState, Player.Video.IsDragging));
    });

    private static void Pick(Player player, Device device, VirtualPad? pad, MaskData mask)
    {
        if (device == Device.Mouse)
        {
            player.PickSymbol(symbols => symbols.Single(symbol => symbol.Data == mask));
            return;
        }

        Press(Key.Tab, PadButton.North);
        // At most one move for each mask of the clip, so a symbol that cannot be reached does not
        // keep the loop going for ever.
        for (int step = 0; step < Player.Video.CurrentData.Masks.Count && Player.Video.MaskManager.CurrentSelection?.Data != mask; step++)
        {
            Press(Key.RightArrow, PadButton.Right);
        }

        Press(Key.Enter, PadButton.South);
        // Press has already let the hold time and 0.1 s go by, so the transition must outlast that
        // wait to be seen here.
        Assert.Equal(Game.State.SymbolTransition, Game.CurrentState);

        void Press(Key key, PadButton button)
        {
            pad?.Press(button);
            if (pad is null)
            {
                player.Press(key);
            }

            player.Pass(SymbolAim.PointerHoldTime + 0.1);
        }
    }

    /// <summary>Opens a clip from the grid, and watches it as far as a time.</summary>
    private static void Open(Player player, VideoData clip, double time)
    {
        Player.Grid.FindAndSelectTile(clip.ID);
        // Enter opens whatever is selected, and only a grid at rest takes it.
        player.WaitForGrid();
        player.OpenSelectedClip();
        player.WaitUntil($"clip {clip.ID} has played to {time}", () => Player.Video.TargetTime >= time);
    }

    /// <summary>The gesture that takes a playing film to about a speed.</summary>
    private static void Scrub(Player player, Device device, VirtualPad? pad, float speed)
    {
        switch (device)
        {
            case Device.Keyboard:
                // From normal speed the table steps to 2 or to -1, so one arrow key covers racing
                // and rewinding. Creeping lies between the steps and takes a second press, with
                // Shift held.
                player.Press(speed > 0f ? Key.RightArrow : Key.LeftArrow);
                if (speed == CreepSpeed)
                {
                    player.Press(Key.LeftShift, Key.RightArrow);
                }

                break;
            case Device.Mouse:
                // The drag is a sixteenth of the screen's width for each unit of speed, to the
                // right for forwards: on a screen 1280 wide, 2 gives 160 pixels and -0.5 gives 40
                // to the left.
                player.Drag(Screen.Size / 2f, Screen.Size / 2f + Vector2.UnitX * speed * Screen.Width / 16f);
                break;
            default:
                pad!.TiltLeftStick(Math.Clamp(speed, -1f, 1f), 0f);
                // Full tilt alone asks for no more than 1, so racing is a flick: tilt, wait 0.1 s
                // and let go. Backwards the stick stays tilted, and the caller must centre it.
                if (speed > 0f)
                {
                    player.Pass(0.1);
                    pad.TiltLeftStick(0f, 0f);
                }

                break;
        }
    }
}
