/*
 * Remembers the thread and synchronization context that were current when Initialize last ran, so
 * it must be called on the game's main thread before AssertIsMainThread can pass.
 */
namespace Corvane.Games;

/// <summary>Records which thread the game runs on.</summary>
public static class GameMainThread
{
    private static Thread? _mainThread;

    /// <summary>
    /// Null before initialization, or if that thread had no context.
    /// </summary>
    public static SynchronizationContext? Context { get; private set; }

    public static void EnsureInitialized() => Initialize();

    public static void Initialize()
    {
        _mainThread = Thread.CurrentThread;
        Context = SynchronizationContext.Current;
    }

    /// <summary>Compiled away outside debug builds.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void AssertIsMainThread() => System.Diagnostics.Debug.Assert(Thread.CurrentThread == _mainThread);
}
