using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmarrow.Tests;

/// <summary>Serves a folder over real HTTP on the loopback address, and misbehaves on request.</summary>
internal sealed class PackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _closed = new();
    private readonly string _folder;

    public PackServer(string folder)
    {
        _folder = folder;
        _listener.Start();
        Address = new Uri($"http://{_listener.LocalEndpoint}/");
        _ = Task.Run(AcceptAsync);
    }

    public enum Fault
    {
        None,
        NotFound,
        Drop,
        Stall,
        Corrupt,
        Overrun,
    }

    public Uri Address { get; }

    /// <summary>What goes wrong, by path within the pack, for as long as it is listed.</summary>
    public ConcurrentDictionary<string, Fault> Faults { get; } = [];

    public ConcurrentQueue<string> Requests { get; } = [];

    public void Dispose()
    {
        _closed.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_closed.IsCancellationRequested)
        {
            _ = AnswerAsync(await _listener.AcceptTcpClientAsync(_closed.Token));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        using var request = new StreamReader(stream);
        string path = Uri.UnescapeDataString((await request.ReadLineAsync())!.Split(' ')[1].TrimStart('/'));
        while (await request.ReadLineAsync() is { Length: > 0 })
        {
        }

        var fault = File.Exists(Path.Combine(_folder, path)) ? Faults.GetValueOrDefault(path) : Fault.NotFound;
        Requests.Enqueue(path);
        byte[] body = fault == Fault.NotFound ? [] : File.ReadAllBytes(Path.Combine(_folder, path));
        body = fault switch
        {
            Fault.Corrupt => [(byte)~body[0], .. body[1..]],
            Fault.Overrun => [.. body, .. body],
            _ => body,
        };

        string status = fault == Fault.NotFound ? "404 Not Found" : "200 OK";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
        await stream.WriteAsync(fault is Fault.Drop or Fault.Stall ? body[..(body.Length / 2)] : body);
        if (fault == Fault.Stall)
        {
            await Task.Delay(Timeout.Infinite, _closed.Token);
        }
    }
}
