namespace Quillmarrow.Engine;

/// <summary>
/// The one decoder with several threads, lent out for one jump at a time: each thread holds pictures and tables of its
/// own, and starting them takes time. Between jumps it is kept, and handed on to the next file that is coded alike.
/// </summary>
internal static class JumpDecoder
{
    // Enough to have most of the pictures after a key frame in flight at once; half the processors are left for drawing.
    private const int MostThreads = 8;

    public static readonly int Threads = Math.Clamp(Environment.ProcessorCount / 2, 1, MostThreads);

    private static readonly Lock Gate = new();
    private static CodecContext? _kept;
    private static bool _isLent;

    /// <summary>Null when another file has it, or when there is only one thread to spare.</summary>
    public static CodecContext? TryBorrow(nint decoder, nint parameters)
    {
        CodecContext? kept;
        lock (Gate)
        {
            if (_isLent || Threads == 1)
            {
                return null;
            }

            (_isLent, kept, _kept) = (true, _kept, null);
        }

        try
        {
            if (kept is not null && kept.Setup.AsSpan().SequenceEqual(Libav.SetupOf(parameters)))
            {
                return kept;
            }

            if (kept is not null)
            {
                kept.Dispose();
                FreedMemory.Release();
            }

            return new CodecContext(decoder, parameters, Threads, isReordered: false);
        }
        catch
        {
            PutBack(null);
            throw;
        }
    }

    /// <summary>Gives the decoder back flushed.</summary>
    public static void Return(CodecContext context) => PutBack(context);

    /// <summary>Disposes of a decoder that has failed, so that the next jump starts a new one.</summary>
    public static void Discard(CodecContext context)
    {
        context.Dispose();
        FreedMemory.Release();
        PutBack(null);
    }

    private static void PutBack(CodecContext? kept)
    {
        lock (Gate)
        {
            (_isLent, _kept) = (false, kept);
        }
    }
}
