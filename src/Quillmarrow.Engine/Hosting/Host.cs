using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>The running application: it starts the engine, turns the loop and shuts down in order.</summary>
public static class Host
{
    private const string LogName = "Player.log";
    private const string PreferencesName = "preferences.json";

    // Kept for the life of the process: a registration ends when it is collected.
    private static readonly List<PosixSignalRegistration> Signals = [];

    private static HostOptions? _options;
    private static volatile bool _isQuitting;
    private static string? _failure;

    public static HostOptions Options => _options ?? throw new InvalidOperationException("The engine has not been started.");

    public static Target Target => _options?.Target ?? HostOptions.RealTarget;
    public static bool IsMobile => Target is Target.Android or Target.IOS;
    public static string DataFolder => Options.DataFolder;
    public static string CacheFolder => Options.CacheFolder;

    public static bool HasFocus { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitting => _isQuitting;

    /// <summary>Frames a second at the most; 0 or less leaves the pace to the display.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Ends the application after the current frame. Any thread may call this.</summary>
    public static void Quit() => _isQuitting = true;

    /// <summary>Quits because the game cannot go on, so that <see cref="Run"/> ends with this reason for the player.</summary>
    public static void Fail(string reason)
    {
        Log.Error(reason);
        _failure ??= reason;
        Quit();
    }

    /// <exception cref="StartupException">The machine lacks something that the game needs.</exception>
    public static void Start(HostOptions options)
    {
        _options = options;
        if (!options.Offscreen)
        {
            // First of all, so that a signal during start-up also leads to an orderly end.
            Signals.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal));
            Signals.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal));
        }

        FreedMemory.ReturnLargeBlocksAtOnce();
        OpenLog();
        Preferences.Open(Path.Combine(DataFolder, PreferencesName));
        ContentLoader.Open(options.Content, CacheFolder);
        Window.Open(options);
        InputDevices.Start();
        Speakers.Open(options.Sound);

        Log.Info($"{options.Title} {options.Version} as {Target} on {Device.OperatingSystem}");
    }

    /// <summary>Runs frames until the window is closed, a signal arrives or the game quits, then shuts down.</summary>
    public static void Run()
    {
        long frameStart = Stopwatch.GetTimestamp();
        while (!IsQuitting)
        {
            long previousStart = frameStart;
            frameStart = Stopwatch.GetTimestamp();
            GameLoop.RunFrame(Stopwatch.GetElapsedTime(previousStart, frameStart).TotalSeconds, draw: !IsPaused);
            Window.Sleep(ShortestFrame - Stopwatch.GetElapsedTime(frameStart));
        }

        Shutdown();
        if (_failure is not null)
        {
            throw new StartupException(_failure);
        }
    }

    internal static void Shutdown()
    {
        Quit();
        Lifecycle.Announce(Hook.Quit);
        Scenes.CloseAll();
        Speakers.Close();
        InputDevices.Stop();
        ContentLoader.Close();
        Window.Close();
        Log.Close();
    }

    internal static void SetFocus(bool hasFocus)
    {
        if (HasFocus != hasFocus)
        {
            HasFocus = hasFocus;
            Lifecycle.Announce(hasFocus ? Hook.FocusGained : Hook.FocusLost);
        }
    }

    internal static void SetPaused(bool isPaused)
    {
        if (IsPaused != isPaused)
        {
            IsPaused = isPaused;
            Lifecycle.Announce(isPaused ? Hook.Paused : Hook.Resumed);
        }
    }

    // Not every driver honours vertical sync, so the loop also holds itself to just over the refresh rate.
    private static TimeSpan ShortestFrame => TimeSpan.FromSeconds(
        TargetFrameRate > 0 ? 1.0 / TargetFrameRate : 0.95 * Math.Max(Screen.VSyncCount, 1) / Screen.RefreshRate);

    private static void QuitOnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Quit();
    }

    private static void OpenLog()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
            Log.Open(Path.Combine(DataFolder, LogName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder {DataFolder} cannot be written: {exception.Message}", exception);
        }
    }
}
