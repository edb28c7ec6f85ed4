namespace Quillmarrow.Engine;

/// <summary>One decoded frame: a plane of luma and two of chroma, left in the decoder's own memory.</summary>
internal sealed unsafe class Picture : IDisposable
{
    public const int PlaneCount = 3;

    private Libav.Frame* _frame = Libav.av_frame_alloc();
    private (int X, int Y) _chromaShift;

    /// <summary>The frame's place in its file, from 0.</summary>
    public int Index { get; private set; }

    public int Width => _frame->Width;

    public int Height => _frame->Height;

    public VideoColors Colors { get; private set; }

    /// <summary>The decoder whose buffers hold the planes, if it counts them.</summary>
    public DecoderPool? Pool { get; set; }

    public int ByteCount => Plane(0).Bytes.Length + 2 * Plane(1).Bytes.Length;

    internal Libav.Frame* Native => _frame;

    public PicturePlane Plane(int plane)
    {
        var (shiftX, shiftY) = plane == 0 ? (0, 0) : _chromaShift;
        int width = (Width + shiftX) >> shiftX;
        int height = (Height + shiftY) >> shiftY;
        int stride = _frame->Strides[plane];
        return new PicturePlane(new ReadOnlySpan<byte>((void*)_frame->Planes[plane], stride * (height - 1) + width), width, height, stride);
    }

    /// <summary>Completes a picture that the decoder has just filled.</summary>
    public void Describe(int index, VideoColors colors)
    {
        Index = index;
        Colors = colors;
        _chromaShift = (PixelFormat)_frame->PixelFormat switch
        {
            PixelFormat.Yuv420 or PixelFormat.FullRangeYuv420 => (1, 1),
            PixelFormat.Yuv422 or PixelFormat.FullRangeYuv422 => (1, 0),
            PixelFormat.Yuv444 or PixelFormat.FullRangeYuv444 => (0, 0),
            _ => throw new VideoException("Only 8-bit YUV video can be played"),
        };
    }

    /// <summary>Gives the planes back to the decoder, and leaves the picture ready to be filled again.</summary>
    public void Clear() => Libav.av_frame_unref(_frame);

    public void Dispose() => Libav.av_frame_free(ref _frame);

    private enum PixelFormat
    {
        Yuv420 = 0,
        Yuv422 = 4,
        Yuv444 = 5,
        FullRangeYuv420 = 12,
        FullRangeYuv422 = 13,
        FullRangeYuv444 = 14,
    }
}
