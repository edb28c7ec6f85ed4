namespace Quillmarrow.Tests;

/// <summary>A clip source on its own, over a counting film of 200 frames at 25 a second.</summary>
public sealed class ClipSourceTests
{
    private const int LastAskable = CountingFilm.Frames - 3;

    [Fact]
    public void Times_map_to_frames_clear_of_the_end_and_the_latest_request_wins() => FreshProcess.Run(() =>
    {
        using var driver = new PlayerDriver([PlayerDriver.Clip(1)]);
        var states = new List<VideoPlaybackState>();
        var source = driver.Open(root => root.Add<VideoPlaybackClipSource>());
        source.Create((_, state) => states.Add(state));
        source.Load("clip1", 1.0, 0f, forcePause: false);
        driver.WaitUntil("the first frame is shown", () => source.FrameReady);

        Assert.Equal([VideoPlaybackState.Prepared, VideoPlaybackState.Playing], states);
        Assert.Equal(CountingFilm.Frames, source.GetTotalFrames());
        Assert.Equal((1, 26), Shown(source));

        foreach (var (time, frame) in (ReadOnlySpan<(double, int)>)[(0, 1), (3.999, 100), (7.999, LastAskable), (-1, 1), (9, LastAskable), (1.0, 26)])
        {
            source.SetTargetTime(time, pause: false);
            Assert.Equal(frame, source.GetFrame());
            driver.WaitUntil($"frame {frame} is shown", source.AtRequestedFrame);
            Assert.Equal((1, frame), Shown(source));
        }

        // Asked again before the pending frame is shown, even for the frame already on screen.
        states.Clear();
        source.SetTargetTime(4.0, pause: false);
        source.SetTargetTime(1.0, pause: false);
        driver.Step(4);
        Assert.Equal((1, 26), Shown(source));
        Assert.Equal([VideoPlaybackState.Playing, VideoPlaybackState.Playing], states);
    });

    private static (int Clip, int Frame) Shown(IVideoPlaybackSource source) => CountingFilm.Read(new Snapshot(source.Texture!));
}
