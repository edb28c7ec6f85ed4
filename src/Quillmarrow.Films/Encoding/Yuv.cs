using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quillmarrow.Films;

/// <summary>Turns pixels into limited-range BT.709 4:2:0 planes, and back. Leaving that to ffmpeg costs more than painting them.</summary>
internal static class Yuv
{
    private const int Block = 16;

    /// <param name="width">A multiple of 16.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FromBgra(ReadOnlySpan<byte> bgra, int width, Span<byte> planes)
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
