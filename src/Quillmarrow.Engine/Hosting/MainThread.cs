namespace Quillmarrow.Engine;

/// <summary>How the engine calls into game code.</summary>
internal static class MainThread
{
    /// <summary>An exception is logged and ends only that call, not an event's other handlers.</summary>
    public static void Guard(Action? action)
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
