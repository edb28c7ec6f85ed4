using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>The OpenGL context that all drawing goes through.</summary>
internal static class Gpu
{
    private static readonly ConcurrentQueue<(uint Name, Action<GL, uint> Delete)> _abandoned = new();
    private static GL? _api;

    public static GL Api => _api ?? throw new InvalidOperationException("Nothing can be drawn before the window is open.");

    public static bool IsOpen => _api is not null;

    /// <summary>Binds to the context that is current on this thread.</summary>
    public static void Open(Func<string, nint> findFunction)
    {
        _api = GL.GetApi(findFunction);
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
