using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>The OpenGL context that all drawing goes through.</summary>
internal static class Gpu
{
    private static readonly ConcurrentQueue<(uint Name, Action<GL, uint> Delete)> _abandoned = new();
    private static GL? _api;
    private static int _owner;

    /// <summary>
    /// Only on the thread that opened the window. Elsewhere no context is current, and the driver would quietly do nothing: a
    /// picture read there comes back black.
    /// </summary>
    public static GL Api => _api is null
        ? throw new InvalidOperationException("Nothing can be drawn before the window is open.")
        : Environment.CurrentManagedThreadId == _owner
            ? _api
            : throw new InvalidOperationException("The graphics context can be used only on the thread that opened the window.");

    public static bool IsOpen => _api is not null;

    /// <summary>Binds to the context that is current on this thread.</summary>
    public static void Open(Func<string, nint> findFunction)
    {
        _api = GL.GetApi(findFunction);
        _owner = Environment.CurrentManagedThreadId;
        _api.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        _api.Disable(EnableCap.Dither);
    }

    public static void Close() => _api = null;

    /// <summary>Waits until everything asked for has been drawn, so that a frame can be timed.</summary>
    public static void Finish() => Api.Finish();

    /// <summary>Hands over an object that nothing refers to any more; safe on any thread.</summary>
    public static void Abandon(uint name, Action<GL, uint> delete)
    {
        if (name != 0)
        {
            _abandoned.Enqueue((name, delete));
        }
    }

    public static void DeleteAbandoned()
    {
        while (_abandoned.TryDequeue(out var abandoned))
        {
            abandoned.Delete(Api, abandoned.Name);
        }
    }
}
