using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillmarrow.Films;

/// <summary>How much light reached each pixel, and what the stock made of it.</summary>
internal sealed partial class Development
{
    private const float Gamma = 2.2f;

    /// <summary>Gains are counted in 128ths, so that two stops' worth still fits.</summary>
    private const int GainShift = 7;

    /// <summary>A camera's lamp lights less than half of the frame's width.</summary>
    private const float HotSpotReach = 2.2f;

    /// <summary>The table is looked up sixteen entries at a time.</summary>
    private const int Nibble = 16;

    private readonly ushort[]? _gains;
    private readonly byte[] _tones = new byte[256];

    /// <summary>The stock's response to a level of light, in luma steps above black.</summary>
    private byte Tone(float level)
    {
        var x = level / LumaRange;
        var s = (x - _stock.Pivot) * _stock.Contrast;
        var (below, above) = (_stock.Pivot, 1 - _stock.Pivot);
        var soft = s < 0 ? below * MathF.Tanh(s / below) : above * MathF.Tanh(s / above);
        var hard = MathF.Max(s, -below * MathF.Tanh(-s / below));
        var y = Math.Clamp(_stock.Pivot + float.Lerp(soft, hard, _stock.Clipping), 0, 1);
        return (byte)MathF.Round(LowestLuma + LumaRange * float.Lerp(_stock.Black, _stock.White, y));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Expose(Span<byte> luma, int frame)
    {
        var flicker = _stock.Flicker * (Dice.At(_seed, frame) + Dice.At(_seed, frame / 3) - 1);
        var gain = MathF.Pow(2, (_stock.Exposure + flicker) / Gamma);
        for (var level = 0; level < _tones.Length; level++)
        {
            _tones[level] = Tone(level * gain);
        }

        // Where the processor can, each sixteen entries of the table are one shuffle.
        Span<Vector256<byte>> parts = stackalloc Vector256<byte>[Nibble];
        for (var part = 0; part < Nibble; part++)
        {
            var sixteen = Vector128.Create(_tones.AsSpan(part * Nibble, Nibble));
            parts[part] = Vector256.Create(sixteen, sixteen);
        }

        var black = Vector256.Create((byte)LowestLuma);
        var most = Vector256.Create((ushort)byte.MaxValue);
        for (var i = 0; i < luma.Length; i += Vector256<byte>.Count)
        {
            var steps = Vector256.Max(Vector256.Create(luma[i..]), black) - black;
            if (_gains is not null)
            {
                var (lower, upper) = Vector256.Widen(steps);
                var (first, second) = (Vector256.Create(_gains.AsSpan(i)), Vector256.Create(_gains.AsSpan(i + Vector256<ushort>.Count)));
                steps = Vector256.Narrow(Vector256.Min(lower * first >> GainShift, most), Vector256.Min(upper * second >> GainShift, most));
            }

            (Avx2.IsSupported ? LookUp(steps, parts) : steps).CopyTo(luma[i..]);
        }

        if (!Avx2.IsSupported)
        {
            for (var i = 0; i < luma.Length; i++)
            {
                luma[i] = _tones[luma[i]];
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<byte> LookUp(Vector256<byte> value, ReadOnlySpan<Vector256<byte>> parts)
    {
        var low = Vector256.Create((byte)(Nibble - 1));
        var (within, part) = (value & low, (value.AsUInt16() >> 4).AsByte() & low);
        var result = Vector256<byte>.Zero;
        for (var k = 0; k < Nibble; k++)
        {
            result |= Avx2.Shuffle(parts[k], within) & Vector256.Equals(part, Vector256.Create((byte)k));
        }

        return result;
    }

    /// <summary>How much light reaches each pixel, against its middle.</summary>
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
                var stops = -_stock.Falloff * away + _stock.HotSpot * MathF.Max(0, 1 - HotSpotReach * away);
                gains[y * _width + x] = (ushort)MathF.Round((1 << GainShift) * MathF.Pow(2, stops / Gamma));
            }
        }

        return gains;
    }
}
