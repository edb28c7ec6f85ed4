using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>A clip as its stock took it: each frame painted, turned into planes and developed.</summary>
/// <remarks>The planes of two frames are kept in turn, in memory that does not move, so that a pipe can read one while the next is made.</remarks>
internal sealed class Footage : IDisposable
{
    private readonly Screenplay _clip;
    private readonly Painter _painter;
    private readonly Development _development;
    private readonly byte[][] _planes;
    private readonly SKBitmap _print;
    private int _taken;

    public Footage(Performance performance)
    {
        _clip = performance.Clip;
        (_painter, _development) = (new Painter(performance), new Development(_clip));
        _planes = [.. Enumerable.Range(0, 2).Select(_ => GC.AllocateArray<byte>(_clip.Width * _clip.Height * 3 / 2, pinned: true))];
        _print = new SKBitmap(_clip.Width, _clip.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
    }

    private byte[] Latest => _planes[_taken % 2];

    /// <summary>The planes belong to the footage, and hold until the frame after the next is taken.</summary>
    public ReadOnlySpan<byte> Take(int frame)
    {
        _taken++;
        Yuv.FromBgra(_painter.Paint(frame).GetPixelSpan(), _clip.Width, Latest);
        _development.Develop(Latest, frame);
        return Latest;
    }

    /// <summary>The frame last taken, as pixels to look at.</summary>
    public SKBitmap Print()
    {
        Yuv.ToBgra(Latest, _clip.Width, _print.GetPixelSpan());
        return _print;
    }

    public void Dispose()
    {
        _painter.Dispose();
        _print.Dispose();
    }
}
