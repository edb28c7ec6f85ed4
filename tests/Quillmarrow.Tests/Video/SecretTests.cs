/*
 * Checks secrets: links from a host clip to another clip, which blends in and can take over while
 * the host plays through a window of time within a range of speeds. Most set-ups come from the
 * Secret helper, whose window and speeds decide how the test has to steer. A test enters the host
 * through PlayerDriver, changes speed or drags, and then reads the blend, the level of the hint
 * sound and the list of viewed clips.
 */
using static Quillmarrow.InputManager.Input;
using static Quillmarrow.Tests.PlayerDriver;

namespace Quillmarrow.Tests;

public sealed class SecretTests
{
    [Fact]
    public void A_secret_hints_blends_in_and_takes_over_and_the_way_back_finds_its_host_still_loaded() => FreshProcess.Run(() =>
    {
        // Clip 2 carries a secret that leads back to clip 1 at speeds from 1.5 to 2.5, so the way
        // in needs slow backward play and the way back fast forward play.
        using var driver = new PlayerDriver([Clip(1, [Secret(2, 1f, 6f, -0.75f, -0.25f)]), Clip(2, [Secret(1, 1f, 7f, 1.5f, 2.5f)])]);
        var player = driver.Player;
        driver.Enter(1, 7.5);
        var (host, secret) = (driver.MainLayer, player.BlendManager.GetNextSecret()!);

        driver.Command(ScrubSpeedDecrease);
        driver.WaitUntil("the window is near", () => player.TargetTime < 6.5);
        // The window ends at 6 and the hint fades over 1 second, so coming backwards to 6.5 gives
        // (7 - 6.5) / 1 = 0.5. The blend has to stay at 0 until the window itself is reached.
        Assert.Equal(0.5f, HintLevel, tolerance: 0.05f);
        Assert.Equal(0f, player.BlendVisibility);

        driver.WaitUntil("the window is open", () => player.TargetTime < 5);
        Assert.Equal(0.3875f, player.BlendVisibility, tolerance: 0.001f);
        // Host and secret share the picture, so the host keeps what the secret has not taken: 1 -
        // 0.3875 = 0.6125.
        Assert.Equal(1f - 0.3875f, host.Blend.Visibility, tolerance: 0.001f);

        driver.Command(MiniScrubSpeedIncrease, MiniScrubSpeedIncrease);
        driver.WaitUntil("the secret takes over", () => player.CurrentData.ID == 2);
        driver.Pass(0.3);
        driver.ExpectPicture(2, lag: 1);

        driver.Command(ScrubSpeedIncrease, ScrubSpeedIncrease);
        driver.WaitUntil("the host takes over again", () => player.CurrentData.ID == 1);
        driver.Pass(0.2);
        // Comparing by reference shows that the two layers only traded places. A host loaded anew
        // would look the same but fail here.
        Assert.Same(host, driver.MainLayer);
        Assert.Same(secret, player.BlendManager.GetNextSecret());
        driver.ExpectPicture(1, lag: 4);
        Assert.Equal([1, 2, 1], driver.Viewed);
    });

    [Fact]
    public void A_cut_under_a_dragging_mouse_forces_its_speed_and_the_clip_still_stops_at_its_end() => FreshProcess.Run(() =>
    {
        // Start and end are both 6, so the window has no length. The drag sets out from 6.3 and
        // the cut has to be noticed as the time passes 6, since a frame need not land on it.
        using var driver = new PlayerDriver([Clip(1, [Secret(2, 6f, 6f, -1f, -0.5f, forcedSpeed: 1f)]), Clip(2)]);
        driver.Enter(1, 6.3);
        driver.Drag(new Vector2(1200f, 400f), new Vector2(600f, 400f), frames: 50);
        Assert.Equal([1, 2], driver.Viewed);
        driver.WaitUntil("the clip stops at its start", () => driver.Player.IsPaused);
    });

