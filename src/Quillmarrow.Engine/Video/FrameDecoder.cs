using Microsoft.Win32.SafeHandles;

namespace Quillmarrow.Engine;

/// <summary>
/// Decodes an MP4 file towards any frame, one picture at a time, so that its caller can keep the pictures on the way and
/// change its mind between two of them. It belongs to one thread.
/// </summary>
internal sealed unsafe class FrameDecoder : IDisposable
{
    private readonly SafeFileHandle? _file;
    private nint _codec;
    private Libav.Packet* _packet;
    private int _nextPacket;
    private int _nextFrame;

    public FrameDecoder(string path)
    {
        Libav.Require();
        Libav.FormatContext* container = null;
        try
        {
            _file = File.OpenHandle(path);
            _packet = Libav.av_packet_alloc();

            // Protocol and format are both named, so that neither a file's name nor its bytes can send the library elsewhere.
            Libav.Check(Libav.avformat_open_input(&container, $"file:{path}", Libav.av_find_input_format("mp4"), 0), "Not an MP4 file");
            nint decoder;
            int stream = Libav.Check(Libav.av_find_best_stream(container, Libav.MediaTypeVideo, -1, -1, &decoder, 0), "No video to play");
            Index = PacketIndex.Read(container, stream, _packet);
            OpenCodec(decoder, Libav.ParametersOf(container->Streams[stream]));
        }
        catch
        {
            Dispose();
            throw;
        }
        finally
        {
            Libav.avformat_close_input(&container);
        }
    }

    public PacketIndex Index { get; }

    /// <summary>Fills the picture with the next frame on the shortest way to the one given, which may be that frame itself.</summary>
    public void DecodeTowards(int frame, Picture picture)
    {
        int key = Index.KeyPacketOf(frame);
        if (frame < _nextFrame || key > _nextPacket)
        {
            Libav.avcodec_flush_buffers(_codec);
            _nextPacket = key;
            _nextFrame = key == 0 ? 0 : Index.FirstFrameFrom(Index[key].Timestamp);
        }

        long due = Index.TimestampOf(_nextFrame);
        do
        {
            Receive(picture);
        }
        while (picture.Native->Timestamp < due);

        if (picture.Native->Timestamp != due)
        {
            throw new VideoException($"Picture {_nextFrame} is missing");
        }

        Libav.av_opt_get_int(_codec, "colorspace", 0, out long space);
        Libav.av_opt_get_int(_codec, "color_range", 0, out long range);
        picture.Describe(_nextFrame++, VideoColors.FromTags(space, range));
    }

    public void Dispose()
    {
        Libav.avcodec_free_context(ref _codec);
        Libav.av_packet_free(ref _packet);
        _file?.Dispose();
    }

    private void OpenCodec(nint decoder, nint parameters)
    {
        _codec = Libav.avcodec_alloc_context3(decoder);
        Libav.Check(Libav.avcodec_parameters_to_context(_codec, parameters), "Cannot set the decoder up");

        // Frame threads would hold each picture back until several more had been fed in.
        Libav.av_opt_set(_codec, "threads", "1", 0);
        if (Index.IsReordered)
        {
            // Left to guess how far pictures are reordered, the decoder drops some while it learns.
            Libav.av_opt_set(_codec, "strict", "strict", 0);
        }

        Libav.Check(Libav.avcodec_open2(_codec, decoder, 0), "Cannot open the decoder");
    }

    private void Receive(Picture picture)
    {
        int result;
        while ((result = Libav.avcodec_receive_frame(_codec, picture.Native)) == Libav.TryAgain)
        {
            SendNextPacket();
        }

        Libav.Check(result, "Cannot decode a picture");
    }

    private void SendNextPacket()
    {
        if (_nextPacket == Index.PacketCount)
        {
            Libav.Check(Libav.avcodec_send_packet(_codec, null), "Cannot decode the last pictures");
            return;
        }

        var entry = Index[_nextPacket++];
        Libav.av_packet_unref(_packet);
        Libav.Check(Libav.av_new_packet(_packet, entry.Size), "Cannot hold a picture");
        _packet->Timestamp = entry.Timestamp;
        if (RandomAccess.Read(_file!, new Span<byte>(_packet->Data, entry.Size), entry.Position) != entry.Size)
        {
            throw new VideoException("The file has been cut off");
        }

        Libav.Check(Libav.avcodec_send_packet(_codec, _packet), "A picture is damaged");
    }
}
