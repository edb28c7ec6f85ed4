using System.Collections.Concurrent;

namespace Quillmarrow.Tests;

/// <summary>Serves a folder over real HTTP on the loopback address, and misbehaves on request.</summary>
internal sealed class PackServer(string folder) : LoopbackServer
{
    public enum Fault
    {
        None,
        NotFound,
        Drop,
        Stall,
        Corrupt,
        Overrun,
    }

    /// <summary>What goes wrong, by path within the pack, for as long as it is listed.</summary>
    public ConcurrentDictionary<string, Fault> Faults { get; } = [];

    public ConcurrentQueue<string> Requests { get; } = [];

    protected override async Task AnswerAsync(Request request, Stream stream)
    {
        string path = Uri.UnescapeDataString(request.Target.TrimStart('/'));
        var fault = File.Exists(Path.Combine(folder, path)) ? Faults.GetValueOrDefault(path) : Fault.NotFound;
        Requests.Enqueue(path);
        byte[] body = fault == Fault.NotFound ? [] : File.ReadAllBytes(Path.Combine(folder, path));
        body = fault switch
        {
            Fault.Corrupt => [(byte)~body[0], .. body[1..]],
            Fault.Overrun => [.. body, .. body],
            _ => body,
        };

        await WriteHeadAsync(stream, fault == Fault.NotFound ? "404 Not Found" : "200 OK", body.Length);
        await stream.WriteAsync(fault is Fault.Drop or Fault.Stall ? body[..(body.Length / 2)] : body);
        if (fault == Fault.Stall)
        {
            await StallAsync();
        }
    }
}
