using System.Collections.Concurrent;

namespace Quillmarrow.Desktop;

/// <summary>The service's own thread. Work runs in the order it was posted, so events and answers never overtake each other.</summary>
internal sealed class ServiceThread : IDisposable
{
    private readonly BlockingCollection<Action?> _work = [];
    private readonly Thread _thread;

    public ServiceThread()
    {
        _thread = new Thread(Serve) { Name = "Games service", IsBackground = true };
        _thread.Start();
    }

    public void Post(Action work) => _work.Add(work);

    /// <summary>Finishes the work posted so far; later work is never run.</summary>
    public void Dispose()
    {
        _work.Add(null);
        _thread.Join();
    }

    private void Serve()
    {
        while (_work.Take() is { } work)
        {
            try
            {
                work();
            }
            catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
            {
                Log.Warning($"The games service cannot write its files: {failure.Message}");
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }
}
