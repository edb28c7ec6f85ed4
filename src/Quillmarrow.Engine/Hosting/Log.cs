using System.Globalization;

namespace Quillmarrow.Engine;

/// <summary>The log. Any thread may write to it.</summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>While false, nothing but escaped exceptions is logged.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The log file, which may be read while it is open; null before the engine starts.</summary>
    public static string? FilePath { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    internal static void Open(string path)
    {
        lock (Gate)
        {
            // Unbuffered: the last lines before a crash are the ones that matter.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
    }

    internal static void Close()
    {
        lock (Gate)
        {
            _file?.BaseStream.Dispose();
            _file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled && level != LogLevel.Exception)
        {
            return;
        }

        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}");
        lock (Gate)
        {
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game, nor silence it.
                Console.Error.WriteLine(line);
            }
        }

        Written?.Invoke(level, message);
    }
}
