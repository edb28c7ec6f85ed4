/*
 * Works out where each mip level lies in a texture's bytes, and fills the smaller levels of colour
 * chains. Levels is the one source of sizes and offsets, which Length, Complete and BlockEncoder
 * follow. Build copies the picture in as the first level, then Complete has Halve average each
 * level into the next, so they must be made in order.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>The layout of a texture's raw data: the picture, then copies of half the size, a quarter, and so on.</summary>
internal static class MipChain
{
    /// <summary>
    /// A four-byte chain of this size squared takes about 1.43 billion bytes, which still fits in
    /// an int.
    /// </summary>
    private const int LargestSide = 16384;
    private const int SmallestLevelSide = 16;

    public static bool IsUsableSize(int width, int height) => width is > 0 and <= LargestSide && height is > 0 and <= LargestSide;

    /// <summary>
    /// For 100 by 100, 100 / 16 is 6 and its logarithm rounds down to 2, so there are three levels:
    /// 100, 50 and 25. A side under 16 gives Log2 a zero, which it answers with 0, leaving one
    /// level.
    /// </summary>
    public static int CountFor(int width, int height) => 1 + BitOperations.Log2((uint)(Math.Min(width, height) / SmallestLevelSide));

    /// <summary>
    /// The size and count are checked before Length runs, which keeps its sums within an int.
    /// </summary>
    public static bool Describes(int width, int height, TextureFormat format, int mipCount, int length) =>
        IsUsableSize(width, height)
        && Enum.IsDefined(format)
        && mipCount >= 1
        && mipCount <= CountFor(width, height)
        && length == Length(width, height, format, mipCount);

    public static int Length(int width, int height, TextureFormat format, int mipCount) =>
        Levels(width, height, format, mipCount).Sum(level => level.Length);

    public static IEnumerable<MipLevel> Levels(int width, int height, TextureFormat format, int mipCount)
    {
        // Odd sides round down. A 64 by 64 colour chain has its levels at 0, 16384 and 20480.
        for (int index = 0, offset = 0; index < mipCount; index++, width /= 2, height /= 2)
        {
            int length = format switch
            {
                TextureFormat.Blocks => BlockEncoder.LengthOf(width, height),
                TextureFormat.SingleChannel => width * height,
                _ => width * height * 4,
            };
            yield return new MipLevel(index, width, height, offset, length);
            offset += length;
        }
    }

    /// <summary>The whole chain for a colour picture.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var chain = new byte[Length(width, height, TextureFormat.Rgba, CountFor(width, height))];
        pixels.CopyTo(chain);
        Complete(chain, width, height);
        return chain;
    }

    /// <summary>Fills in the smaller levels of a chain that begins with a colour picture.</summary>
    public static void Complete(Span<byte> chain, int width, int height)
    {
        MipLevel[] levels = [.. Levels(width, height, TextureFormat.Rgba, CountFor(width, height))];
        for (int index = 1; index < levels.Length; index++)
        {
            Halve(chain, levels[index - 1], levels[index]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(Span<byte> chain, MipLevel from, MipLevel to)
    {
        int stride = from.Width * 4;
        for (int y = 0; y < to.Height; y++)
        {
            // Each ulong holds two neighbouring pixels, so one from either row makes a 2 by 2
            // square. An odd last column or row is left out.
            Span<ulong> lower = MemoryMarshal.Cast<byte, ulong>(chain.Slice(from.Offset + 2 * y * stride, stride));
            Span<ulong> upper = MemoryMarshal.Cast<byte, ulong>(chain.Slice(from.Offset + (2 * y + 1) * stride, stride));
            Span<uint> halved = MemoryMarshal.Cast<byte, uint>(chain[to.Offset..]).Slice(y * to.Width, to.Width);
            for (int x = 0; x < halved.Length; x++)
            {
                halved[x] = MeanOfEvenChannels(lower[x], upper[x]) | MeanOfEvenChannels(lower[x] >> 8, upper[x] >> 8) << 8;
            }
        }
    }

    // Of two pairs of pixels. Taking every other byte leaves each sum room to carry.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint MeanOfEvenChannels(ulong lowerPair, ulong upperPair)
    {
        const ulong evenBytes = 0x00FF00FF00FF00FF;
        const uint rounding = 0x00020002;
        ulong sums = (lowerPair & evenBytes) + (upperPair & evenBytes);
        // Four channels and the rounding come to at most 1022, well within their 16 bits. Dividing
        // pushes low bits of one channel into the top of the next, and the mask clears them.
        // Values 10, 20, 30 and 41 give 103 / 4, so 25.
        return (uint)(((uint)sums + (sums >> 32) + rounding) / 4 & evenBytes);
    }
}
