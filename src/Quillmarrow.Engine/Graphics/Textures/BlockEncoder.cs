using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quillmarrow.Engine;

/// <summary>Compresses colour into BC1 blocks: two 16-bit colours, and for each of 16 pixels one of four steps between them.</summary>
internal static class BlockEncoder
{
    private const int Side = 4;
    private const int BytesPerBlock = 8;

    // The size of one step of each channel of a 5:6:5 colour.
    private static readonly Vector3 _channelStep = new(255f / 31f, 255f / 63f, 255f / 31f);

    public static int LengthOf(int width, int height) => BlocksAlong(width) * BlocksAlong(height) * BytesPerBlock;

    // A level of fewer rows of blocks than this is quicker to encode on the one thread than to share out.
    private const int RowsWorthSharing = 32;

    /// <summary>
    /// Encodes every level of a colour mip chain. Each row of blocks stands alone, so the larger levels are shared among the cores:
    /// a capture comes in the middle of an animation.
    /// </summary>
    public static byte[] Encode(byte[] chain, int width, int height, int mipCount)
    {
        var blocks = new byte[MipChain.Length(width, height, TextureFormat.Blocks, mipCount)];
        IEnumerable<MipLevel> targets = MipChain.Levels(width, height, TextureFormat.Blocks, mipCount);
        foreach ((MipLevel from, MipLevel to) in MipChain.Levels(width, height, TextureFormat.Rgba, mipCount).Zip(targets))
        {
            int rows = BlocksAlong(from.Height), rowLength = BlocksAlong(from.Width) * BytesPerBlock;
            void EncodeRow(int row) => EncodeRowOfBlocks(
                MemoryMarshal.Cast<byte, int>(chain.AsSpan(from.Offset)), from.Width, from.Height, row * Side,
                blocks.AsSpan(to.Offset + row * rowLength, rowLength));

            if (rows < RowsWorthSharing)
            {
                for (int row = 0; row < rows; row++)
                {
                    EncodeRow(row);
                }
            }
            else
            {
                Parallel.For(0, rows, EncodeRow);
            }
        }

        return blocks;
    }

    private static int BlocksAlong(int pixels) => (pixels + Side - 1) / Side;

    // Optimised from the first call, because that comes in the middle of an animation.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void EncodeRowOfBlocks(ReadOnlySpan<int> pixels, int width, int height, int y, Span<byte> blocks)
    {
        Span<Vector128<int>> rows = stackalloc Vector128<int>[Side];
        for (int x = 0; x < width; x += Side, blocks = blocks[BytesPerBlock..])
        {
            for (int row = 0; row < Side; row++)
            {
                rows[row] = FirstFour(pixels.Slice(Math.Min(y + row, height - 1) * width + x, width - x));
            }

            (Vector3 first, Vector3 second) = ChooseEnds(rows);
            WriteBlock(rows, first, second, blocks);
        }
    }

    /// <summary>At the picture's edge the last pixel is repeated.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> FirstFour(ReadOnlySpan<int> pixels) =>
        pixels.Length >= Side ? Vector128.Create(pixels) : Vector128.Create(pixels[0], pixels[pixels.Length / 2], pixels[^1], pixels[^1]);

    /// <summary>The two ends of the line through colour space that the block's colours lie along, on the 5:6:5 grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector3 First, Vector3 Second) ChooseEnds(ReadOnlySpan<Vector128<int>> rows)
    {
        // Of the box's four diagonals, take the one that rises and falls with the widest channel.
        Vector3 lowest = new Vector3(255f) - Highest(~rows[0], ~rows[1], ~rows[2], ~rows[3]), highest = Highest(rows[0], rows[1], rows[2], rows[3]);
        Vector3 centre = (lowest + highest) / 2f, reach = highest - centre;
        Vector3 widest = reach.X > reach.Y && reach.X > reach.Z ? Vector3.UnitX : reach.Z > reach.Y ? Vector3.UnitZ : Vector3.UnitY;
        Vector4 red = Vector4.Zero, green = Vector4.Zero, blue = Vector4.Zero;
        foreach (Vector128<int> pixels in rows)
        {
            var row = BlockRow.From(centre, pixels);
            Vector4 along = row.Dot(widest);
            (red, green, blue) = (red + row.Red * along, green + row.Green * along, blue + row.Blue * along);
        }

        var lean = new Vector3(Vector4.Sum(red), Vector4.Sum(green), Vector4.Sum(blue));

        // Ends at least a grid step apart give smooth areas the shades in between, which hides banding.
        reach = Vector3.CopySign(Vector3.MaxNative(reach, _channelStep * 0.49f), lean);
        return (ToGrid(centre + reach), ToGrid(centre - reach));
    }

    /// <summary>The highest value of each channel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Highest(Vector128<int> first, Vector128<int> second, Vector128<int> third, Vector128<int> fourth)
    {
        Vector128<int> most = Max(Max(first, second), Max(third, fourth));
        most = Max(most, Vector128.Shuffle(most, Vector128.Create(2, 3, 0, 1)));
        most = Max(most, Vector128.Shuffle(most, Vector128.Create(1, 0, 3, 2)));
        return Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.WidenLower(most.AsByte())).AsInt32()).AsVector3();
    }

    private static Vector128<int> Max(Vector128<int> one, Vector128<int> other) => Vector128.Max(one.AsByte(), other.AsByte()).AsInt32();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 ToGrid(Vector3 colour) => Vector3.Round(Vector3.ClampNative(colour, Vector3.Zero, new(255f)) / _channelStep);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ushort Pack(Vector3 grid) => (ushort)Vector3.Dot(grid, new Vector3(1 << 11, 1 << 5, 1));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteBlock(ReadOnlySpan<Vector128<int>> rows, Vector3 first, Vector3 second, Span<byte> block)
    {
        // With the smaller colour first, the block would be read as one of three steps and black.
        if (Pack(first) < Pack(second))
        {
            (first, second) = (second, first);
        }

        Vector3 start = first * _channelStep, line = second * _channelStep - start;
        Vector3 stepsPerShade = line * 3f / MathF.Max(line.LengthSquared(), 1f);
        Vector128<int> steps = Vector128<int>.Zero;
        for (int row = 0; row < Side; row++)
        {
            Vector4 along = BlockRow.From(start, rows[row]).Dot(stepsPerShade) + new Vector4(0.5f);
            steps |= Vector128.ConvertToInt32Native(Vector4.ClampNative(along, Vector4.Zero, new(3f)).AsVector128()) << (8 * row);
        }

        BinaryPrimitives.WriteUInt16LittleEndian(block, Pack(first));
        BinaryPrimitives.WriteUInt16LittleEndian(block[2..], Pack(second));
        BinaryPrimitives.WriteUInt32LittleEndian(block[4..], ToCodes((uint)Vector128.Dot(steps, Vector128.Create(1, 1 << 2, 1 << 4, 1 << 6))));
    }

    /// <summary>The format numbers the two end colours first: each two-bit step 0, 1, 2, 3 becomes 0, 2, 3, 1.</summary>
    private static uint ToCodes(uint steps)
    {
        const uint lowBits = 0x55555555;
        uint low = steps & lowBits, high = (steps >> 1) & lowBits;
        return (low ^ high) << 1 | high;
    }
}
