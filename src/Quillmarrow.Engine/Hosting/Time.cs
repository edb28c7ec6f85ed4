namespace Quillmarrow.Engine;

/// <summary>The one source of time. It moves only between frames, by what the loop is told has passed.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    // After a stall the game slows down for a moment rather than leaping ahead.
    private const double LongestFrame = 0.25;

    private static double _frameDelta;
    private static long _fixedStepCount;

    /// <summary>Game seconds for each real second.</summary>
    public static float Scale { get; set; } = 1f;

    public static int FrameCount { get; private set; }

    /// <summary>Game seconds since the start.</summary>
    public static double Now { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public static double RealNow { get; private set; }

    /// <summary>The game time that this frame covers; inside a fixed step, that step's.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>The local date and time of day.</summary>
    public static DateTime LocalNow => Calendar();

    internal static Func<DateTime> Calendar { get; set; } = () => DateTime.Now;

    internal static void BeginFrame(double elapsed)
    {
        FrameCount++;
        RealNow += elapsed;
        UnscaledDeltaTime = (float)elapsed;
        _frameDelta = Math.Min(elapsed, LongestFrame) * Scale;
        Now += _frameDelta;
        DeltaTime = (float)_frameDelta;
    }

    /// <summary>Enters the next fixed step if one is due; otherwise returns to the frame's own time.</summary>
    internal static bool BeginFixedStep()
    {
        bool isDue = (_fixedStepCount + 1) * (double)FixedDeltaTime <= Now;
        _fixedStepCount += isDue ? 1 : 0;
        DeltaTime = isDue ? FixedDeltaTime : (float)_frameDelta;
        return isDue;
    }
}
