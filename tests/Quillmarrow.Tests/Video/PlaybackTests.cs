/*
 * Tests the playback manager: its speed table, its sound and subtitles, and each way of moving the
 * film, from frame steps to drags, the scrub bar and the stick. The two tests of the speed
 * functions call them directly; the others run in a fresh process with a PlayerDriver of their
 * own. There a clip is entered at a time, where it rests until commands or input move it, and the
 * test then compares target time, speed and picture. The film is 8 s long at 25 frames a second
 * and its pictures tell their clip and frame, so 2 s is frame 51.
 */
using static Quillmarrow.InputManager.Input;
using static Quillmarrow.Tests.PlayerDriver;
using static Quillmarrow.VideoPlaybackManager;

namespace Quillmarrow.Tests;

public sealed class PlaybackTests
{
    private static readonly Vector2 Middle = new(640f, 400f);

    /// <summary>
    /// A speed between two entries goes to the nearest entry on either side: 3 gives 2 and 4. Zero
    /// is no entry, so -0.5 steps up to 1 and 1 steps down to -1. At 16 and -16 the table holds
    /// instead of running over.
    /// </summary>
    [Theory]
    [InlineData(0f, -1, 1)]
    [InlineData(1f, -1, 2)]
    [InlineData(-0.5f, -1, 1)]
    [InlineData(3f, 2, 4)]
    [InlineData(11f, 8, 16)]
    [InlineData(16f, 8, 16)]
    [InlineData(-16f, -16, -8)]
    public void The_speed_table_is_stepped_from_any_speed(float speed, int down, int up) =>
        Assert.Equal((down, up), (PreviousScrubSpeed(speed), NextScrubSpeed(speed)));

    /// <summary>
    /// Direction does not count, and an upper edge belongs to the slower range: 0.2 is still very
    /// slow and 2 still somewhat fast, but 0.21 and 2.01 are not.
    /// </summary>
    [Theory]
    [InlineData(0f, SpeedRange.Paused)]
    [InlineData(-0.2f, SpeedRange.VerySlow)]
    [InlineData(0.21f, SpeedRange.SomewhatSlow)]
    [InlineData(-1f, SpeedRange.Normal)]
    [InlineData(2f, SpeedRange.SomewhatFast)]
    [InlineData(2.01f, SpeedRange.VeryFast)]
    public void Speeds_fall_into_ranges(float speed, SpeedRange range) => Assert.Equal(range, GetSpeedRange(speed));

