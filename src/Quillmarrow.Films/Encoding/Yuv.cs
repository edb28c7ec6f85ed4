using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillmarrow.Films;

/// <summary>Turns pixels into limited-range BT.709 4:2:0 planes, and back. Leaving that to ffmpeg costs more than painting them.</summary>
internal static class Yuv
{
    private const int Block = 16;

    /// <param name="width">A multiple of 16.</param>
    public static void FromBgra(ReadOnlySpan<byte> bgra, int width, Span<byte> planes)
    {
        if (Avx2.IsSupported)
        {
            FromBgraWide(bgra, width, planes);
        }
        else
        {
            FromBgraNarrow(bgra, width, planes);
        }
    }

    /// <summary>
    /// The same as <see cref="FromBgraNarrow"/>, eight pixels at a time, where each pair of products is one instruction, and each square
    /// of sixteen by two pixels read once for its luma and its colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void FromBgraWide(ReadOnlySpan<byte> bgra, int width, Span<byte> planes)
    {
        var pixels = MemoryMarshal.Cast<byte, Vector256<uint>>(bgra);
        var count = bgra.Length / 4;
        var luma = MemoryMarshal.Cast<byte, Vector128<byte>>(planes[..count]);
        var blue = MemoryMarshal.Cast<byte, ulong>(planes.Slice(count, count / 4));
        var red = MemoryMarshal.Cast<byte, ulong>(planes[(count + count / 4)..]);
        var (inRow, inOrder) = (width / Block, Vector256.Create(0, 4, 1, 5, 2, 6, 3, 7));
        for (var i = 0; i < blue.Length; i++)
        {
            var first = (i + i / inRow * inRow) * 2;
            ReadOnlySpan<Vector256<uint>> upper = pixels.Slice(first, 2), lower = pixels.Slice(first + inRow * 2, 2);
            var lines = Avx2.PackUnsignedSaturate(
                Avx2.PackSignedSaturate(WideLuma(upper[0]), WideLuma(upper[1])), Avx2.PackSignedSaturate(WideLuma(lower[0]), WideLuma(lower[1])));
            var both = Avx2.PermuteVar8x32(lines.AsInt32(), inOrder).AsByte();
            (luma[first / 2], luma[first / 2 + inRow]) = (both.GetLower(), both.GetUpper());

            var (u, v) = WideChroma(upper, lower);
            var planar = Avx2.PermuteVar8x32(Avx2.PackUnsignedSaturate(Avx2.PackSignedSaturate(u, v), Vector256<short>.Zero).AsInt32(), inOrder);
            (blue[i], red[i]) = (planar.AsUInt64()[0], planar.AsUInt64()[1]);
        }
    }

    /// <param name="width">A multiple of 16.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void FromBgraNarrow(ReadOnlySpan<byte> bgra, int width, Span<byte> planes)
    {
        var pixels = MemoryMarshal.Cast<byte, Vector128<int>>(bgra);
        var count = bgra.Length / 4;
        var luma = MemoryMarshal.Cast<byte, Vector128<byte>>(planes[..count]);
        for (var i = 0; i < luma.Length; i++)
        {
            var four = pixels.Slice(i * 4, 4);
            luma[i] = Vector128.Narrow(Vector128.Narrow(Luma(four[0]), Luma(four[1])), Vector128.Narrow(Luma(four[2]), Luma(four[3]))).AsByte();
        }

        var blue = MemoryMarshal.Cast<byte, ulong>(planes.Slice(count, count / 4));
        var red = MemoryMarshal.Cast<byte, ulong>(planes[(count + count / 4)..]);
        var blocksInRow = width / Block;
        for (var i = 0; i < blue.Length; i++)
        {
            var first = (i + i / blocksInRow * blocksInRow) * 4;
            var upper = pixels.Slice(first, 4);
            var lower = pixels.Slice(first + blocksInRow * 4, 4);
            var (left, right) = (Chroma(upper, lower), Chroma(upper[2..], lower[2..]));
            var both = Vector128.Narrow(Vector128.Narrow(left.Blue, right.Blue), Vector128.Narrow(left.Red, right.Red)).AsUInt64();
            (blue[i], red[i]) = (both[0], both[1]);
        }
    }