    [Fact]
    public void Leaving_a_half_shown_secret_brings_the_host_back_and_silences_the_hint() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1, [Secret(2, 1f, 6f, -0.75f, -0.25f)]), Clip(2)]);
        var player = driver.Player;
        driver.Enter(1, 5);
        driver.Command(ScrubSpeedDecrease);
        driver.Pass(1);
        Assert.Equal(1f, HintLevel);
        using var capture = player.GetCapture(1)!;
        Assert.NotEqual(default, new Snapshot(capture).BoundsOf(color => color.R > 0.9f));

        Game.CurrentState = Game.State.ZoomingOut;
        player.DoPause();
        player.StartRoutine(player.ReturnIfNecessary());
        // No frame passes between StartRoutine and this check, so the flag has to be up as soon as
        // the routine has been started.
        Assert.True(player.WaitForReturn);
        driver.WaitUntil("the host is back", () => !player.WaitForReturn);
        Assert.Equal((1f, 0f), (driver.MainLayer.Blend.Visibility, player.BlendManager.GetNextSecret()!.Blend.Visibility));
        driver.ExpectPicture(1);

        driver.Pass(0.1);
        player.Finish();
        Assert.Equal(0f, HintLevel);
    });

    [Fact]
    public void Secrets_that_are_broken_or_find_no_layer_leave_the_host_playing() => FreshProcess.Run(() =>
    {
        int[] linked = [BrokenClip, 2, 3, 4];
        // The broken clip's window and speeds fit ordinary play from 2 onwards, so it would blend
        // in if it could. The others want speeds from -9 to -8 within the first second, so they
        // ask for a layer but stay out of the picture.
        SecretData[] secrets = [.. linked.Select(id => id == BrokenClip ? Secret(id, 0f, 8f, 0.5f, 1.5f) : Secret(id, 0f, 1f, -9f, -8f))];
        using var driver = new PlayerDriver([Clip(1, secrets), .. linked.Select(id => Clip(id))]);
        driver.ExpectError("clip99.mp4");
        driver.Enter(1, 2);
        driver.Command(TogglePause);
        driver.Pass(2);

        Assert.True(driver.HasLogged("No layer is free for clip4"));
        driver.ExpectPicture(1, lag: 2);
    });

    [Fact]
    public void Gates_hold_secrets_back_and_a_floating_secret_keeps_the_clip_it_drew() => FreshProcess.Run(() =>
    {
        // Of the three ids, 77 is not in the catalogue and 5 is behind a gate of 0.9, which leaves
        // 4 as the one clip to draw.
        static SecretData Floating() =>
            new() { Type = SecretType.FreeFloating, LinkedClipIDRange = [4, 5, 77], StartTime = 2f, SwitchFadeTime = 1f };
        var (gated, first, second) = (Secret(6, 1f, 2f, -2f, -1f), Floating(), Floating());
        using var driver =
            new PlayerDriver([Clip(1, [gated]), Clip(2, [first]), Clip(3, [second]), Clip(4), Clip(5, gate: 0.9f), Clip(6, gate: 0.3f)]);

        driver.Enter(1, 0);
        Assert.False(gated.CurrentlyActive);
        Assert.Equal("required gate access value: 0.3", driver.Player.BlendManager.SecretDebugInfo);

        driver.Enter(2, 0);
        // The draw is also saved under its origin, clip 2. The offset equals the start and the
        // fade together, negated: -(2 + 1) = -3.
        Assert.Equal((true, 4, -3f, 4), (first.CurrentlyActive, first.LinkedClipID, first.Offset, App.Save.GetSecretIdForOrigin(2)));
        driver.Enter(3, 0);
        // The first secret holds clip 4, so the second has nothing left to draw.
        Assert.False(second.CurrentlyActive);

        first.Deactivate();
        driver.Enter(2, 0);
        // Deactivating gives up the activity but not the choice: clip 2 must get clip 4 again.
        Assert.Equal(4, driver.Player.BlendManager.GetNextSecret()?.ClipID);
        driver.Enter(1, 0);
        // Three different clips have been entered by now, and the gate of 0.3 that held clip 6
        // back at the start has to let it through.
        Assert.Equal(6, driver.Player.BlendManager.GetNextSecret()?.ClipID);
    });

    /// <summary>
    /// Single throws unless exactly one hint is playing, so an expected level of 0 also demands
    /// that the event is still playing, only turned down.
    /// </summary>
    private static float HintLevel =>
        Scenes.FindAll<AudioEvent>()
            .Single(sound => sound.IsPlaying() && sound.EventName.EndsWith("SuprFirstHint"))
            .GetParameterValue(LocalParameters.FirstSuprHint);

    /// <summary>
    /// The hint answers to a wider range of speeds than the secret, 0.5 further down and 0.2
    /// further up: -0.75 to -0.25 becomes -1.25 to -0.05. A null forcedSpeed leaves the player's
    /// speed alone.
    /// </summary>
    private static SecretData Secret(int clip, float start, float end, float low, float high, float? forcedSpeed = null) => new()
    {
        LinkedClipID = clip,
        AlwaysActive = true,
        StartTime = start,
        EndTime = end,
        LowSpeed = low,
        HighSpeed = high,
        HintLowSpeed = low - 0.5f,
        HintHighSpeed = high + 0.2f,
        HintFadeTime = 1f,
        SwitchFadeTime = 0.8f,
        BlendMode = BlendMode.Screen,
        ForceSetPlayback = forcedSpeed is not null,
        TargetPlaybackSpeed = forcedSpeed ?? 0f,
    };
}
