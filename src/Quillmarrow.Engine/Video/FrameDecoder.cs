using Microsoft.Win32.SafeHandles;

namespace Quillmarrow.Engine;

/// <summary>
/// Decodes an MP4 file towards any frame, one picture at a time, so that its caller can keep the pictures on the way and
/// change its mind between two of them. It belongs to one thread.
/// </summary>
internal sealed unsafe partial class FrameDecoder : IDisposable
{
    private readonly SafeFileHandle? _file;
    private readonly nint _codec;
    private readonly CodecContext _stepper;
    private nint _parameters;
    private int _firstPacket;
    private int _nextPacket;
    private int _nextFrame;
    private bool _isOpen;

    public FrameDecoder(string path)
    {
        Libav.Require();
        Libav.FormatContext* container = null;
        var packet = Libav.av_packet_alloc();
        try
        {
            _file = File.OpenHandle(path);
            if (RandomAccess.GetLength(_file) == 0)
            {
                throw new VideoException("The file is empty");
            }

            // Protocol and format are both named, so that neither a file's name nor its bytes can send the library elsewhere.
            Libav.Check(Libav.avformat_open_input(&container, $"file:{path}", Libav.av_find_input_format("mp4"), 0), "Not an MP4 file");
            nint codec;
            int stream = Libav.Check(Libav.av_find_best_stream(container, Libav.MediaTypeVideo, -1, -1, &codec, 0), "No video to play");
            Index = PacketIndex.Read(container, stream, packet);
            _codec = codec;
            _parameters = Libav.avcodec_parameters_alloc();
            Libav.Check(Libav.avcodec_parameters_copy(_parameters, Libav.ParametersOf(container->Streams[stream])), "Cannot set the decoder up");

            // Frame threads would hold each picture back until several more had been fed in.
            _stepper = new CodecContext(_codec, _parameters, threads: 1, Index.IsReordered);
            JumpDecoder.Open();
            _isOpen = true;
        }
        catch
        {
            Dispose();
            throw;
        }
        finally
        {
            Libav.av_packet_free(ref packet);
            Libav.avformat_close_input(&container);
        }
    }

    public PacketIndex Index { get; }

    /// <summary>Fills the picture with the next frame on the shortest way to the one given, which may be that frame itself.</summary>
    public void DecodeTowards(int frame, Picture picture)
    {
        if (MustRestartFor(frame))
        {
            int key = Index.KeyPacketOf(frame);
            RestartAt(key, key == 0 ? 0 : Index.FirstFrameFrom(Index[key].Timestamp));
        }

        long due = Index.TimestampOf(_nextFrame);
        if (!TryReceive(picture, due) && !TryFromKeyBefore(picture, due))
        {
            throw new VideoException($"Picture {_nextFrame} is missing");
        }

        Describe(picture, _nextFrame++, due, _stepper.Colors);
    }

    public void Dispose()
    {
        if (_isOpen)
        {
            _isOpen = false;
            JumpDecoder.Close();
        }

        _stepper?.Dispose();
        Libav.avcodec_parameters_free(ref _parameters);
        _file?.Dispose();
    }

    private bool MustRestartFor(int frame) => frame < _nextFrame || Index.KeyPacketOf(frame) > _nextPacket;

    private void RestartAt(int keyPacket, int frame)
    {
        _stepper.Flush();
        _firstPacket = _nextPacket = keyPacket;
        _nextFrame = frame;
    }

    /// <summary>
    /// Begun at a key frame whose group is open, with pictures stored after it that refer back past it, the library may
    /// hold back a whole picture as unsafe when it comes out at the very end of the file. Begun at the key frame before,
    /// it has no such doubt.
    /// </summary>
    private bool TryFromKeyBefore(Picture picture, long due)
    {
        int shownBefore = _firstPacket == 0 ? -1 : Index.FirstFrameFrom(Index[_firstPacket].Timestamp) - 1;
        if (shownBefore < 0)
        {
            return false;
        }

        RestartAt(Index.KeyPacketOf(shownBefore), _nextFrame);
        return TryReceive(picture, due);
    }

    /// <summary>Tells false if the decoder has given out every picture, or one shown later, before the one due.</summary>
    private bool TryReceive(Picture picture, long due)
    {
        do
        {
            while (!_stepper.TryReceive(picture))
            {
                if (_stepper.IsDrained)
                {
                    return false;
                }

                SendNextPacket();
            }
        }
        while (picture.Native->Timestamp < due);

        return picture.Native->Timestamp == due;
    }

    private void SendNextPacket()
    {
        if (_nextPacket == Index.PacketCount)
        {
            _stepper.SendEnd();
        }
        else
        {
            _stepper.Send(_file!, Index[_nextPacket++]);
        }
    }

    private static void Describe(Picture picture, int frame, long due, VideoColors colors)
    {
        if (picture.Native->Timestamp != due)
        {
            throw new VideoException($"Picture {frame} is missing");
        }

        picture.Describe(frame, colors);
    }
}
