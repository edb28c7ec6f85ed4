using Microsoft.Win32.SafeHandles;

namespace Quillmarrow.Engine;

/// <summary>
/// Decodes an MP4 file towards any frame, one picture at a time, so that its caller can keep the pictures on the way and
/// change its mind between two of them. A frame wanted at once, far from where stepping stands, is jumped to on several
/// threads instead. It belongs to one thread.
/// </summary>
internal sealed unsafe class FrameDecoder : IDisposable
{
    // Fewer pictures than this are decoded sooner on one thread than handed round several.
    private const int MinJumpPictures = 3;

    private readonly SafeFileHandle? _file;
    private readonly nint _codec;
    private readonly CodecContext _stepper;
    private nint _parameters;
    private int _nextPacket;
    private int _nextFrame;

    public FrameDecoder(string path)
    {
        Libav.Require();
        Libav.FormatContext* container = null;
        var packet = Libav.av_packet_alloc();
        try
        {
            _file = File.OpenHandle(path);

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
        int key = Index.KeyPacketOf(frame);
        if (MustRestartFor(frame))
        {
            _stepper.Flush();
            _nextPacket = key;
            _nextFrame = key == 0 ? 0 : Index.FirstFrameFrom(Index[key].Timestamp);
        }

        long due = Index.TimestampOf(_nextFrame);
        do
        {
            while (!_stepper.TryReceive(picture))
            {
                SendNextPacket();
            }
        }
        while (picture.Native->Timestamp < due);

        Describe(picture, _nextFrame++, due, _stepper.Colors);
    }

    /// <summary>
    /// Fills the picture with the frame given, decoded from its key frame on several threads, which are then drained so
    /// that it comes out at once. Where stepping stands is left as it was. Tells false, and does nothing, when stepping
    /// there is as quick or the threads are busy elsewhere.
    /// </summary>
    public bool TryJumpTo(int frame, Picture picture)
    {
        // Drained early, a decoder can lose pictures that it was holding back to reorder.
        if (Index.IsReordered || PicturesToStep(frame) < MinJumpPictures || JumpDecoder.TryBorrow(_codec, _parameters) is not { } jumper)
        {
            return false;
        }

        long due = Index.TimestampOf(frame);
        VideoColors colors;
        try
        {
            DrainAt(frame, picture, jumper);
            colors = jumper.Colors;
            jumper.Flush();
        }
        catch
        {
            JumpDecoder.Discard(jumper);
            throw;
        }

        JumpDecoder.Return(jumper);
        Describe(picture, frame, due, colors);
        return true;
    }

    public void Dispose()
    {
        _stepper?.Dispose();
        Libav.avcodec_parameters_free(ref _parameters);
        _file?.Dispose();
    }

    // Once the end has been sent, the pictures held back come out one by one until there are none.
    private void DrainAt(int frame, Picture picture, CodecContext jumper)
    {
        long due = Index.TimestampOf(frame);
        int packet = Index.KeyPacketOf(frame);
        int lastPacket = Index.LastPacketUpTo(frame);
        for (bool isDue = false; !isDue;)
        {
            if (!jumper.TryReceive(picture))
            {
                if (packet <= lastPacket)
                {
                    jumper.Send(_file!, Index[packet++]);
                }
                else
                {
                    jumper.SendEnd();
                }
            }
            else if (!(isDue = picture.Native->Timestamp >= due))
            {
                picture.Clear();
            }
        }
    }

    private bool MustRestartFor(int frame) => frame < _nextFrame || Index.KeyPacketOf(frame) > _nextPacket;

    private int PicturesToStep(int frame) =>
        MustRestartFor(frame) ? Index.LastPacketUpTo(frame) - Index.KeyPacketOf(frame) + 1 : frame - _nextFrame + 1;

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
