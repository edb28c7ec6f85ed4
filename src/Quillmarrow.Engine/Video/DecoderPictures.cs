using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>
/// Counts the pictures that the decoders keep in pools of their own: every buffer that a decoder has handed out stays with it,
/// in use or free for the next picture, until the decoder goes. The library's own way of taking a picture's memory is kept;
/// each decoder only passes through here first, so that the buffers it hands out are seen.
/// </summary>
internal static unsafe partial class DecoderPictures
{
    // The decoder's own field for its caller, which its threads' copies of it carry too.
    private const int OwnerOffset = 48;

    // The way to take a picture's memory lies well within the decoder's first kilobyte in every release.
    private const int MostSearchedBytes = 1024;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<nint, DecoderPool> Pools = [];
    private static readonly Lazy<int> TakerOffset = new(FindTakerOffset);
    private static nint _lastId;
    private static long _heldBytes;

    /// <summary>The bytes of the buffers that the open decoders hold, whether in use or free.</summary>
    public static long HeldBytes
    {
        get
        {
            lock (Gate)
            {
                return _heldBytes;
            }
        }
    }

    /// <summary>Has a decoder not yet opened count the buffers that it hands out, from now until it is detached.</summary>
    public static DecoderPool? Attach(nint context)
    {
        int offset = TakerOffset.Value;
        if (offset < 0)
        {
            return null;
        }

        var pool = new DecoderPool();
        lock (Gate)
        {
            pool.Id = ++_lastId;
            Pools.Add(pool.Id, pool);
        }

        *(nint*)(context + OwnerOffset) = pool.Id;
        *(delegate* unmanaged[Cdecl]<nint, Libav.Frame*, int, int>*)(context + offset) = &TakeBuffers;
        return pool;
    }

    /// <summary>Stops counting a decoder that has been freed, with every buffer that was free in it.</summary>
    public static void Detach(DecoderPool pool)
    {
        lock (Gate)
        {
            if (Pools.Remove(pool.Id))
            {
                _heldBytes -= pool.Bytes;
                pool.IsOpen = false;
            }
        }
    }

    /// <summary>The bytes of the buffers under a picture, which are larger than its planes by the rows and columns that the decoder pads.</summary>
    public static long BufferBytesOf(Libav.Frame* frame)
    {
        long bytes = 0;
        for (int plane = 0; plane < Picture.PlaneCount; plane++)
        {
            bytes += BufferOf(frame, plane) is var buffer and not null ? (long)buffer->Size : 0;
        }

        return bytes;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int TakeBuffers(nint context, Libav.Frame* frame, int flags)
    {
        int result = Libav.avcodec_default_get_buffer2(context, frame, flags);
        if (result >= 0)
        {
            lock (Gate)
            {
                if (Pools.TryGetValue(*(nint*)(context + OwnerOffset), out var pool))
                {
                    Count(pool, frame);
                }
            }
        }

        return result;
    }

    private static void Count(DecoderPool pool, Libav.Frame* frame)
    {
        for (int plane = 0; plane < Picture.PlaneCount; plane++)
        {
            if (BufferOf(frame, plane) is var buffer and not null && pool.Buffers.Add((nint)buffer->Data))
            {
                pool.Bytes += (long)buffer->Size;
                _heldBytes += (long)buffer->Size;
            }
        }
    }

    // Null for a plane that lies in the same buffer as one before it.
    private static Libav.BufferReference* BufferOf(Libav.Frame* frame, int plane)
    {
        var buffer = (Libav.BufferReference*)Libav.av_frame_get_plane_buffer(frame, plane);
        for (int earlier = 0; earlier < plane && buffer is not null; earlier++)
        {
            buffer = Libav.av_frame_get_plane_buffer(frame, earlier) == (nint)buffer ? null : buffer;
        }

        return buffer;
    }

    /// <summary>A new decoder holds the library's own way of taking a picture's memory, which is where ours goes.</summary>
    private static int FindTakerOffset()
    {
        Libav.Require();
        nint context = Libav.avcodec_alloc_context3(0);
        try
        {
            nint taker = Libav.DefaultBufferTaker;
            for (int offset = 0; offset < MostSearchedBytes; offset += sizeof(nint))
            {
                if (*(nint*)(context + offset) == taker)
                {
                    return offset;
                }
            }

            return -1;
        }
        finally
        {
            Libav.avcodec_free_context(ref context);
        }
    }
}
