/*
 * Tests the clip source without the playback manager around it: how it turns times into frames,
 * and what it logs when a film and its catalogue entry disagree. Each test runs in a fresh
 * process, opens a source through PlayerDriver and waits on the source's own readiness checks
 * before it goes on. What is shown is read out of the picture, so a wrong frame is caught even if
 * the source reports the right number.
 */
namespace Quillmarrow.Tests;

/// <summary>A clip source on its own, over a counting film of 200 frames at 25 a second.</summary>
public sealed class ClipSourceTests
{
    /// <summary>
    /// Frames count from 1, so this is 197: later times are held there.
    /// </summary>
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

        // A time becomes time × 25, rounded down, plus 1: 3.999 gives 99 + 1 = 100. 7.999 would
        // give 200 and 9 lies past the end, so both are held at 197, and -1 is held at 1.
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
        // Both requests report Playing, though only the second decides the picture.
        Assert.Equal([VideoPlaybackState.Playing, VideoPlaybackState.Playing], states);
    });

    [Fact]
    public void Where_a_file_disagrees_with_the_catalogue_the_log_names_the_clip_and_the_field_once() => FreshProcess.Run(() =>
    {
        var film = new Vector2(80, 44);
        // Clip 1 agrees with its file. Clip 5 is 0.03 s out, which must pass as rounding, while
        // the 1.5 s of clip 4 must not.
        using var driver = new PlayerDriver([
            PlayerDriver.Clip(1, frameSize: film),
            PlayerDriver.Clip(2, frameSize: film, frameRate: 24),
            PlayerDriver.Clip(3, frameSize: new Vector2(960, 540)),
            PlayerDriver.Clip(4, frameSize: film, duration: 9.5f),
            PlayerDriver.Clip(5, frameSize: film, duration: CountingFilm.Seconds + 0.03f),
        ]);
        var source = driver.Open(root => root.Add<VideoPlaybackClipSource>());
        source.Create(null);
        // Clip 2 comes round again at the end, after others have been loaded, to show that its
        // complaint is not repeated.
        foreach (int clip in (int[])[1, 2, 3, 4, 5, 2])
        {
            source.Load($"clip{clip}", 0, 0f, forcePause: false);
            driver.WaitUntil($"clip {clip} is open", source.IsPrepared);
        }

        Assert.Equal(
            [
                "The file of clip 2 (clip2) runs at 25 frames a second, but the catalogue's frameRate says 24.",
                "The file of clip 3 (clip3) is 80 × 44, but the catalogue's frameSize says 960 × 540.",
                "The file of clip 4 (clip4) lasts 8 s, but the catalogue's duration says 9.5.",
            ],
            driver.Complaints.Where(line => line.StartsWith("The file of clip", StringComparison.Ordinal)));
    });

    private static (int Clip, int Frame) Shown(IVideoPlaybackSource source) => CountingFilm.Read(new Snapshot(source.Texture!));
}
