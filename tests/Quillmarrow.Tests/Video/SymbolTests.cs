/*
 * Checks the masks that mark symbols in a clip, and the match cut that leads from a picked symbol
 * to its twin in another clip. Mask boxes are shares of the frame, from 0 to 1, and are multiplied
 * by Canvas to get pointer positions. PickHare does the common part of the cut tests: it pauses
 * clip 1 at 2 seconds, selects its hare and sets the state to SymbolTransition. The tests then
 * follow the cut until PlayerDriver's event handlers set InPlayback again.
 */
using static Quillmarrow.Tests.PlayerDriver;

namespace Quillmarrow.Tests;

public sealed class SymbolTests
{
    private const double EntryTime = 5;

    private static readonly Vector2 Canvas = new(1920f, 1080f);
    private static readonly Rect Hare = new(0.1f, 0.5f, 0.2f, 0.2f);
    private static readonly Rect TwinHare = new(0.6f, 0.3f, 0.2f, 0.2f);

    [Fact]
    public void Masks_follow_their_keys_nest_and_are_stepped_through_and_aimed_at() => FreshProcess.Run(() =>
    {
        var door = Mask("door", (0, new Rect(0.3f, 0.2f, 0.4f, 0.6f)));
        // The box slides from x 0.3 to 0.5 in four seconds, so at 2 seconds it spans 0.4 to 0.5
        // and holds the point 0.45 used below, inside the door. A null box ends the mask at 5
        // seconds.
        var key = Mask("key", (0, new Rect(0.3f, 0.4f, 0.1f, 0.1f)), (4, new Rect(0.5f, 0.4f, 0.1f, 0.1f)), (5, null));
        using var driver =
            new PlayerDriver([Clip(1, masks: [door, new MaskData { Name = "keyless" }, key, Mask("moon", (0, Hare), (5, null))])]);
        var player = driver.Player;
        driver.Enter(1, 2);

        Assert.True(player.OnMaskEnter(Vector2.Zero, new Vector2(0.45f) * Canvas, out _));
        player.UpdateMasks(new Vector2(0.45f) * Canvas);
        Assert.Equal([door, key], player.CurrentActiveMasks.Select(item => item.Data));
        // The key lies within the door, and the inner mask has to win.
        Assert.Same(key, player.MaskManager.GetHighestPriority()!.Data);

        // The door's right edge is at 0.7, so the pointer at 0.72 is 0.02 x 1920 = 38.4 away,
        // within the reach of 50, but only when it aims left.
        Assert.True(player.IsMaskInRange(-Vector2.UnitX, new Vector2(0.72f, 0.5f) * Canvas, out Vector2 target, 50f, 45f, 100f));
        // The target is measured from the middle of the canvas and lies 100 inside the door's
        // right edge: (0.7 - 0.5) x 1920 - 100 = 284.
        Assert.Equal(0.2f * Canvas.X - 100f, target.X, tolerance: 1f);
        Assert.False(player.IsMaskInRange(Vector2.UnitX, new Vector2(0.72f, 0.5f) * Canvas, out _, 50f, 45f, 100f));

        player.UpdateMasks(Vector2.Zero);
        Assert.Same(door, player.MaskManager.GetNearest(-Vector2.UnitX, new Vector2(0.9f, 0.6f) * Canvas)!.Data);
        Assert.Null(player.MaskManager.GetNearest(Vector2.UnitX, new Vector2(0.9f, 0.6f) * Canvas));

        player.GetPreviousMask();
        Assert.Equal("moon", player.MaskManager.CurrentSelection!.Data!.Name);
        player.OnPlaybackProgressChange(0.75f);
        driver.Pass(0.2);
        // The door's centre is (0.5, 0.5), the middle of the canvas, so selecting it gives a
        // position of about zero.
        Assert.Equal(0f, player.GetPreviousMask().Length(), tolerance: 1f);

        player.PlayVideoForwards();
        driver.Pass(0.2);
        // The middle of the canvas is inside the door, yet masks must not answer while the clip
        // plays.
        Assert.False(player.OnMaskStay(Canvas / 2f));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_cut_moves_without_a_jump_from_one_symbol_to_its_twin(bool cancelAutoPlay) => FreshProcess.Run(() =>
    {
        using var driver = PickHare(target: 2, "hare");
        var player = driver.Player;
        var still = player.Node.Get<VideoTransitionManager>()!.TransitionDisplay;
        // Frames are counted from 1 at 25 a second: 2 seconds is frame 51, and the entry time of 5
        // seconds is frame 126.
        Assert.Equal((1, 51), driver.OnScreen);

        driver.WaitUntil("the cross-fade is half way", () => still.Color.A < 0.5f);
        player.UpdateInput(togglePause: cancelAutoPlay);
        // Half way through the fade both pictures show. The hare in the old still and its twin in
        // the new clip must both lie at the centre, or the symbol would seem to jump.
        Assert.Equal(0f, PointOf(still.Node, Hare.Center).Length(), tolerance: 1f);
        Assert.Equal(0f, PointOf(driver.MainLayer.Node, TwinHare.Center).Length(), tolerance: 1f);
        Assert.Equal((2, 126), CountingFilm.Read(new Snapshot(driver.MainLayer.Player.Texture!)));

        driver.WaitUntil("the cut is over", () => Game.CurrentState == Game.State.InPlayback);
        // A toggle during the fade leaves the new clip paused at its entry time. Without it the
        // clip plays, so its time has moved on.
        Assert.Equal((cancelAutoPlay, cancelAutoPlay), (player.IsPaused, Math.Abs(player.TargetTime - EntryTime) < 0.001));
        Assert.Equal([1, 2], driver.Viewed);
        driver.ExpectPicture(2, lag: 2);
    });

    [Fact]
    public void A_match_cut_takes_its_two_zooms_and_its_cross_fade_and_waits_for_nothing_else() => FreshProcess.Run(() =>
    {
        // Each hare is a fifth of the frame, so it is fitted 5 x 0.85 times larger, and a zoom takes half a second for each
        // frame's size that the picture grows by.
        const double zoomTime = (4.25 - 1) / 2;
        const int framesBetweenSteps = 6;
        using var driver = PickHare(target: 2, "hare");
        var still = driver.Player.Node.Get<VideoTransitionManager>()!.TransitionDisplay;
        double slack = framesBetweenSteps * driver.FrameTime, picked = Time.Now;

        driver.WaitUntil("the cross-fade begins", () => still.Color.A < 1f);
        // A zoom takes (4.25 - 1) / 2 = 1.625 seconds. The lower bound catches a zoom cut short,
        // and the upper one allows six frames for handing over between steps.
        Assert.InRange(Time.Now - picked, zoomTime, zoomTime + slack);

        double whole = (2 * zoomTime) + PlaybackSettings.TransitionFadeTime;
        driver.WaitUntil("the cut is over", () => Game.CurrentState == Game.State.InPlayback);
        Assert.InRange(Time.Now - picked, whole, whole + slack);
    });

    /// <summary>
    /// The three dead ends are a link back to the clip already open, a mask name that clip 2 does
    /// not have, and a file that is not a video.
    /// </summary>
    [Theory]
    [InlineData(1, "hare")]
    [InlineData(2, "no such mask")]
    [InlineData(BrokenClip, "hare")]
    public void A_pick_that_leads_nowhere_comes_back_to_the_same_frame(int target, string maskName) => FreshProcess.Run(() =>
    {
        using var driver = PickHare(target, maskName);
        driver.ExpectError("clip99.mp4");
        driver.WaitUntil("the zoom is over", () => Game.CurrentState == Game.State.InPlayback);
        Assert.False(driver.Player.ExitVideoButtonClicked);
        driver.Pass(0.3);

        Assert.Equal((1, 51), driver.OnScreen);
        Assert.Equal([1], driver.Viewed);
        Assert.True(driver.Player.OnMaskStay(Hare.Center * Canvas));
    });

    [Fact]
    public void The_picture_and_its_masks_follow_a_resize() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([Clip(1, masks: [Mask("hare", (0, Hare))])]);
        driver.Enter(1, 2);
        driver.Resize(800, 600);
        ResolutionManager.RefreshScreenResolution();
        driver.Pass(0.1);

        // An 800 x 600 screen is 4:3, so a canvas 1920 wide becomes 1440 high. The 1080 high
        // picture is centred in it, which moves its masks by (1440 - 1080) / 2 = 180.
        Assert.Equal(new Vector2(1920f, 1440f), driver.Player.VideoOutputBackground.Node.Size);
        Assert.True(driver.Player.OnMaskStay(Hare.Center * Canvas + new Vector2(0f, 180f)));
    });

