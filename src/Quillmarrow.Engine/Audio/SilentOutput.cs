using System.Diagnostics;

namespace Quillmarrow.Engine;

/// <summary>
/// Stands in for a sound device where there is none. It asks the mixer for sound as a device would, a period at a time at the pace
/// of real time, one period ahead, and lets it go: the timelines, and the work of mixing, are what they would be with a device.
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

    /// <summary>Asks for the sound in real time on a thread of its own, until disposed.</summary>
    public void Start()
    {
        _thread = new Thread(Run) { Name = "Silent sound output", IsBackground = true };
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

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        for (var wait = TimeSpan.Zero; !_closing.Wait(wait);)
        {
            wait = TimeSpan.FromSeconds(Pull(clock.Elapsed.TotalSeconds));
        }
    }
}
