namespace Quillmarrow.Engine;

/// <summary>
/// Stands in for a sound device where there is none. It asks the mixer for sound as a device would, a period at a time at the pace
/// of a clock it is given, one period ahead, and lets it go: the timelines, and the work of mixing, are what they would be with a
/// device.
/// </summary>
internal sealed class SilentOutput : IDisposable
{
    /// <summary>What a device asks for at a time at the mixer's rate: about 21 milliseconds.</summary>
    public const int PeriodFrames = 4 * Mixer.BlockFrames;

    // After a stall the sound falls behind, as a device's would, rather than being made up in one long burst.
    private const double LongestCatchUp = 0.25;

    private readonly Mixer _mixer;
    private readonly Vector2[] _period = new Vector2[PeriodFrames];
    private readonly ManualResetEventSlim _closing = new();
    private Thread? _thread;
    private double _lostSeconds;

    public SilentOutput(Mixer mixer) => _mixer = mixer;

    /// <summary>The frames asked for so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Asks for the sound on a thread of its own, until disposed, as the clock's seconds pass.</summary>
    public void Start(Func<double> clock)
    {
        _thread = new Thread(() => Run(clock)) { Name = "Silent sound output", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Asks for every period due by a moment, in seconds from the start, and tells how long until the next one is due.</summary>
    public double Pull(double now)
    {
        double playing = now - _lostSeconds;
        double behind = playing - (double)Frames / Mixer.Rate;
        if (behind > LongestCatchUp)
        {
            _lostSeconds += behind - LongestCatchUp;
            playing = now - _lostSeconds;
        }

        while ((double)Frames / Mixer.Rate <= playing)
        {
            _mixer.Render(_period);
            Frames += PeriodFrames;
        }

        return (double)Frames / Mixer.Rate - playing;
    }

    public void Dispose()
    {
        _closing.Set();
        _thread?.Join();
        _closing.Dispose();
    }

    // It waits in real time, for at most a period: a clock that runs faster than the wall's is caught up with at the next turn.
    private void Run(Func<double> clock)
    {
        const double Period = (double)PeriodFrames / Mixer.Rate;
        for (var wait = TimeSpan.Zero; !_closing.Wait(wait);)
        {
            wait = TimeSpan.FromSeconds(Math.Clamp(Pull(clock()), 0, Period));
        }
    }
}
