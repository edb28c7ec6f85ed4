/*
 * Counts the updates at which the player's frame number has changed, and reports that count once
 * per RateCounter interval.
 */
namespace Quillmarrow;

/// <summary>How many different frames a video player shows in a second.</summary>
public sealed class VideoFPSCalculator() : RateCounter(updateInterval: 1f)
{
    private long _lastFrame;
    private int _frames;

    public VideoPlayer? VideoPlayer { get; set; }

    protected override void OnStart()
    {
        if (VideoPlayer is { IsPrepared: false, Clip: not null })
        {
            VideoPlayer.Prepare();
        }

        base.OnStart();
    }

    protected override void CountFrame()
    {
        // A missing player counts as no change. A jump from frame 10 to 13 within one update adds
        // 1, not 3.
        long currentFrame = VideoPlayer?.Frame ?? _lastFrame;
        _frames += currentFrame == _lastFrame ? 0 : 1;
        _lastFrame = currentFrame;
    }

    protected override (string Text, Color Color) TakeReading()
    {
        int count = _frames;
        _frames = 0;
        // The count is not divided by the interval, so it is a rate per second only while
        // UpdateInterval is 1.
        return ($"{count:F2} Video FPS", count >= SmoothRate ? Good : Poor);
    }
}
