using Microsoft.Win32.SafeHandles;

namespace Quillmarrow.Engine;

/// <summary>One of the library's decoders, fed with a file's packets as they lie in the file.</summary>
internal sealed unsafe class CodecContext : IDisposable
{
    private nint _context;
    private Libav.Packet* _packet = Libav.av_packet_alloc();
    private DecoderPool? _pool;

    public CodecContext(nint decoder, nint parameters, int threads, bool isReordered)
    {
        Setup = Libav.SetupOf(parameters);
        try
        {
            _context = Libav.avcodec_alloc_context3(decoder);
            Libav.Check(Libav.avcodec_parameters_to_context(_context, parameters), "Cannot set the decoder up");
            Libav.av_opt_set(_context, "threads", $"{threads}", 0);
            Libav.av_opt_set(_context, "thread_type", "frame", 0);
            _pool = DecoderPictures.Attach(_context);
            if (isReordered)
            {
                // Left to guess how far pictures are reordered, the decoder drops some while it learns.
                Libav.av_opt_set(_context, "strict", "strict", 0);
            }

            Libav.Check(Libav.avcodec_open2(_context, decoder, 0), "Cannot open the decoder");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>What the decoder was set up from: another file with the same can be fed to it after a flush.</summary>
    public byte[] Setup { get; }

    /// <summary>How the pictures last given out are to be turned into colours.</summary>
    public VideoColors Colors
    {
        get
        {
            Libav.av_opt_get_int(_context, "colorspace", 0, out long space);
            Libav.av_opt_get_int(_context, "color_range", 0, out long range);
            return VideoColors.FromTags(space, range);
        }
    }

    /// <summary>Whether every picture has come out since the end was sent; only a flush lets more packets in.</summary>
    public bool IsDrained { get; private set; }

    /// <summary>Forgets every packet fed in, so that decoding can start again at a key frame.</summary>
    public void Flush()
    {
        Libav.avcodec_flush_buffers(_context);
        IsDrained = false;
    }

    public void Send(SafeFileHandle file, in PacketIndex.Entry entry)
    {
        Libav.av_packet_unref(_packet);
        Libav.Check(Libav.av_new_packet(_packet, entry.Size), "Cannot hold a picture");
        _packet->Timestamp = entry.Timestamp;
        if (RandomAccess.Read(file, new Span<byte>(_packet->Data, entry.Size), entry.Position) != entry.Size)
        {
            throw new VideoException("The file has been cut off");
        }

        Libav.Check(Libav.avcodec_send_packet(_context, _packet), "A picture is damaged");
    }

    /// <summary>Says that no packet follows, so that every picture still held back comes out.</summary>
    public void SendEnd() => Libav.Check(Libav.avcodec_send_packet(_context, null), "Cannot decode the last pictures");

    /// <summary>Fills the picture with the next one decoded, or tells that another packet must be sent first or that none is left.</summary>
    public bool TryReceive(Picture picture)
    {
        int result = Libav.avcodec_receive_frame(_context, picture.Native);
        IsDrained = result == Libav.EndOfFile;
        picture.Pool = _pool;
        return result != Libav.TryAgain && !IsDrained && Libav.Check(result, "Cannot decode a picture") >= 0;
    }

    public void Dispose()
    {
        Libav.avcodec_free_context(ref _context);
        Libav.av_packet_free(ref _packet);
        if (_pool is not null)
        {
            DecoderPictures.Detach(_pool);
            _pool = null;
        }
    }
}
