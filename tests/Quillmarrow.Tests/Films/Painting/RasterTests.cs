using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Quillmarrow.Films;
using Eight = System.Runtime.Intrinsics.Vector256<uint>;

namespace Quillmarrow.Tests;

public class RasterTests
{
    private const int Width = 64;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 77, 0)]
    [InlineData(13, 200, 0)]
    [InlineData(5, 130, 20)]
    public void AShiftedLineIsLaidAsStretchingLaysIt(int first, uint weight, int clear)
    {
        var random = new Random(first);
        var line = new uint[Width + 2 * 8];
        foreach (ref var pixel in line.AsSpan())
        {
            pixel = Premultiplied((uint)random.Next());
        }

        // A clear stretch in the middle, which must leave what is below it alone.
        line.AsSpan(first + 16, clear).Clear();

        var below = new Eight[Width / 8];
        foreach (ref var eight in below.AsSpan())
        {
            eight = Vector256.Create(Premultiplied((uint)random.Next()));
        }

        var columns = Enumerable.Range(first, Width).ToArray();
        var weights = Enumerable.Repeat(Vector256.Create(weight), Width / 8).ToArray();
        var (stretched, shifted) = (below.ToArray(), below.ToArray());

        Raster.Stretch(line, columns, weights, stretched);
        Raster.Shift(line, first, weights[0], shifted);

        Assert.Equal(MemoryMarshal.Cast<Eight, uint>(stretched).ToArray(), MemoryMarshal.Cast<Eight, uint>(shifted).ToArray());
        var underClear = MemoryMarshal.Cast<Eight, uint>(below).Slice(16, Math.Max(0, clear - 1));
        Assert.Equal(underClear.ToArray(), MemoryMarshal.Cast<Eight, uint>(shifted).Slice(16, underClear.Length).ToArray());
    }

    private static uint Premultiplied(uint colour)
    {
        var alpha = colour >> 24;
        uint Channel(int shift) => (colour >> shift & 0xFF) * alpha / 255 << shift;
        return alpha << 24 | Channel(16) | Channel(8) | Channel(0);
    }
}
