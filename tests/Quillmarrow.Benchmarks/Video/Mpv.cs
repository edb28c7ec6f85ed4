/*
 * Starts mpv without picture or sound output and sends it text commands over a Unix socket. Each
 * command goes through RunUntilShown, which blocks until mpv reports that playback has restarted,
 * so a caller can time a seek by timing the call. Only one command is under way at a time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;

namespace Quillmarrow.Benchmarks;

/// <summary>The mpv media player, paused on a file and driven over its socket: the yardstick for seeking.</summary>
internal sealed class Mpv : IDisposable
{
    private const int PatienceMilliseconds = 60_000;

    private readonly Process _process;
    private readonly NetworkStream _socket;
    private readonly StreamReader _events;
    private readonly StreamWriter _commands;

    public Mpv(string path)
    {
        string address = path + ".socket";
        // Idle mode keeps mpv alive before it has a file, so that the file can be loaded over the
        // socket.
        _process =
            Process.Start("mpv", ["--no-config", "--no-terminal", "--vo=null", "--no-audio", "--pause", "--idle", "--keep-open", $"--input-ipc-server={address}"]);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = PatienceMilliseconds };
        // mpv creates the socket some time after it starts, so the first attempts may fail and are
        // repeated.
        SpinWait.SpinUntil(() => TryConnect(socket, address), PatienceMilliseconds);
        _socket = new NetworkStream(socket, ownsSocket: true);
        _events = new StreamReader(_socket);
        _commands = new StreamWriter(_socket) { AutoFlush = true };
        RunUntilShown($"loadfile \"{path}\"");
    }

    /// <summary>
    /// The cast keeps the fraction: at 24 frames a second, frame 36 is 1.5 seconds. The invariant
    /// culture keeps the decimal point.
    /// </summary>
    public void Seek(int frame) =>
        RunUntilShown(string.Create(CultureInfo.InvariantCulture, $"seek {(double)frame / Footage.FrameRate} absolute+exact"));

    public void StepBack() => RunUntilShown("frame-back-step");

    public void Dispose()
    {
        _commands.WriteLine("quit");
        _process.WaitForExit();
        _process.Dispose();
        _socket.Dispose();
    }

    private static bool TryConnect(Socket socket, string address)
    {
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(address));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private void RunUntilShown(string command)
    {
        _commands.WriteLine(command);
        // Skips replies and other events. A null line means that mpv closed the connection.
        while (!(_events.ReadLine() ?? throw new IOException("mpv has gone.")).Contains("playback-restart"))
        {
        }
    }
}
