/*
 * Splits each pixel's four bytes into even and odd ones, each in a 16-bit lane of its own, where a
 * byte times 256 still fits (255 * 256 = 65280). Join then keeps the high byte of each lane, which
 * divides by 256, rounding down.
 */
global using Eight = System.Runtime.Intrinsics.Vector256<uint>;

using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillmarrow.Films;

/// <summary>Arithmetic on eight premultiplied pixels at once. Weights run from 0 to 256.</summary>
internal static class Pixels
{
    public const int Whole = 256;

    /// <summary>
    /// The two shares add up to 256, so the sum of the products cannot overflow a lane.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Eight Mix(Eight from, Eight to, Eight weights)
    {
        var toShare = Twice(weights);
        var fromShare = Vector256.Create((ushort)Whole) - toShare;
        return Join(Even(from) * fromShare + Even(to) * toShare, Odd(from) * fromShare + Odd(to) * toShare);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Eight Scale(Eight pixels, Eight weights) => Join(Even(pixels) * Twice(weights), Odd(pixels) * Twice(weights));

    /// <summary>
    /// Needs premultiplied colours, or the sum could carry into the next byte. Under an alpha of
    /// 255 the weight is 1, which scales every byte to 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Eight Over(Eight above, Eight below) => above + Scale(below, Vector256.Create((uint)Whole) - (above >> 24));

    /// <summary>
    /// Adding the pixel once more multiplies by filter + 1, so a filter of 255 leaves 200 at 200.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Eight Multiply(Eight pixels, Eight filter) =>
        Join(Even(pixels) * Even(filter) + Even(pixels), Odd(pixels) * Odd(filter) + Odd(pixels));

    /// <summary>
    /// Adding the top bit stretches 255 to 256, so that opaque counts as whole; 127 stays 127.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Eight WeightOfAlpha(Eight pixels) => (pixels >> 24) + (pixels >> 31);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Even(Eight pixels) => pixels.AsUInt16() & Vector256.Create((ushort)0xFF);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Odd(Eight pixels) => pixels.AsUInt16() >> 8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Twice(Eight weights) => (weights | (weights << 16)).AsUInt16();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Eight Join(Vector256<ushort> even, Vector256<ushort> odd) =>
        ((even >> 8) | (odd & Vector256.Create((ushort)0xFF00))).AsUInt32();
}
