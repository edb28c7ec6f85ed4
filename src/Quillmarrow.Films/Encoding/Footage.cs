using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>A clip as its stock took it: each frame painted, turned into planes and developed.</summary>
internal sealed class Footage : IDisposable
{
    private readonly Screenplay _clip;
    private readonly Painter _painter;
    private readonly Development _development;
    private readonly byte[] _planes;
    private readonly SKBitmap _print;

    public Footage(Performance performance)
    {
        _clip = performance.Clip;
        (_painter, _development) = (new Painter(performance), new Development(_clip));
        _planes = new byte[_clip.Width * _clip.Height * 3 / 2];
        _print = new SKBitmap(_clip.Width, _clip.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
    }

    /// <summary>The planes belong to the footage, and hold until the next frame is taken.</summary>
    public ReadOnlySpan<byte> Take(int frame)
    {
        Yuv.FromBgra(_painter.Paint(frame).GetPixelSpan(), _clip.Width, _planes);
        _development.Develop(_planes, frame);
        return _planes;
    }

    /// <summary>The frame last taken, as pixels to look at.</summary>
    public SKBitmap Print()
    {
        Yuv.ToBgra(_planes, _clip.Width, _print.GetPixelSpan());
        return _print;
    }

    public void Dispose()
    {
        _painter.Dispose();
        _print.Dispose();
    }
}
