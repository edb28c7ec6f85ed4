namespace Quillmarrow.Engine;

/// <summary>
/// The one decoder with several threads, lent out for one jump at a time: each thread holds pictures and tables of its
/// own, and starting them takes time. Between jumps it is kept, and handed on to the next file that is coded alike, for as long
/// as any file is open.
/// </summary>
internal static class JumpDecoder
{
    // Enough to have most of the pictures after a key frame in flight at once; half the processors are left for drawing.
    private const int MostThreads = 8;

    public static readonly int Threads = Math.Clamp(Environment.ProcessorCount / 2, 1, MostThreads);

    private static readonly Lock Gate = new();
    private static CodecContext? _kept;
    private static bool _isLent;
    private static int _openFiles;

    /// <summary>Counts a file that may borrow the decoder until it is closed.</summary>
    public static void Open()
    {
        lock (Gate)
        {
            _openFiles++;
        }
    }

    /// <summary>
    /// Once the last file is closed, the kept decoder goes. Each of its threads keeps as many pictures as it has ever had out at
    /// once, and the pictures of its jumps stay in the files' caches, so that what it held grew with every clip that was
    /// played; the pictures that are still cached go back to the system as their caches let them go.
    /// </summary>
    public static void Close()
    {
        CodecContext? kept;
        lock (Gate)
        {
            if (--_openFiles > 0 || _isLent)
            {
                return;
            }

            (kept, _kept) = (_kept, null);
        }

        kept?.Dispose();
    }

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
