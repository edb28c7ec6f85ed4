using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Quillmarrow.Engine;

/// <summary>Compresses colour into BC1 blocks: two 16-bit colours, and for each of 16 pixels one of four steps between them.</summary>
internal static class BlockEncoder
{
    private const int Side = 4;
    private const int BytesPerBlock = 8;

    // The size of one step of each channel of a 5:6:5 colour.
    private static readonly Vector3 _channelStep = new(255f / 31f, 255f / 63f, 255f / 31f);

    // The format numbers the two end colours first and the two between them last.
    private static ReadOnlySpan<byte> CodeOfStep => [0, 2, 3, 1];

    public static int LengthOf(int width, int height) => BlocksAlong(width) * BlocksAlong(height) * BytesPerBlock;

    /// <summary>Encodes every level of a colour mip chain.</summary>
    public static byte[] Encode(byte[] chain, int width, int height, int mipCount)
    {
        var blocks = new byte[MipChain.Length(width, height, TextureFormat.Blocks, mipCount)];
        IEnumerable<MipLevel> targets = MipChain.Levels(width, height, TextureFormat.Blocks, mipCount);
        foreach ((MipLevel from, MipLevel to) in MipChain.Levels(width, height, TextureFormat.Rgba, mipCount).Zip(targets))
        {
            int rowLength = LengthOf(from.Width, Side);
            Parallel.For(0, BlocksAlong(from.Height), row => EncodeRow(chain, from, row, blocks.AsSpan(to.Offset + row * rowLength)));
        }

        return blocks;
    }

    private static int BlocksAlong(int pixels) => (pixels + Side - 1) / Side;

    // Optimised from the first call, because that comes in the middle of an animation.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void EncodeRow(byte[] chain, MipLevel level, int row, Span<byte> blocks)
    {
        Span<Vector3> colours = stackalloc Vector3[Side * Side];
        for (int column = 0; column < BlocksAlong(level.Width); column++)
        {
            for (int pixel = 0; pixel < colours.Length; pixel++)
            {
                int x = Math.Min(column * Side + pixel % Side, level.Width - 1);
                int y = Math.Min(row * Side + pixel / Side, level.Height - 1);
                int at = level.Offset + (y * level.Width + x) * 4;
                colours[pixel] = new Vector3(chain[at], chain[at + 1], chain[at + 2]);
            }

            (Vector3 first, Vector3 second) = ChooseEnds(colours);
            WriteBlock(colours, first, second, blocks[(column * BytesPerBlock)..]);
        }
    }

    /// <summary>The two ends of the line through colour space that the block's colours lie along, on the 5:6:5 grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Vector3 First, Vector3 Second) ChooseEnds(ReadOnlySpan<Vector3> colours)
    {
        Vector3 lowest = colours[0], highest = colours[0];
        foreach (Vector3 colour in colours)
        {
            lowest = Vector3.MinNative(lowest, colour);
            highest = Vector3.MaxNative(highest, colour);
        }

        // Of the box's four diagonals, take the one that rises and falls with the widest channel.
        Vector3 centre = (lowest + highest) / 2f, reach = highest - centre, lean = Vector3.Zero;
        Vector3 widest = reach.X > reach.Y && reach.X > reach.Z ? Vector3.UnitX : reach.Z > reach.Y ? Vector3.UnitZ : Vector3.UnitY;
        foreach (Vector3 colour in colours)
        {
            lean += (colour - centre) * Vector3.Dot(colour - centre, widest);
        }

        // Ends at least a grid step apart give smooth areas the shades in between, which hides banding.
        reach = Vector3.CopySign(Vector3.MaxNative(reach, _channelStep * 0.49f), lean);
        return (ToGrid(centre + reach), ToGrid(centre - reach));
    }

    private static Vector3 ToGrid(Vector3 colour) => Vector3.Round(Vector3.ClampNative(colour, Vector3.Zero, new(255f)) / _channelStep);

    private static ushort Pack(Vector3 grid) => (ushort)((int)grid.X << 11 | (int)grid.Y << 5 | (int)grid.Z);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteBlock(ReadOnlySpan<Vector3> colours, Vector3 first, Vector3 second, Span<byte> block)
    {
        // With the smaller colour first, the block would be read as one of three steps and black.
        if (Pack(first) < Pack(second))
        {
            (first, second) = (second, first);
        }

        Vector3 start = first * _channelStep, line = second * _channelStep - start;
        Vector3 stepsPerShade = line * 3f / MathF.Max(line.LengthSquared(), 1f);
        uint codes = 0;
        for (int pixel = 0; pixel < colours.Length; pixel++)
        {
            int step = Math.Clamp((int)(Vector3.Dot(colours[pixel] - start, stepsPerShade) + 0.5f), 0, 3);
            codes |= (uint)CodeOfStep[step] << (2 * pixel);
        }

        BinaryPrimitives.WriteUInt16LittleEndian(block, Pack(first));
        BinaryPrimitives.WriteUInt16LittleEndian(block[2..], Pack(second));
        BinaryPrimitives.WriteUInt32LittleEndian(block[4..], codes);
    }
}
