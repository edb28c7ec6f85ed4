using System.Diagnostics;

namespace Quillmarrow.Benchmarks;

/// <summary>Has the player's frames drawn, and times each from its input until the GPU has finished it.</summary>
internal sealed class FrameTimer
{
    private List<double>? _times;
    private Func<bool>? _counts;

    public FrameTimer(Player player) => player.RunFrame = RunFrame;

    /// <summary>The milliseconds of the frames that go by during some play, or of those after which a condition holds.</summary>
    public List<double> Time(Action play, Func<bool>? counts = null)
    {
        List<double> times = [];
        (_times, _counts) = (times, counts);
        play();
        _times = null;
        return times;
    }

    private void RunFrame(double seconds)
    {
        long start = Stopwatch.GetTimestamp();
        GameLoop.RunFrame(seconds, draw: true);
        Gpu.Finish();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (_times is not null && _counts?.Invoke() != false)
        {
            _times.Add(milliseconds);
        }
    }
}
