namespace Quillmarrow.Engine;

/// <summary>Work that a routine hands to the thread pool and waits for between frames, so that no frame waits for it.</summary>
internal static class Workers
{
    private static readonly List<Task> _running = [];

    /// <summary>Starts the work. It must touch no graphics and nothing that the main thread changes meanwhile.</summary>
    public static Task<T> Run<T>(Func<T> work)
    {
        _running.RemoveAll(task => task.IsCompleted);
        var task = Task.Run(work);
        _running.Add(task);
        return task;
    }

    /// <summary>Blocks until all work has finished, so that on a hand-stepped clock it takes no time. Not for the frame loop.</summary>
    internal static void SettleAll()
    {
        try
        {
            Task.WaitAll(_running);
        }
        catch (AggregateException)
        {
            // Whoever waits for the work meets its fault.
        }

        _running.Clear();
    }
}