    /// <summary>
    /// Returns with the cut about to run and no frame stepped since the pick, so a caller can time
    /// it from the start. The caller owns the driver and must dispose of it.
    /// </summary>
    private static PlayerDriver PickHare(int target, string maskName)
    {
        var entry = new EntryPointData { RawMaskName = maskName, Time = EntryTime, VerticesOverFrame = Corners(TwinHare), EntryArea = 1f };
        var link = new VideoLinkData { Name = "hare", VideoEntries = [new VideoEntryData { VideoID = target, EntryPoints = [entry] }] };
        MaskData[] twin = [Mask("hare", (0, TwinHare))];
        var driver = new PlayerDriver([Clip(1, masks: [Mask("hare", (0, Hare))]), Clip(2, masks: twin), Clip(BrokenClip, masks: twin)], link);
        driver.Enter(1, 2);

        driver.Player.UpdateMasks(Vector2.Zero);
        // With the pointer at the corner no mask lies under it, so a selection must be refused
        // before the hare's is accepted.
        Assert.False(driver.Player.OnMaskSelected(VideoGrid.SortOption.Date, tutorialActive: false));
        driver.Player.UpdateMasks(Hare.Center * Canvas);
        Assert.True(driver.Player.OnMaskSelected(VideoGrid.SortOption.Date, tutorialActive: false));
        Game.CurrentState = Game.State.SymbolTransition;
        return driver;
    }

    /// <summary>
    /// Turns a share of the picture into a world position, with its centre as the origin, so the
    /// result follows the node's present place and scale.
    /// </summary>
    private static Vector2 PointOf(Node picture, Vector2 share) => picture.ToWorld((share - Anchor.Center) * picture.Size);

    private static Vector2[] Corners(Rect box) => [.. Enumerable.Range(0, 4).Select(corner => box.Corner(corner))];

    /// <summary>
    /// Keys stay in the order given, and callers pass them by rising time. A null box makes a key
    /// that is not valid, and its four corners come from the default Rect.
    /// </summary>
    internal static MaskData Mask(string name, params (double Time, Rect? Box)[] keys) => new()
    {
        Name = name,
        DisplayNameKey = name,
        Keys = Array.ConvertAll(keys, key => new KeyData
        {
            Time = key.Time,
            Frame = VideoMathHelper.FrameAt(key.Time, CountingFilm.FrameRate),
            IsValid = key.Box is not null,
            VerticesOverFrame = Corners(key.Box ?? default),
        }),
    };
}
