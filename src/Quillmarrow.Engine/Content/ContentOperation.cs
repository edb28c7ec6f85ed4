namespace Quillmarrow.Engine;

/// <summary>A size query or a download, which the game polls once a frame. Disposing releases it, and stops it if it still runs.</summary>
public sealed class ContentOperation : IDisposable
{
    private readonly CancellationTokenSource _release = new();
    private long _bytes;
    private volatile bool _isDone;
    private volatile string? _error;

    private ContentOperation()
    {
    }

    public bool IsDone => _isDone;

    public bool Failed => _isDone && _error is not null;

    /// <summary>Why it failed; empty otherwise.</summary>
    public string Error => _error ?? "";

    /// <summary>For a size query the bytes still missing; for a download the bytes fetched so far.</summary>
    public long Bytes => Interlocked.Read(ref _bytes);

    public void Dispose() => _release.Cancel();

    internal static ContentOperation Finished(string? error = null) => new() { _error = error, _isDone = true };

    /// <summary>Runs work on a worker. The work reports bytes as it meets them.</summary>
    internal static ContentOperation Start(Func<Action<long>, CancellationToken, Task> work)
    {
        var operation = new ContentOperation();
        _ = Task.Run(() => operation.RunAsync(work));
        return operation;
    }

    private async Task RunAsync(Func<Action<long>, CancellationToken, Task> work)
    {
        try
        {
            await work(count => Interlocked.Add(ref _bytes, count), _release.Token);
        }
        catch (Exception failure)
        {
            // Whatever went wrong, the screen that polls this must learn of it.
            _error = failure.Message;
        }

        _isDone = true;
    }
}
