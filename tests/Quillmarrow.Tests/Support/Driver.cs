using System.Collections.Concurrent;
using SDL;

namespace Quillmarrow.Tests;

/// <summary>
/// The real engine, offscreen, on a clock that moves only when the test says so. One to a process: see <see cref="FreshProcess"/>.
/// An exception that the engine catches, or an error in the log that the test has not announced, fails the test.
/// </summary>
internal partial class Driver : IDisposable
{
    private const int LogLinesInFailure = 25;

    private static readonly DateTime Epoch = new(2020, 1, 1);
    private static readonly TimeSpan WorkerPatience = TimeSpan.FromMinutes(2);

    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _log = [];
    private readonly ConcurrentQueue<string> _faults = [];
    private readonly List<string> _expectedErrors = [];
    private readonly TempFolder _folder = TempFolder.Create();

    /// <param name="configure">Changes the options: a data folder that outlasts the process, a target, a size.</param>
    public Driver(Func<HostOptions, HostOptions>? configure = null)
    {
        var options = new HostOptions
        {
            Title = "Quillmarrow",
            DataFolder = _folder.PathOf("data"),
            CacheFolder = _folder.PathOf("cache"),
            Offscreen = true,
            Sound = SoundOutput.None,
        };

        Log.Written += OnLog;
        Rng.Seed(1);
        Time.Calendar = () => Epoch.AddSeconds(Time.RealNow);
        Host.Start(configure?.Invoke(options) ?? options);
    }

    /// <summary>The seconds that each frame takes.</summary>
    public double FrameTime { get; set; } = 1.0 / 60.0;

    /// <summary>Runs one frame of so many seconds. Tests leave it undrawn; the frame benchmark draws and times it.</summary>
    public Action<double> RunFrame { get; set; } = seconds => GameLoop.RunFrame(seconds, draw: false);

    /// <summary>
    /// Whether each frame waits for the video decoders and the other workers, so that a picture asked for in one frame arrives in the
    /// next.
    /// </summary>
    public bool DecodingIsInstant { get; set; } = true;

    public IEnumerable<string> LogLines => _log.Select(line => line.Text);

    /// <summary>The warnings and errors in the log.</summary>
    public IEnumerable<string> Complaints => _log.Where(line => line.Level >= LogLevel.Warning).Select(line => line.Text);

    /// <summary>Builds a scene of the test's own, opens it beside any others, and runs its first frame.</summary>
    public T Open<T>(Func<Node, T> build)
    {
        T result = default!;
        Scenes.Definitions = [.. Scenes.Definitions, new SceneDefinition("Test", root => result = build(root))];
        Scenes.LoadAdditive(Scenes.Definitions.Count - 1);
        Step(2);
        return result;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (DecodingIsInstant)
            {
                VideoPlayer.SettleAll();
                Workers.SettleAll();
            }

            RunFrame(FrameTime);
            FailOnFaults();
        }
    }

    public void Pass(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds, for at most so many seconds of game time.</summary>
    public void WaitUntil(string what, Func<bool> condition, double seconds = 30)
    {
        for (double deadline = Time.RealNow + seconds; !condition(); Step())
        {
            FailIf(Time.RealNow > deadline, $"Waited {seconds} s in vain until {what}.");
        }
    }

    /// <summary>Like <see cref="WaitUntil"/>, for what another thread has to bring about and no clock of ours can hurry.</summary>
    public void WaitForWorker(string what, Func<bool> condition)
    {
        for (var deadline = DateTime.UtcNow + WorkerPatience; !condition(); Step())
        {
            FailIf(DateTime.UtcNow > deadline, $"Waited in vain until {what}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Turns the calendar back to the same day and hour, so that what reads the clock reads the same however long start-up took.</summary>
    public static void RestartCalendar()
    {
        double start = Time.RealNow;
        Time.Calendar = () => Epoch.AddSeconds(Time.RealNow - start);
    }

    /// <summary>Lets errors and exceptions that hold this text pass from now on.</summary>
    public void ExpectError(string text) => _expectedErrors.Add(text);

    public bool HasLogged(string text) => LogLines.Any(line => line.Contains(text, StringComparison.Ordinal));

    public void Resize(int width, int height)
    {
        Window.Resize(width, height);
        Step();
    }

    public void SetFocus(bool hasFocus) =>
        SendWindowEvent(hasFocus ? SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED : SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);

    public void SetMinimised(bool minimised) =>
        SendWindowEvent(minimised ? SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED : SDL_EventType.SDL_EVENT_WINDOW_RESTORED);

    /// <summary>Quits as the program does, quit hooks and all.</summary>
    public void Dispose()
    {
        Host.Shutdown();
        _folder.Dispose();
        FailOnFaults();
    }

    private unsafe void SendWindowEvent(SDL_EventType type)
    {
        var sent = new SDL_Event { type = (uint)type };
        SDL3.SDL_PushEvent(&sent);
        Step();
    }

    private void OnLog(LogLevel level, string text)
    {
        _log.Enqueue((level, text));
        if (level >= LogLevel.Error && !_expectedErrors.Exists(expected => text.Contains(expected, StringComparison.Ordinal)))
        {
            _faults.Enqueue(text);
        }
    }

    private void FailOnFaults()
    {
        if (_faults.TryDequeue(out string? fault))
        {
            _faults.Clear();
            FailIf(true, $"The engine logged: {fault}");
        }
    }

    private void FailIf(bool failed, string message)
    {
        if (failed)
        {
            var lines = _log.TakeLast(LogLinesInFailure).Select(line => $"  [{line.Level}] {line.Text}");
            Assert.Fail($"{message}\nThe log ends:\n{string.Join('\n', lines)}");
        }
    }
}
