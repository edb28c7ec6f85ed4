using System.Runtime.CompilerServices;

namespace Quillmarrow.Engine;

/// <summary>The layout of a texture's raw data: the picture, then copies of half the size, a quarter, and so on.</summary>
internal static class MipChain
{
    private const int LargestSide = 16384;
    private const int SmallestLevelSide = 16;

    public static bool IsUsableSize(int width, int height) => width is > 0 and <= LargestSide && height is > 0 and <= LargestSide;

    public static int CountFor(int width, int height) => 1 + BitOperations.Log2((uint)(Math.Min(width, height) / SmallestLevelSide));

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
        MipLevel[] levels = [.. Levels(width, height, TextureFormat.Rgba, CountFor(width, height))];
        var chain = new byte[levels[^1].Offset + levels[^1].Length];
        pixels[..levels[0].Length].CopyTo(chain);
        for (int index = 1; index < levels.Length; index++)
        {
            Halve(chain, levels[index - 1], levels[index]);
        }

        return chain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte[] chain, MipLevel from, MipLevel to)
    {
        int stride = from.Width * 4;
        for (int y = 0, target = to.Offset; y < to.Height; y++)
        {
            for (int x = 0, source = from.Offset + 2 * y * stride; x < to.Width; x++, source += 8)
            {
                for (int at = source; at < source + 4; at++)
                {
                    chain[target++] = (byte)((chain[at] + chain[at + 4] + chain[at + stride] + chain[at + stride + 4] + 2) / 4);
                }
            }
        }
    }
}
