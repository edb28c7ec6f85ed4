using System.Collections.Concurrent;

namespace Quillmarrow.Engine;

/// <summary>The way from a worker back to the game.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = [];

    /// <summary>Runs the action on the main thread, between frames. Any thread may call this.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    internal static void RunPosted()
    {
        // What these post in their turn waits for the next frame.
        for (int left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
        {
            Guard(action);
        }
    }

    /// <summary>Calls into game code; an exception is logged and ends only that call, not an event's other handlers.</summary>
    internal static void Guard(Action? action)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                handler();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
