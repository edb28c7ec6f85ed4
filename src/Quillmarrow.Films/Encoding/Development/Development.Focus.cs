/*
 * Softens and sharpens planes in place with one three-tap kernel, Smooth, which works on 32 bytes
 * at a time. Blur applies it down the columns and then, through Smear, along the lines, while
 * Sharpen blurs a copy of the luma and pushes the pixels away from it. They share _scratch, and
 * Sharpen also needs _soft, so calls on one instance must not overlap.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillmarrow.Films;

/// <summary>A soft lens, and a video camera's pushed edges.</summary>
internal sealed partial class Development
{
    /// <summary>The sharpening is counted in 64ths.</summary>
    private const int SharpeningShift = 6;

    private readonly byte[] _scratch;
    private readonly byte[] _soft;

    /// <summary>Spreads each pixel over its neighbours, in both directions.</summary>
    private void Blur(Span<byte> plane)
    {
        // Each row needs its neighbours as they were, so they are read from a copy. The plane has
        // to be the size of a whole frame.
        var scratch = _scratch.AsSpan(0, plane.Length);
        plane.CopyTo(scratch);
        for (var y = 1; y < _height - 1; y++)
        {
            Smooth(scratch.Slice((y - 1) * _width, _width), scratch.Slice(y * _width, _width), scratch.Slice((y + 1) * _width, _width),
                plane.Slice(y * _width, _width));
        }

        // Smear overwrites the start of _scratch, which is free once the vertical pass is done.
        Smear(plane, _width);
    }

    /// <summary>Spreads each pixel over its neighbours along the line.</summary>
    private void Smear(Span<byte> plane, int width)
    {
        var scratch = _scratch.AsSpan(0, width);
        for (var y = 0; y < plane.Length / width; y++)
        {
            var line = plane.Slice(y * width, width);
            line.CopyTo(scratch);
            // The first and last pixels of a line have only one neighbour and stay as they are.
            Smooth(scratch[..^2], scratch[1..^1], scratch[2..], line[1..^1]);
        }
    }

    /// <summary>Each of the results is a quarter of the first, half of the second and a quarter of the third.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Smooth(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, ReadOnlySpan<byte> third, Span<byte> result)
    {
        var two = Vector256.Create((ushort)2);
        var i = 0;
        for (; i + Vector256<byte>.Count <= result.Length; i += Vector256<byte>.Count)
        {
            var (a, b, c) = (Vector256.Widen(Vector256.Create(first[i..])), Vector256.Widen(Vector256.Create(second[i..])),
                Vector256.Widen(Vector256.Create(third[i..])));
            var lower = (a.Lower + b.Lower + b.Lower + c.Lower + two) >> 2;
            var upper = (a.Upper + b.Upper + b.Upper + c.Upper + two) >> 2;
            Vector256.Narrow(lower, upper).CopyTo(result[i..]);
        }

        for (; i < result.Length; i++)
        {
            result[i] = (byte)((first[i] + 2 * second[i] + third[i] + 2) >> 2);
        }
    }

    /// <summary>Pushes each pixel away from its blurred self.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sharpen(Span<byte> luma)
    {
        // Has to be as long as the luma, and apart from _scratch, which Blur overwrites.
        var soft = _soft.AsSpan();
        luma.CopyTo(soft);
        Blur(soft);
        // In 64ths, so that the product fits 16 bits: up to a sharpening of 2 the largest is 255 *
        // 128 = 32640.
        var amount = Vector256.Create((short)(_stock.Sharpening * (1 << SharpeningShift)));
        var (lowest, highest) = (Vector256.Create((short)LowestLuma), Vector256.Create((short)HighestLuma));
        // There is no tail loop and a vector cannot be made from fewer than 32 bytes, so the pixel
        // count has to be a multiple of 32.
        for (var i = 0; i < luma.Length; i += Vector256<byte>.Count)
        {
            var (sharp, blurred) = (Vector256.Widen(Vector256.Create(luma[i..])), Vector256.Widen(Vector256.Create(soft[i..])));
            Vector256.Narrow(Pushed(sharp.Lower, blurred.Lower), Pushed(sharp.Upper, blurred.Upper)).CopyTo(luma[i..]);
        }

        Vector256<ushort> Pushed(Vector256<ushort> sharp, Vector256<ushort> blurred)
        {
            var (s, b) = (sharp.AsInt16(), blurred.AsInt16());
            // With an amount of 32, 100 over a blurred 90 becomes 105, and over 105 becomes 97, as
            // the shift rounds -2.5 down to -3. The clamp also keeps the values within a byte for
            // Narrow, which drops the high bits.
            return Vector256.Clamp(s + ((s - b) * amount >> SharpeningShift), lowest, highest).AsUInt16();
        }
    }
}
