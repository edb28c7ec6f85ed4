using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quillmarrow.Films;

/// <summary>How the stock sees colour, eight squares of four pixels at a time.</summary>
internal sealed partial class Development
{
    /// <summary>Shares of the range over which colour drains away into black and into white.</summary>
    private const float ShadowDrain = 0.12f;
    private const float HighlightDrain = 0.1f;

    /// <summary>Colour is weighed in 64ths, and grey in 256ths.</summary>
    private const int ColourShift = 6;
    private const int GreyShift = 8;

    private const int Squares = 8;

    private readonly (short BlueBlue, short BlueRed, short RedBlue, short RedRed) _colours;

    /// <summary>Brightness as the emulsion saw it, which was not as the eye does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SeeInGrey(Span<byte> luma, ReadOnlySpan<byte> blue, ReadOnlySpan<byte> red, (float Blue, float Red) sensitivity)
    {
        var half = _width / 2;
        var byBlue = Vector128.Create((short)(sensitivity.Blue * (1 << GreyShift)));
        var byRed = Vector128.Create((short)(sensitivity.Red * (1 << GreyShift)));
        for (var row = 0; row < _height / 2; row++)
        {
            for (var x = 0; x < half; x += Squares)
            {
                var at = row * half + x;
                var shift = (byBlue * Difference(blue, at) + byRed * Difference(red, at)) >> GreyShift;
                Lighten(luma.Slice(2 * (row * _width + x), 2 * Squares), shift);
                Lighten(luma.Slice(2 * (row * _width + x) + _width, 2 * Squares), shift);
            }
        }

        static void Lighten(Span<byte> pairs, Vector128<short> shift)
        {
            var both = Vector128.Create(pairs).AsUInt16();
            var (first, second) = (Lit((both & Vector128.Create((ushort)0xFF)).AsInt16()), Lit((both >> 8).AsInt16()));
            (first | (second << 8)).AsByte().CopyTo(pairs);

            Vector128<ushort> Lit(Vector128<short> level) =>
                Vector128.Clamp(level + shift, Vector128.Create((short)LowestLuma), Vector128.Create((short)HighestLuma)).AsUInt16();
        }
    }

    /// <summary>
    /// The colour of each square of four pixels: turned, drained towards black and white, and tinted by how light the square is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Colour(ReadOnlySpan<byte> luma, Span<byte> blue, Span<byte> red)
    {
        // The drain is in 64ths of full colour; the steps are held below where it is full, so that nothing overflows.
        var (intoBlack, intoWhite) = (ShadowDrain * LumaRange, HighlightDrain * (1 + 2 * _stock.Clipping) * LumaRange);
        var (fromBlack, fromWhite) = (Vector128.Create((ushort)(intoBlack + 1)), Vector128.Create((ushort)(intoWhite + 1)));
        var (slopeInBlack, slopeInWhite) = (Vector128.Create((ushort)((256 << ColourShift) / intoBlack)), Vector128.Create((ushort)((256 << ColourShift) / intoWhite)));
        var (shadowBlue, shadowRed) = (Vector128.Create((short)_stock.ShadowTint.Blue), Vector128.Create((short)_stock.ShadowTint.Red));
        var blueRise = Vector128.Create((short)((_stock.HighlightTint.Blue - _stock.ShadowTint.Blue) * 256 / LumaRange));
        var redRise = Vector128.Create((short)((_stock.HighlightTint.Red - _stock.ShadowTint.Red) * 256 / LumaRange));
        var (bb, br, rb, rr) = (Vector128.Create(_colours.BlueBlue), Vector128.Create(_colours.BlueRed),
            Vector128.Create(_colours.RedBlue), Vector128.Create(_colours.RedRed));
        var isGrey = _stock.Monochrome is not null;
        var half = _width / 2;
        for (var row = 0; row < _height / 2; row++)
        {
            for (var x = 0; x < half; x += Squares)
            {
                var at = row * half + x;
                var first = 2 * (row * _width + x);
                var steps = StepsOfSquares(luma.Slice(first, 2 * Squares), luma.Slice(first + _width, 2 * Squares));
                var outOfBlack = Vector128.Min(steps, fromBlack) * slopeInBlack;
                var outOfWhite = Vector128.Min(Vector128.Create((ushort)LumaRange) - steps, fromWhite) * slopeInWhite;
                var drain = Vector128.Min(Vector128.Min(outOfBlack, outOfWhite) >> 8, Vector128.Create((ushort)(1 << ColourShift))).AsInt16();
                var (u, v) = isGrey ? (Vector128<short>.Zero, Vector128<short>.Zero) : (Difference(blue, at), Difference(red, at));
                var light = steps.AsInt16();
                Store(blue, at, shadowBlue + (blueRise * light >> 8) + (((bb * u + br * v) >> ColourShift) * drain >> ColourShift));
                Store(red, at, shadowRed + (redRise * light >> 8) + (((rb * u + rr * v) >> ColourShift) * drain >> ColourShift));
            }
        }
    }

    /// <summary>The steps above black of eight squares, from the two rows of pixels that they cover.</summary>
    private static Vector128<ushort> StepsOfSquares(ReadOnlySpan<byte> upper, ReadOnlySpan<byte> lower)
    {
        var (first, second) = (Vector128.Create(upper).AsUInt16(), Vector128.Create(lower).AsUInt16());
        var byte0 = Vector128.Create((ushort)0xFF);
        var sum = (first & byte0) + (first >> 8) + (second & byte0) + (second >> 8);
        return Vector128.Clamp(((sum + Vector128.Create((ushort)2)) >> 2).AsInt16() - Vector128.Create((short)LowestLuma),
            Vector128<short>.Zero, Vector128.Create((short)LumaRange)).AsUInt16();
    }

    /// <summary>Eight colour differences from grey.</summary>
    private static Vector128<short> Difference(ReadOnlySpan<byte> plane, int at) =>
        Vector128.WidenLower(Vector128.CreateScalar(MemoryMarshal.Read<ulong>(plane[at..])).AsByte()).AsInt16() - Vector128.Create((short)Neutral);

    private static void Store(Span<byte> plane, int at, Vector128<short> difference)
    {
        var level = Vector128.Clamp(
            difference + Vector128.Create((short)Neutral), Vector128.Create((short)LowestLuma), Vector128.Create((short)HighestChroma));
        MemoryMarshal.Write(plane[at..], Vector128.Narrow(level.AsUInt16(), level.AsUInt16()).AsUInt64().ToScalar());
    }

    /// <summary>The turn of the hues and the stock's saturation, and for a stock of two colours the line that they all fall on.</summary>
    private (short, short, short, short) ColourMatrix()
    {
        var matrix = Matrix3x2.CreateRotation(float.DegreesToRadians(_stock.HueTurn)) * _stock.Saturation;
        if (_stock.TwoColourAxis is { } degrees)
        {
            var axis = Plane.Towards(degrees);
            matrix *= new Matrix3x2(axis.X * axis.X, axis.X * axis.Y, axis.X * axis.Y, axis.Y * axis.Y, 0, 0);
        }

        var scale = 1 << ColourShift;
        return ((short)(matrix.M11 * scale), (short)(matrix.M21 * scale), (short)(matrix.M12 * scale), (short)(matrix.M22 * scale));
    }
}
