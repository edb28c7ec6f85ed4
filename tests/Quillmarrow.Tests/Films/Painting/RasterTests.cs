/*
 * Checks that Raster gives the same pixels by different routes: Shift against Stretch with
 * consecutive columns and one weight, then both with isOpaque against the same calls without it.
 * Each call lays its line over its own copy of one backdrop, so results can be compared whole.
 * Random is seeded from the test's own argument, so a failing case repeats exactly.
 */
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
            // Random.Next is never negative, so the top bit is clear and alpha stays at 127 or
            // less: no pixel here is opaque.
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
        // One pixel fewer than the clear stretch, as the last one may mix in its coloured
        // neighbour. With clear at 20, pixels 16 to 34 must equal the backdrop; with 0 the slice
        // is empty.
        var underClear = MemoryMarshal.Cast<Eight, uint>(below).Slice(16, Math.Max(0, clear - 1));
        Assert.Equal(underClear.ToArray(), MemoryMarshal.Cast<Eight, uint>(shifted).Slice(16, underClear.Length).ToArray());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 77)]
    [InlineData(9, 256)]
    public void AnOpaqueLineCopiedInPlaceIsTheLineLaidOver(int first, uint weight)
    {
        var random = new Random(first);
        var line = Enumerable.Range(0, 2 * Width + 16).Select(_ => (uint)random.Next() | 0xFF000000).ToArray();
        var below = Enumerable.Range(0, Width / 8).Select(_ => Vector256.Create(Premultiplied((uint)random.Next()))).ToArray();
        // Integer division gives steps of 0, 1, 3, 4, 6, and the highest column, 9 + 94 = 103,
        // stays inside the 144 pixels.
        var columns = Enumerable.Range(0, Width).Select(x => first + x * 3 / 2).ToArray();
        // The remainder keeps weights within 0 to 256: from 256, the next group gets 269 % 257 =
        // 12.
        var weights = Enumerable.Range(0, Width / 8).Select(x => Vector256.Create((weight + (uint)x * 13) % 257)).ToArray();
        var (overStretched, overShifted, stretched, shifted) = (below.ToArray(), below.ToArray(), below.ToArray(), below.ToArray());

        Raster.Stretch(line, columns, weights, overStretched);
        Raster.Stretch(line, columns, weights, stretched, isOpaque: true);
        Raster.Shift(line, first, weights[0], overShifted);
        Raster.Shift(line, first, weights[0], shifted, isOpaque: true);

        Assert.Equal(overStretched, stretched);
        Assert.Equal(overShifted, shifted);
    }

    /// <summary>
    /// Scales each channel by alpha / 255, rounding down, so none exceeds alpha: 0x80FF0000 becomes
    /// 0x80800000.
    /// </summary>
    private static uint Premultiplied(uint colour)
    {
        var alpha = colour >> 24;
        uint Channel(int shift) => (colour >> shift & 0xFF) * alpha / 255 << shift;
        return alpha << 24 | Channel(16) | Channel(8) | Channel(0);
    }
}