    /// <summary>Opaque pixels for a picture to look at, as a player would see the planes.</summary>
    public static void ToBgra(ReadOnlySpan<byte> planes, int width, Span<byte> bgra)
    {
        var count = bgra.Length / 4;
        var half = width / 2;
        var blue = planes.Slice(count, count / 4);
        var red = planes[(count + count / 4)..];
        for (var i = 0; i < count; i++)
        {
            var (x, y) = (i % width, i / width);
            var chroma = y / 2 * half + x / 2;
            var (light, u, v) = (1.1644f * (planes[i] - 16), blue[chroma] - 128f, red[chroma] - 128f);
            bgra[i * 4] = Byte(light + 2.1124f * u);
            bgra[i * 4 + 1] = Byte(light - 0.2132f * u - 0.5329f * v);
            bgra[i * 4 + 2] = Byte(light + 1.7927f * v);
            bgra[i * 4 + 3] = byte.MaxValue;
        }

        static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value), 0, 255);
    }

    /// <summary>
    /// Blue and red side by side in each pixel make one pair of products, and green beside the alpha another, whose weight is halved to
    /// fit and doubled back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> WideLuma(Vector256<uint> pixels)
    {
        var sum = Avx2.MultiplyAddAdjacent(BlueAndRed(pixels), Weights(4064, 11966))
            + (Avx2.MultiplyAddAdjacent(GreenAndAlpha(pixels), Weights(20127, 0)) << 1);
        return (sum + Vector256.Create(33 << 15)) >> 16;
    }

    /// <summary>The colour differences of eight squares, from two rows of sixteen pixels.</summary>
    /// <remarks>Each channel sums to no more than 1020 over a square, so that no sum carries into the channel beside it.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector256<int> Blue, Vector256<int> Red) WideChroma(ReadOnlySpan<Vector256<uint>> upper, ReadOnlySpan<Vector256<uint>> lower)
    {
        var blueRed = Squares(BlueAndRed(upper[0]) + BlueAndRed(lower[0]), BlueAndRed(upper[1]) + BlueAndRed(lower[1]));
        var green = Squares(GreenAndAlpha(upper[0]) + GreenAndAlpha(lower[0]), GreenAndAlpha(upper[1]) + GreenAndAlpha(lower[1]));
        var neutral = Vector256.Create(257 << 17);
        var blue = Avx2.MultiplyAddAdjacent(blueRed, Weights(28784, -6596)) + Avx2.MultiplyAddAdjacent(green, Weights(-22188, 0));
        var red = Avx2.MultiplyAddAdjacent(blueRed, Weights(-2639, 28784)) + Avx2.MultiplyAddAdjacent(green, Weights(-26145, 0));
        return ((blue + neutral) >> 18, (red + neutral) >> 18);

        // Neighbours are added within each half of the register, which leaves the squares of the two halves in turn.
        static Vector256<short> Squares(Vector256<short> left, Vector256<short> right) =>
            Avx2.Permute4x64(Avx2.HorizontalAdd(left.AsInt32(), right.AsInt32()).AsInt64(), 0b11_01_10_00).AsInt16();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<short> BlueAndRed(Vector256<uint> pixels) => (pixels & Vector256.Create(0x00FF_00FFu)).AsInt16();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<short> GreenAndAlpha(Vector256<uint> pixels) => (pixels >> 8 & Vector256.Create(0x00FF_00FFu)).AsInt16();

    /// <summary>The weights of the lower and the upper half of each pair.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<short> Weights(short lower, short upper) => Vector256.Create((uint)(ushort)lower | (uint)(ushort)upper << 16).AsInt16();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Channel(Vector128<int> pixels, int shift) => (pixels >> shift) & Vector128.Create(0xFF);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Luma(Vector128<int> pixels) =>
        (Channel(pixels, 16) * 11966 + Channel(pixels, 8) * 40254 + Channel(pixels, 0) * 4064 + Vector128.Create(33 << 15)) >> 16;

    /// <summary>The colour differences of four squares of four pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector128<int> Blue, Vector128<int> Red) Chroma(ReadOnlySpan<Vector128<int>> upper, ReadOnlySpan<Vector128<int>> lower)
    {
        var r = SumPairs(Channel(upper[0], 16) + Channel(lower[0], 16), Channel(upper[1], 16) + Channel(lower[1], 16));
        var g = SumPairs(Channel(upper[0], 8) + Channel(lower[0], 8), Channel(upper[1], 8) + Channel(lower[1], 8));
        var b = SumPairs(Channel(upper[0], 0) + Channel(lower[0], 0), Channel(upper[1], 0) + Channel(lower[1], 0));
        var neutral = Vector128.Create(257 << 17);
        return ((b * 28784 - r * 6596 - g * 22188 + neutral) >> 18, (r * 28784 - g * 26145 - b * 2639 + neutral) >> 18);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> SumPairs(Vector128<int> first, Vector128<int> second) =>
        Vector128.Narrow(first.AsInt64() + (first.AsInt64() >>> 32), second.AsInt64() + (second.AsInt64() >>> 32));
}