    [Fact]
    public void Picture_sound_and_subtitles_keep_step_in_both_directions() => FreshProcess.Run(() =>
    {
        // The line runs from 2.5 to 3.5 s, so one second of play from 2 s lands in the middle of
        // it.
        using var driver =
            new PlayerDriver([Clip(1, titles: [new SubtitleData { Key = "line", Speaker = "Pell", StartTime = 2.5f, EndTime = 3.5f }])]);
        LanguageManager.SetContentTexts(new Dictionary<string, string> { ["line"] = "Who goes there?" });
        App.Save.Settings.SubtitlesEnabled = true;
        var player = driver.Player;
        var titles = player.Node.Get<VideoSubtitleManager>()!;
        driver.Enter(1, 2);
        Assert.Equal((1, 51), driver.OnScreen);

        driver.Command(TogglePause);
        driver.Pass(1);
        Assert.Equal((PlaybackState.Playing, "Pell: Who goes there?", true), (player.State, titles.SubtitleDisplay.Text, titles.DuckVol));
        Assert.Equal(3, player.TargetTime, tolerance: 0.05);
        Assert.Equal(player.TargetTime * 1000, driver.MainLayer.Audio.CurrentEvent!.GetPosition(), tolerance: 100);
        driver.ExpectPicture(1, lag: 2);

        App.Save.Settings.SubtitlesEnabled = false;
        // Two steps down from normal speed: 1 to -1, then -1 to -2.
        driver.Command(ScrubSpeedDecrease, ScrubSpeedDecrease);
        driver.Pass(0.25);
        Assert.Equal((-2f, "", false), (player.PlaybackSpeed, titles.SubtitleDisplay.Text, titles.DuckVol));
        driver.Pass(0.6);
        // Backwards, the sound's position counts from the film's end. After 0.85 s at -2 the film
        // has gone from 3 to about 1.3 s, so the sound stands near 6700 ms.
        Assert.Equal((CountingFilm.Seconds - player.TargetTime) * 1000, driver.MainLayer.Audio.CurrentEvent!.GetPosition(), tolerance: 100);
        driver.ExpectPicture(1, lag: 4);

        // Running into an end pauses the film at once, but the player stays busy until the picture
        // has stopped shaking.
        driver.WaitUntil("the film runs into its start", () => player.IsPaused);
        Assert.True(player.IsBusy);
        driver.WaitUntil("the shake is over", () => !player.IsBusy);
        Assert.Equal((1, 1), driver.OnScreen);
        Assert.Null(driver.MainLayer.Audio.CurrentEvent);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_frame_step_moves_one_frame_and_skips_reach_the_ends(bool reversed) => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1, reversed: reversed)]);
        int direction = reversed ? -1 : 1;
        // 4 s is the middle of the film, so both directions begin on frame 101, and 90 steps end
        // on 191 or 11, clear of the ends.
        driver.Enter(1, 4);
        for (int step = 1; step <= 90; step++)
        {
            driver.Command(FrameAdvance);
            Assert.Equal((1, 101 + step * direction), CountingFilm.Read(new Snapshot(driver.MainLayer.Player.Texture!)));
        }

        driver.Command(FrameBack, FrameBack);
        Assert.Equal((1, 101 + 88 * direction), driver.OnScreen);

        // One skip at 144 frames a second and one at 20: both must take the same time, give or
        // take 0.11 s.
        foreach (var (skip, frameTime) in new[] { (SkipToIn, 1 / 144.0), (SkipToOut, 1 / 20.0) })
        {
            double start = Time.Now;
            driver.FrameTime = frameTime;
            driver.Command(skip);
            driver.WaitUntil("the skip arrives", () => driver.Player.IsPaused);
            Assert.Equal(PlaybackSettings.SkipToInOrOutTime, Time.Now - start, tolerance: 0.11);
            driver.WaitUntil("the shake is over", () => !driver.Player.IsBusy);
            // Reads as (skip == SkipToIn) == reversed. Skipping to the in point of a reversed
            // clip, or to the out point of a forward one, lands on frame 197, the last that can be
            // asked for; the other two cases land on frame 1.
            Assert.Equal((1, skip == SkipToIn == reversed ? CountingFilm.Frames - 3 : 1), driver.OnScreen);
        }
    });

    [Fact]
    public void A_held_step_runs_at_half_speed_and_stops_on_the_right_frame() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1)]);
        driver.Enter(1, 4);
        driver.Command(FrameBackHeld);
        driver.Pass(1);
        driver.Command(FrameBack);
        driver.Step(3);

        Assert.True(driver.Player.IsPaused);
        // One second at half speed takes 4 s back to 3.5. The tolerance is less than a film frame
        // of 0.04 s, so one step too many shows.
        Assert.Equal(3.5, driver.Player.TargetTime, tolerance: 0.03);
        driver.ExpectPicture(1);
    });

    [Theory]
    [InlineData(60, 1280)]
    [InlineData(30, 1920)]
    public void The_film_follows_the_hand_alike_at_any_frame_rate_and_window_size(int framesPerSecond, int width) => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1)]) { FrameTime = 1.0 / framesPerSecond };
        driver.Resize(width, width * 9 / 16);
        driver.Enter(1, 6);
        driver.Pass(1);

        // 300 canvas units in a second.
        driver.Drag(Middle, Middle - new Vector2(300f * width / 1920f, 0f), frames: framesPerSecond);
        Assert.Equal(-0.5f, driver.Player.PlaybackSpeed, tolerance: 0.08f);
        Assert.Equal(5.5, driver.Player.TargetTime, tolerance: 0.12);
    });

    [Fact]
    public void Flicks_spin_the_film_up_and_a_resting_hand_stops_it_on_the_right_frame() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1)]);
        var player = driver.Player;
        driver.Enter(1, 7.5);

        driver.Drag(Middle, Middle - new Vector2(120f, 0f), frames: 6);
        Assert.Equal(-1f, player.PlaybackSpeed);
        // The same short drag again, while the film still runs from the first, must add to its
        // speed instead of setting -1 anew.
        driver.Drag(Middle, Middle - new Vector2(120f, 0f), frames: 6);
        Assert.InRange(player.PlaybackSpeed, -6f, -2f);

        driver.Hold(MouseButton.Left);
        driver.Pass(0.5);
        // The button is still down, so the film stands still but counts as scrubbing, not paused.
        Assert.Equal((0f, PlaybackState.Scrubbing), (player.PlaybackSpeed, player.State));
        driver.ExpectPicture(1);
    });

    [Fact]
    public void The_scrub_bar_jumps_to_a_press_and_leaves_the_film_where_it_is_let_go() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1)]);
        driver.Enter(1, 1);
        Vector2 centre = Driver.PositionOf(driver.Player.Node.Find("TimeBar")!);

        driver.Click(centre);
        driver.Pass(0.2);
        Assert.Equal(4, driver.Player.TargetTime, tolerance: 0.02);
        driver.ExpectPicture(1);

        // The middle of the bar is 4 s, and 288 pixels to its right are 2 s more.
        driver.Drag(centre, centre + new Vector2(288f, 0f));
        driver.Pass(0.5);
        Assert.Equal(6, driver.Player.TargetTime, tolerance: 0.02);
        Assert.True(driver.Player.IsPaused);
        driver.ExpectPicture(1);
    });

    [Fact]
    public void A_hand_that_has_dragged_the_film_into_its_start_can_pull_it_out_again() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1)]) { FrameTime = 1.0 / 30.0 };
        driver.Enter(1, 0.5);
        driver.MoveMouse(new Vector2(1200f, 500f));
        driver.Hold(MouseButton.Left);
        Sweep(from: 1200f, to: 400f);
        Assert.Equal(0, driver.Player.TargetTime);

        // The button has stayed down since the first sweep, which went on after the film had
        // reached 0. Coming back must move the film without first making up for that extra way.
        Sweep(from: 400f, to: 800f);
        Assert.Equal(0.65, driver.Player.TargetTime, tolerance: 0.1);

        void Sweep(float from, float to)
        {
            // The move stands in the loop's last clause, so each new x is sent, the end point
            // included. The exact comparison ends the loop only because the distance is a multiple
            // of 20.
            for (float x = from; x != to; driver.MoveMouse(new Vector2(x, 500f)))
            {
                x += MathF.CopySign(20f, to - from);
            }
        }
    });

    [Fact]
    public void The_stick_scrubs_flicks_and_is_locked_out_at_an_end_until_let_go() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1)]);
        var player = driver.Player;
        var pad = driver.PlugInGamepad();
        driver.Enter(1, 1);

        pad.TiltLeftStick(1f, 0f);
        foreach (float speed in (float[])[1f, 3f, 6f])
        {
            // Each round is one flick at full tilt, and each adds to the speed left by the one
            // before: 1, 3, then 6.
            driver.Command(DragBegin, Drag, Drag, DragEnd);
            Assert.Equal(speed, player.PlaybackSpeed, tolerance: 0.01f);
        }

        driver.WaitUntil("the film runs into its end", () => player.IsPaused);
        // The stick is still tilted towards the end that was reached, so a new drag must not start
        // the film.
        driver.Command(DragBegin, Drag);
        Assert.True(player.IsPaused);

        // The stick goes straight from one side to the other, and pulling away from the end is
        // enough to move the film again.
        pad.TiltLeftStick(-1f, 0f);
        driver.Command(DragBegin, Drag);
        Assert.Equal(-1f, player.PlaybackSpeed, tolerance: 0.01f);
    });

    [Fact]
    public void A_clip_that_cannot_be_played_asks_to_be_left_and_the_next_one_plays() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1), Clip(BrokenClip)]);
        driver.ExpectError("clip99.mp4");
        driver.Enter(BrokenClip, 1);
        // Nobody has pressed the button: the player raises this itself when the clip fails, and
        // entering the next clip must clear it.
        Assert.True(driver.Player.ExitVideoButtonClicked);
        Assert.Null(driver.Player.GetCapture(BrokenClip));

        driver.Player.Finish();
        driver.Enter(1, 1);
        Assert.False(driver.Player.ExitVideoButtonClicked);
        Assert.Equal((1, 26), driver.OnScreen);
    });

    [Fact]
    public void The_ending_loops_until_the_grid_is_complete_and_then_hands_over() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(ClipIds.EndGameLoop), Clip(ClipIds.EndGameFinal)]);
        var player = driver.Player;
        Game.CurrentState = Game.State.EndGame;
        player.StartRoutine(player.OnEndGameStarted());
        // Nine seconds of an eight-second film: the loop has gone round once and stands at 1 s.
        driver.Pass(CountingFilm.Seconds + 1);
        Assert.Equal(1, player.TargetTime, tolerance: 0.2);

        Game.CurrentState = Game.State.GameOver;
        player.StartRoutine(player.FadeVideoTo(1f, 0f));
        // The loop gives way to the last clip only once this is set; the fade alone does not end
        // it.
        player.EndGameGridComplete = true;
        driver.WaitUntil("the last clip starts", () => player.PlayingFinalClip);
        Assert.Equal((ClipIds.EndGameFinal, 1), driver.OnScreen);
        driver.WaitUntil("it ends", () => player.IsPaused);
        // The loop is entered once however often it goes round, and the final clip is not entered
        // at all.
        Assert.Equal([ClipIds.EndGameLoop], driver.Viewed);
    });
}
