using System.Diagnostics;
using System.Globalization;

namespace Quillmarrow.Tests;

/// <summary>A virtual X display with a home folder of its own, on which the real program runs and gets real input.</summary>
internal sealed class Desk : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private readonly TempFolder _home = TempFolder.Create();
    private readonly Process _server;
    private readonly string _display;
    private Process? _game;

    public Desk()
    {
        _server = Start("Xvfb", "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset");
        _display = $":{_server.StandardOutput.ReadLine()}";
        Directory.CreateDirectory(DataFolder);
    }

    public static string Program => Path.Combine(AppContext.BaseDirectory, "Quillmarrow.Desktop");

    public string DataFolder => _home.PathOf("data/quillmarrow");

    public string LogText
    {
        get
        {
            using var file = File.Exists(LogPath) ? File.Open(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite) : Stream.Null;
            return new StreamReader(file).ReadToEnd();
        }
    }

    private string LogPath => Path.Combine(DataFolder, "Player.log");

    /// <summary>Starts the game, and waits until its window is open.</summary>
    public void Launch()
    {
        _game?.Dispose();
        File.Delete(LogPath);

        // A shell makes its background jobs deaf to SIGINT, and their children with them.
        _game = Start("env", "--default-signal=INT", Program, "--content", UserFolders.Pack);
        WaitUntil("the window is open", () => LogText.Contains("Quillmarrow", StringComparison.Ordinal));
    }

    /// <summary>Sends the game a signal, and returns its exit code.</summary>
    public int End(string signal)
    {
        Run("sh", "-c", $"kill -{signal} {_game!.Id}");
        return WaitForExit();
    }

    /// <summary>Does what the window's close button does, and returns the game's exit code.</summary>
    public int CloseWindow()
    {
        CloseButton.Press(_display, nuint.Parse(Run("xdotool", "search", "--name", "Quillmarrow"), CultureInfo.InvariantCulture));
        return WaitForExit();
    }

    public void Press(params string[] keys) => Run("xdotool", ["key", "--delay", "100", .. keys]);

    /// <summary>Whatever the display shows now.</summary>
    public Snapshot Look() => new(Width, Height, Run(
        "ffmpeg", "-v", "error", "-f", "x11grab", "-draw_mouse", "0", "-video_size", $"{Width}x{Height}", "-i", _display,
        "-frames:v", "1", "-vf", "vflip", "-f", "rawvideo", "-pix_fmt", "rgba", "-"));

    /// <param name="meanwhile">What the player keeps doing until it happens.</param>
    public void WaitUntil(string what, Func<bool> condition, Action? meanwhile = null)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (_game!.HasExited || clock.Elapsed > Patience)
            {
                Assert.Fail($"Waited in vain until {what}.\n{LogText}\n{(_game.HasExited ? _game.StandardError.ReadToEnd() : "")}");
            }

            meanwhile?.Invoke();
        }
    }

    public void Dispose()
    {
        _game?.Kill();
        _game?.WaitForExit();
        _game?.Dispose();

        // Asked politely, the server takes its socket and lock file with it.
        Run("sh", "-c", $"kill {_server.Id}");
        _server.WaitForExit();
        _server.Dispose();
        _home.Dispose();
    }

    private int WaitForExit()
    {
        Assert.True(_game!.WaitForExit(Patience), $"The game did not end.\n{LogText}");
        return _game.ExitCode;
    }

    private byte[] Run(string program, params string[] arguments)
    {
        using var process = Start(program, arguments);
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {process.StandardError.ReadToEnd()}");
        return output.ToArray();
    }

    private Process Start(string program, params string[] arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment =
        {
            ["DISPLAY"] = _display,
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_AUDIO_DRIVER"] = "dummy",
            ["LANG"] = "en_GB.UTF-8",
            ["XDG_DATA_HOME"] = _home.PathOf("data"),
            ["XDG_CACHE_HOME"] = _home.PathOf("cache"),
        },
    })!;
}
