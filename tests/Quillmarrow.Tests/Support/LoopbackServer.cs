/*
 * Lets tests talk to a small HTTP server over real sockets, with the answers left to a derived
 * class. The constructor starts an accept loop; each connection is parsed into a Request and
 * passed to AnswerAsync, which writes the reply to the stream. Dispose cancels the token that the
 * accept loop and stalled answers wait on.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmarrow.Tests;

/// <summary>Real HTTP on a free port of the loopback address, one request to a connection.</summary>
internal abstract class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _closed = new();

    protected LoopbackServer()
    {
        _listener.Start();
        // Read only after Start, since port 0 lets the system choose and the real number is known
        // once the socket is bound.
        Address = new Uri($"http://{_listener.LocalEndpoint}/");
        _ = Task.Run(AcceptAsync);
    }

    public Uri Address { get; }

    public void Dispose()
    {
        _closed.Cancel();
        _listener.Stop();
    }

    protected static async Task WriteHeadAsync(Stream stream, string status, int length) =>
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n"));

    protected abstract Task AnswerAsync(Request request, Stream stream);

    /// <summary>
    /// Leaves a client without an answer until Dispose, when the wait ends in a cancellation
    /// exception.
    /// </summary>
    protected Task StallAsync() => Task.Delay(Timeout.Infinite, _closed.Token);

    private async Task AcceptAsync()
    {
        while (!_closed.IsCancellationRequested)
        {
            // Not awaited, so a stalled answer does not hold up the next connection.
            _ = ServeAsync(await _listener.AcceptTcpClientAsync(_closed.Token));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var connection = client;
        using var reader = new StreamReader(client.GetStream(), Encoding.Latin1);
        string[] firstLine = (await reader.ReadLineAsync())!.Split(' ');
        Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
        // The blank line after the headers splits into one piece and the stream's end gives null;
        // neither matches, so either ends the loop.
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
        {
            headers[name] = value;
        }

        // Latin-1 turns each byte into one character, so Content-Length can count characters here.
        char[] body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
        {
            await reader.ReadBlockAsync(body);
        }

        await AnswerAsync(new Request(firstLine[0], firstLine[1], headers.GetValueOrDefault("Content-Type", ""), new string(body)), reader.BaseStream);
    }

    /// <param name="Body">One character for each byte.</param>
    public sealed record Request(string Method, string Target, string ContentType, string Body);
}
