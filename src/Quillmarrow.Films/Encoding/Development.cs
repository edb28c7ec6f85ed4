/*
 * Puts the look of a film or video stock on painted frames, in place. The constructor turns the
 * stock's settings into tables that hold for the whole clip, and Develop then takes each frame
 * through grey, blur, exposure, sharpening, colour smear and colour, in that order. Brightness is
 * finished before colour, because Colour drains and tints by the developed luma. The scratch, soft
 * and tone buffers are reused between calls, so one instance can work on only one frame at a time.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quillmarrow.Films;

/// <summary>Turns the light of a painted frame into the picture that its stock would have given, on the 4:2:0 planes.</summary>
internal sealed class Development
{
    private const int LowestLuma = 16;
    private const int LumaRange = 219;
    private const int Neutral = 128;
    private const float Gamma = 2.2f;

    /// <summary>Shares of the range over which colour drains away into black and into white.</summary>
    private const float ShadowDrain = 0.12f;
    private const float HighlightDrain = 0.1f;

    /// <summary>A camera's lamp lights less than half of the frame's width.</summary>
    private const float HotSpotReach = 2.2f;

    private readonly Stock _stock;
    private readonly int _width;
    private readonly int _height;
    private readonly int _seed;
    private readonly ushort[]? _gains;
    private readonly byte[] _scratch;
    private readonly byte[] _soft;
    /// <summary>
    /// Indexed by steps above black rather than by luma, and refilled by Expose for each frame, as
    /// flicker changes the gain.
    /// </summary>
    private readonly byte[] _tones = new byte[256];
    /// <summary>
    /// In 256ths and indexed by the luma as stored; the stock's saturation is already multiplied
    /// in, so Colour does not apply it again.
    /// </summary>
    private readonly int[] _drain = new int[256];
    private readonly (int Blue, int Red)[] _tints = new (int, int)[256];
    private readonly (int BlueBlue, int BlueRed, int RedBlue, int RedRed) _colours;

    public Development(Screenplay clip)
    {
        (_stock, _width, _height, _seed) = (Stock.Of(clip.Filter), clip.Width, clip.Height, clip.Id);
        _scratch = new byte[_width * _height];
        _soft = _stock.Sharpening > 0 ? new byte[_width * _height] : [];
        // With neither falloff nor hot spot each gain would be 256, so no table is kept and Expose
        // takes its shorter path. Gains reads the stock and the size, which have to be set by now.
        _gains = _stock.Falloff == 0 && _stock.HotSpot == 0 ? null : Gains();
        _colours = ColourMatrix();
        for (var luma = 0; luma < 256; luma++)
        {
            var y = Math.Clamp((luma - LowestLuma) / (float)LumaRange, 0, 1);
            // With a saturation of 1, luma 29 is 13 / 219 = 0.059 of the range, about half of
            // ShadowDrain, so 126 of 256 parts of its colour stay. Clipping widens the band below
            // white, from 0.1 of the range at 0 to 0.3 at 1.
            var colour = _stock.Saturation * MathF.Min(1, y / ShadowDrain)
                * MathF.Min(1, (1 - y) / (HighlightDrain * (1 + 2 * _stock.Clipping)));
            _drain[luma] = (int)(MathF.Max(colour, 0) * 256);
            _tints[luma] = ((int)MathF.Round(float.Lerp(_stock.ShadowTint.Blue, _stock.HighlightTint.Blue, y)),
                (int)MathF.Round(float.Lerp(_stock.ShadowTint.Red, _stock.HighlightTint.Red, y)));
        }
    }

    public bool ChangesNothing => _stock == Stock.Of(Filter.NONE);

    /// <summary>
    /// The span holds luma, then blue and red at a quarter of its size each: 230400 + 57600 + 57600
    /// bytes for 640 by 360. Width and height have to be even.
    /// </summary>
    public void Develop(Span<byte> planes, int frame)
    {
        if (ChangesNothing)
        {
            return;
        }

        var count = _width * _height;
        var luma = planes[..count];
        var blue = planes.Slice(count, count / 4);
        var red = planes[(count + count / 4)..];
        if (_stock.Monochrome is { } sensitivity)
        {
            // Comes first, while luma is still as painted and the colour planes are not yet
            // smeared.
            SeeInGrey(luma, blue, red, sensitivity);
        }

        for (var pass = 0; pass < _stock.Softness; pass++)
        {
            Blur(luma, _width, _height);
        }

        Expose(luma, frame);
        if (_stock.Sharpening > 0)
        {
            Sharpen(luma);
        }

        for (var pass = 0; pass < _stock.ColourSmear; pass++)
        {
            Smear(blue, _width / 2);
            Smear(red, _width / 2);
        }

        Colour(luma, blue, red);
    }

    /// <summary>Spreads each pixel over its neighbours, in both directions.</summary>
    public void Blur(Span<byte> plane, int width, int height)
    {
        // The rows are read from a copy, or each would be mixed with the already softened row
        // above it. The top and bottom rows get no vertical blur, and the first and last columns
        // no horizontal one.
        var scratch = _scratch.AsSpan(0, plane.Length);
        plane.CopyTo(scratch);
        for (var y = 1; y < height - 1; y++)
        {
            Smooth(scratch.Slice((y - 1) * width, width), scratch.Slice(y * width, width), scratch.Slice((y + 1) * width, width),
                plane.Slice(y * width, width));
        }

        for (var y = 0; y < height; y++)
        {
            // The copy is no longer needed here, so its rows serve as line buffers.
            Smear(plane.Slice(y * width, width), scratch.Slice(y * width, width));
        }
    }

    /// <summary>Each of the middle ones is a quarter of the first, half of the second and a quarter of the third.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Smooth(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, ReadOnlySpan<byte> third, Span<byte> result)
    {
        var i = 0;
        for (; i + Vector256<byte>.Count <= result.Length; i += Vector256<byte>.Count)
        {
            // Widened to 16 bits because the sum can reach 4 * 255 + 2 = 1022. The inputs have to
            // be at least as long as the result.
            var (a, b, c) = (Vector256.Widen(Vector256.Create(first[i..])), Vector256.Widen(Vector256.Create(second[i..])),
                Vector256.Widen(Vector256.Create(third[i..])));
            var two = Vector256.Create((ushort)2);
            var lower = (a.Lower + b.Lower + b.Lower + c.Lower + two) >> 2;
            var upper = (a.Upper + b.Upper + b.Upper + c.Upper + two) >> 2;
            Vector256.Narrow(lower, upper).CopyTo(result[i..]);
        }

        for (; i < result.Length; i++)
        {
            // Rounds as the vector loop does, so that the tail shows no seam: 10, 20 and 50 give
            // 102 >> 2 = 25.
            result[i] = (byte)((first[i] + 2 * second[i] + third[i] + 2) >> 2);
        }
    }

    private void Smear(Span<byte> row, int width)
    {
        for (var y = 0; y < row.Length / width; y++)
        {
            var line = row.Slice(y * width, width);
            Smear(line, _scratch.AsSpan(0, width));
        }
    }

    private static void Smear(Span<byte> line, Span<byte> scratch)
    {
        line.CopyTo(scratch);
        // Three views of one copy, each a pixel further on, stand for the left neighbour, the
        // pixel and the right neighbour. The line has to be at least two pixels long.
        Smooth(scratch[..^2], scratch[1..^1], scratch[2..], line[1..^1]);
    }

    /// <summary>Brightness as the emulsion saw it, which was not as the eye does.</summary>
    private void SeeInGrey(Span<byte> luma, ReadOnlySpan<byte> blue, ReadOnlySpan<byte> red, (float Blue, float Red) sensitivity)
    {
        var (byBlue, byRed) = ((int)(sensitivity.Blue * 256), (int)(sensitivity.Red * 256));
        for (var y = 0; y < _height; y++)
        {
            var row = luma.Slice(y * _width, _width);
            var half = y / 2 * (_width / 2);
            for (var x = 0; x < _width; x++)
            {
                // One colour sample serves two columns and two rows. With a blue sensitivity of
                // 0.25, so 64, and blue at 168, a pixel gains 64 * 40 >> 8 = 10 steps.
                var shift = (byBlue * (blue[half + x / 2] - Neutral) + byRed * (red[half + x / 2] - Neutral)) >> 8;
                row[x] = (byte)Math.Clamp(row[x] + shift, LowestLuma, LowestLuma + LumaRange);
            }
        }
    }

    private void Expose(Span<byte> luma, int frame)
    {
        // The first draw changes with each frame and the second with every third, so a quick
        // flutter rides on a slower one.
        var flicker = _stock.Flicker * (Dice.At(_seed, frame) + Dice.At(_seed, frame / 3) - 1);
        // Exposure is in stops of light but luma is gamma-coded, so one stop multiplies the level
        // by 2^(1 / 2.2), about 1.37, and not by 2.
        var gain = MathF.Pow(2, (_stock.Exposure + flicker) / Gamma);
        for (var level = 0; level < 256; level++)
        {
            _tones[level] = Tone(level * gain);
        }

        ref var tones = ref MemoryMarshal.GetArrayDataReference(_tones);
        if (_gains is null)
        {
            for (var i = 0; i < luma.Length; i++)
            {
                // Unsafe.Add checks no bounds: a byte less LowestLuma, held at 0 or above, keeps
                // the index between 0 and 239.
                luma[i] = Unsafe.Add(ref tones, Math.Max(luma[i] - LowestLuma, 0));
            }

            return;
        }

        var gains = _gains.AsSpan(0, luma.Length);
        for (var i = 0; i < luma.Length; i++)
        {
            var lifted = Math.Max(luma[i] - LowestLuma, 0) * gains[i] >> 8;
            // A gain above 256 can lift a level past the end of the table, so the index is held at
            // 255.
            luma[i] = Unsafe.Add(ref tones, Math.Min(lifted, 255));
        }
    }

    /// <summary>The stock's response to a level of light, in luma steps above black.</summary>
    private byte Tone(float level)
    {
        var x = level / LumaRange;
        var s = (x - _stock.Pivot) * _stock.Contrast;
        var (below, above) = (_stock.Pivot, 1 - _stock.Pivot);
        // Both ends bend smoothly: far below the pivot this nears -Pivot and far above it 1 -
        // Pivot, so y nears 0 and 1. The pivot has to lie between 0 and 1, as both distances are
        // divisors.
        var soft = s < 0 ? below * MathF.Tanh(s / below) : above * MathF.Tanh(s / above);
        // Below the pivot the tanh is the larger, so the shadows match the soft curve; above it s
        // is, a straight line that the clamp cuts at white. Clipping therefore changes only the
        // highlights.
        var hard = MathF.Max(s, -below * MathF.Tanh(-s / below));
        var y = Math.Clamp(_stock.Pivot + float.Lerp(soft, hard, _stock.Clipping), 0, 1);
        var shown = float.Lerp(_stock.Black, _stock.White, y);
        return (byte)MathF.Round(LowestLuma + LumaRange * shown);
    }

    /// <summary>How much light reaches each pixel, against its middle: 256 is all of it.</summary>
    private ushort[] Gains()
    {
        var gains = new ushort[_width * _height];
        var size = new Vector2(_width, _height);
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                // From 0 in the middle to 1 in the corners.
                var away = (new Vector2(x + 0.5f, y + 0.5f) / size * 2 - Vector2.One).LengthSquared() / 2;
                // The lamp's share fades in a straight line with away and is gone at 1 / 2.2,
                // about 0.45.
                var stops = -_stock.Falloff * away + _stock.HotSpot * MathF.Max(0, 1 - HotSpotReach * away);
                // One stop lost in a corner gives 256 * 2^(-1 / 2.2), about 187. The cap keeps a
                // very large gain from wrapping round in 16 bits.
                gains[y * _width + x] = (ushort)Math.Min(ushort.MaxValue, MathF.Round(256 * MathF.Pow(2, stops / Gamma)));
            }
        }

        return gains;
    }

    /// <summary>The turn of the hues, and for a stock of two colours the line that they all fall on, as a matrix in 256ths.</summary>
    private (int, int, int, int) ColourMatrix()
    {
        var turn = _stock.HueTurn * MathF.PI / 180;
        var rotation = Matrix3x2.CreateRotation(turn);
        if (_stock.TwoColourAxis is { } degrees)
        {
            var axis = Plane.Towards(degrees);
            // Vectors are rows here, so the hues are turned first and then dropped onto the axis.
            rotation *= new Matrix3x2(axis.X * axis.X, axis.X * axis.Y, axis.X * axis.Y, axis.Y * axis.Y, 0, 0);
        }

        // M21 comes before M12 because blue is made from the first column, M11 and M21, and red
        // from the second.
        return ((int)(rotation.M11 * 256), (int)(rotation.M21 * 256), (int)(rotation.M12 * 256), (int)(rotation.M22 * 256));
    }

    /// <summary>The colour of each square of four pixels, drained towards black and white and tinted by how light the square is.</summary>
    private void Colour(ReadOnlySpan<byte> luma, Span<byte> blue, Span<byte> red)
    {
        var half = _width / 2;
        var monochrome = _stock.Monochrome is not null;
        var (bb, br, rb, rr) = _colours;
        for (var i = 0; i < blue.Length; i++)
        {
            var (x, y) = (i % half * 2, i / half * 2);
            // The square's first pixel: in a frame 8 wide, sample 5 has x = 2 and y = 2, so it
            // starts at 18.
            var at = y * _width + x;
            var light = (luma[at] + luma[at + 1] + luma[at + _width] + luma[at + _width + 1] + 2) >> 2;
            // A grey stock gives up its painted colour here and keeps only the tint.
            var (u, v) = monochrome ? (0, 0) : (blue[i] - Neutral, red[i] - Neutral);
            var (turnedU, turnedV) = ((bb * u + br * v) >> 8, (rb * u + rr * v) >> 8);
            var (tintU, tintV) = _tints[light];
            blue[i] = (byte)Math.Clamp(Neutral + tintU + (turnedU * _drain[light] >> 8), LowestLuma, 240);
            red[i] = (byte)Math.Clamp(Neutral + tintV + (turnedV * _drain[light] >> 8), LowestLuma, 240);
        }
    }

    private void Sharpen(Span<byte> luma)
    {
        var soft = _soft.AsSpan();
        luma.CopyTo(soft);
        // Blur overwrites _scratch, so the softened copy needs a buffer of its own. Develop calls
        // this only when the stock sharpens, as _soft is otherwise empty.
        Blur(soft, _width, _height);
        var amount = (int)(_stock.Sharpening * 256);
        for (var i = 0; i < luma.Length; i++)
        {
            // With a sharpening of 0.5, so 128, a pixel of 100 over a blurred 90 becomes 100 + (10
            // * 128 >> 8) = 105.
            luma[i] = (byte)Math.Clamp(luma[i] + ((luma[i] - soft[i]) * amount >> 8), LowestLuma, LowestLuma + LumaRange);
        }
    }
}
