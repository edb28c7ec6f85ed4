using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public class YuvTests
{
    [Theory]
    [InlineData(16, 2)]
    [InlineData(48, 6)]
    public void TheWideConversionGivesTheSamePlanes(int width, int height)
    {
        var random = new Random(width);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);

        // The extremes of every channel, which are where a sum would carry or a product overflow.
        pixels.AsSpan(0, 16).Fill(byte.MaxValue);
        pixels.AsSpan(16, 16).Clear();
        var (narrow, wide) = (new byte[width * height * 3 / 2], new byte[width * height * 3 / 2]);

        Yuv.FromBgraNarrow(pixels, width, narrow);
        Yuv.FromBgraWide(pixels, width, wide);

        Assert.Equal(narrow, wide);
    }
}
