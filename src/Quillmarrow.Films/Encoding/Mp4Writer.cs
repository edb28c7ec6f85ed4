using Quillmarrow.Engine;

namespace Quillmarrow.Films;

/// <summary>Compresses a clip's planes with x264 and writes them into an MP4 file, in this process.</summary>
internal sealed unsafe class Mp4Writer : IDisposable
{
    private const string Encoder = "libx264";
    private const string PlanarFormat = "yuv420p";

    // A keyframe every twelve frames and no B-frames: the game seeks to every picture it shows, in both directions. The diamond search
    // and the cheapest subpixel refinement take a quarter off x264's time for 9% more bytes at the same CRF, which the higher CRF wins
    // back at a loss of 0.4 dB; cheaper still (fewer partitions, a shorter lookahead, a faster preset) loses more for the bytes.
    // Without the psychovisual tuning the soft stocks take a tenth fewer bytes and the others a little fewer, for the same structural
    // likeness overall and a tenth of a dB less.
    private static readonly (string Name, string Value)[] _coding =
    [
        ("preset", "veryfast"), ("tune", "fastdecode"), ("crf", "22.9"), ("x264-params", "me=dia:subme=1:psy=0"), ("g", "12"), ("bf", "0"),
        ("threads", "1"),
    ];

    private static readonly (string Name, string Value)[] _colourSpace =
        [("color_range", "tv"), ("colorspace", "bt709"), ("color_primaries", "bt709"), ("color_trc", "bt709")];

    private readonly int _width;
    private readonly int _height;
    private readonly Libav.Rational _frameTime;
    private Libav.FormatContext* _file;
    private nint _encoder;
    private byte* _stream;
    private Libav.Frame* _frame;
    private Libav.Packet* _packet;
    private long _frames;

    /// <exception cref="VideoException">The libraries are missing, or cannot write the file.</exception>
    public Mp4Writer(string path, int width, int height, int frameRate)
    {
        (_width, _height, _frameTime) = (width, height, new Libav.Rational(1, frameRate));
        Libav.Require();
        try
        {
            // Named as a file, so that nothing in the path is taken for another way to reach it.
            var url = "file:" + Path.GetFullPath(path);
            fixed (Libav.FormatContext** file = &_file)
            {
                Libav.Check(Libav.avformat_alloc_output_context2(file, 0, "mp4", url), "Cannot write MP4 files");
            }

            OpenEncoder();
            _stream = Libav.avformat_new_stream(_file, 0);
            if (_stream is null)
            {
                throw new VideoException("Cannot add the video to the file");
            }

            Libav.Check(Libav.avcodec_parameters_from_context(Libav.ParametersOf(_stream), _encoder), "Cannot describe the video");
            *Libav.TimeBaseOf(_stream) = _frameTime;
            Libav.Check(Libav.avio_open(&_file->Output, url, Libav.OpenForWriting), "Cannot open the file");
            Set((nint)_file, [("movflags", "+faststart")]);
            Libav.Check(Libav.avformat_write_header(_file, 0), "Cannot begin the file");
            _frame = Libav.av_frame_alloc();
            _packet = Libav.av_packet_alloc();
            (_frame->Width, _frame->Height, _frame->PixelFormat) = (width, height, 0);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <param name="planes">A frame's luma and colour planes, one after another; the encoder has taken its own copy on return.</param>
    public void Write(ReadOnlySpan<byte> planes)
    {
        var luma = _width * _height;
        fixed (byte* start = planes)
        {
            (_frame->Planes[0], _frame->Planes[1], _frame->Planes[2]) = ((long)start, (long)(start + luma), (long)(start + luma * 5 / 4));
            (_frame->Strides[0], _frame->Strides[1], _frame->Strides[2]) = (_width, _width / 2, _width / 2);
            _frame->Timestamp = _frames++;
            Libav.Check(Libav.avcodec_send_frame(_encoder, _frame), "Cannot compress a picture");
        }

        WriteCompressed();
    }

    /// <summary>Writes what the encoder holds back, and the index before the pictures, so that playing can start at once.</summary>
    public void Finish()
    {
        Libav.Check(Libav.avcodec_send_frame(_encoder, null), "Cannot compress the last pictures");
        WriteCompressed();
        Libav.Check(Libav.av_write_trailer(_file), "Cannot finish the file");
        Libav.Check(Libav.avio_closep(&_file->Output), "Cannot close the file");
    }

    public void Dispose()
    {
        if (_file is not null)
        {
            Libav.avio_closep(&_file->Output);
            Libav.avformat_free_context(_file);
            _file = null;
        }

        Libav.avcodec_free_context(ref _encoder);
        Libav.av_frame_free(ref _frame);
        Libav.av_packet_free(ref _packet);
    }

    private void OpenEncoder()
    {
        var codec = Libav.avcodec_find_encoder_by_name(Encoder);
        if (codec == 0)
        {
            throw new VideoException($"FFmpeg's libraries here have no x264 encoder ({Encoder})");
        }

        _encoder = Libav.avcodec_alloc_context3(codec);
        Set(_encoder,
        [
            ("video_size", $"{_width}x{_height}"), ("pixel_format", PlanarFormat), ("time_base", $"{_frameTime.Numerator}/{_frameTime.Denominator}"),
            ("flags", "+global_header"), .. _coding, .. _colourSpace,
        ]);
        Libav.Check(Libav.avcodec_open2(_encoder, codec, 0), "Cannot open the encoder");
    }

    private void WriteCompressed()
    {
        while (Libav.avcodec_receive_packet(_encoder, _packet) is var result && result != Libav.TryAgain && result != Libav.EndOfFile)
        {
            Libav.Check(result, "Cannot compress a picture");

            // Every picture lasts a frame; untold, the file would end as the last one begins.
            _packet->Duration = _packet->Duration == 0 ? 1 : _packet->Duration;
            Libav.av_packet_rescale_ts(_packet, _frameTime, *Libav.TimeBaseOf(_stream));
            Libav.Check(Libav.av_interleaved_write_frame(_file, _packet), "Cannot write a picture");
        }
    }

    private static void Set(nint target, (string Name, string Value)[] options)
    {
        foreach (var (name, value) in options)
        {
            Libav.Check(Libav.av_opt_set(target, name, value, Libav.SearchChildren), $"Cannot set {name} to {value}");
        }
    }
}
