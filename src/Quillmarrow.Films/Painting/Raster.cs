using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>A picture. Skia draws the shapes on it; the passes that touch every pixel are our own, being several times faster.</summary>
internal sealed class Raster : IDisposable
{
    private const int Lanes = 8;

    /// <param name="width">Rounded up to a multiple of eight.</param>
    public Raster(int width, int height)
    {
        (Width, Height) = ((width + Lanes - 1) / Lanes * Lanes, height);
        Bitmap = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        Canvas = new SKCanvas(Bitmap);
        All.Clear();
    }

    public int Width { get; }

    public int Height { get; }

    public SKBitmap Bitmap { get; }

    public SKCanvas Canvas { get; }

    /// <summary>Takes what is painted to the picture's pixels; it may shift and scale, but not turn.</summary>
    public Matrix3x2 Transform
    {
        get;
        set => Canvas.SetMatrix((field = value).ToSkia());
    } = Matrix3x2.Identity;

    public Span<Eight> All => MemoryMarshal.Cast<byte, Eight>(Bitmap.GetPixelSpan());

    public void Fill(SKColor colour) => All.Fill(Vector256.Create((uint)colour.WithAlpha(byte.MaxValue)));

    public bool IsOpaque()
    {
        var alpha = Vector256.Create(0xFF000000u);
        foreach (var pixels in All)
        {
            if ((pixels & alpha) != alpha)
            {
                return false;
            }
        }

        return true;
    }

    public void CopyTo(Raster other) => All.CopyTo(other.All);

    /// <summary>Lays a picture of the same size over this one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Lay(Raster other)
    {
        Span<Eight> below = All, above = other.All;
        for (var i = 0; i < below.Length; i++)
        {
            below[i] = Pixels.Over(above[i], below[i]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DissolveTo(Raster other, float share)
    {
        Span<Eight> from = All, to = other.All;
        var weight = Vector256.Create((uint)(share * Pixels.Whole));
        for (var i = 0; i < from.Length; i++)
        {
            from[i] = Pixels.Mix(from[i], to[i], weight);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Multiply(Raster filter)
    {
        Span<Eight> pixels = All, factors = filter.All;
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Pixels.Multiply(pixels[i], factors[i]);
        }
    }

    /// <summary>Lays another picture over this one, shifted and scaled so that their transforms agree.</summary>
    /// <param name="isOpaque">Whether every pixel of the other picture is opaque, so that it hides what it is laid on.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Project(Raster other, bool isOpaque = false)
    {
        Matrix3x2.Invert(Transform, out var inverse);
        var toOther = inverse * other.Transform;
        var (columns, columnWeights) = Samples(Width, toOther.M11, toOther.M31, other.Width);
        var (rows, rowWeights) = Samples(Height, toOther.M22, toOther.M32, other.Height);
        var weights = MemoryMarshal.Cast<uint, Eight>(columnWeights.AsSpan());
        var isShift = IsShift(columns, columnWeights);
        Span<Eight> source = other.All, target = All, line = new Eight[other.Width / Lanes];
        var (first, last) = (columns[0] / Lanes, (columns[^1] + 1) / Lanes);
        for (var y = 0; y < Height; y++)
        {
            var pair = source.Slice(rows[y] * line.Length, 2 * line.Length);
            var between = BetweenRows(pair[..line.Length], pair[line.Length..], rowWeights[y], line, first, last);
            if (between.IsEmpty)
            {
                continue;
            }

            var pixels = MemoryMarshal.Cast<Eight, uint>(between);
            var row = target.Slice(y * weights.Length, weights.Length);
            if (isShift)
            {
                Shift(pixels, columns[0], weights[0], row, isOpaque);
            }
            else
            {
                Stretch(pixels, columns, weights, row, isOpaque);
            }
        }
    }

    /// <summary>
    /// The line that lies a weight of the way from the upper line of a pair to the lower, over the columns from first to last; empty
    /// where all of it is clear. A weight of nothing or of the whole is one of the two lines as it is, and what is clear in both stays
    /// clear, so that neither needs the arithmetic.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ReadOnlySpan<Eight> BetweenRows(ReadOnlySpan<Eight> upper, ReadOnlySpan<Eight> lower, uint weight, Span<Eight> line, int first, int last)
    {
        var ink = Eight.Zero;
        if (weight is 0 or Pixels.Whole)
        {
            var only = weight == 0 ? upper : lower;
            for (var x = first; x <= last; x++)
            {
                ink |= only[x];
            }

            return ink == Eight.Zero ? [] : only;
        }

        var weights = Vector256.Create(weight);
        for (var x = first; x <= last; x++)
        {
            var (above, below) = (upper[x], lower[x]);
            var mixed = (above | below) == Eight.Zero ? Eight.Zero : Pixels.Mix(above, below, weights);
            ink |= line[x] = mixed;
        }

        return ink == Eight.Zero ? [] : line;
    }

    /// <summary>A soft oval of light, as strong at its heart as the colour's alpha.</summary>
    /// <param name="onlyOnPaper">Leaves clear what is clear.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Halo(Vector2 centre, Vector2 radius, SKColor colour, bool onlyOnPaper = false)
    {
        (centre, radius) = (Transform.Apply(centre), Vector2.Abs(Vector2.TransformNormal(radius, Transform)));
        var pixels = All;
        var light = Vector256.Create((uint)colour.WithAlpha(byte.MaxValue));
        var (first, last) = (Math.Max(0, (int)(centre.X - radius.X) / Lanes), Math.Min(Width / Lanes - 1, (int)(centre.X + radius.X) / Lanes));
        for (var y = Math.Max(0, (int)(centre.Y - radius.Y)); y < Math.Min(Height, centre.Y + radius.Y); y++)
        {
            var row = pixels.Slice(y * Width / Lanes, Width / Lanes);
            var room = Vector256.Create(1 - MathF.Pow((y - centre.Y) / radius.Y, 2));
            for (var x = first; x <= last; x++)
            {
                var across = (Vector256<float>.Indices + Vector256.Create(x * Lanes - centre.X)) * (1 / radius.X);
                var fall = Vector256.MaxNative(room - across * across, Vector256<float>.Zero);
                var weight = Vector256.ConvertToInt32Native(fall * fall * fall * colour.Alpha).AsUInt32();
                row[x] = Pixels.Mix(row[x], onlyOnPaper ? Pixels.Scale(light, Pixels.WeightOfAlpha(row[x])) : light, weight);
            }
        }
    }

    /// <summary>A copy some times smaller, passed through a filter.</summary>
    public Raster Filtered(int shrink, SKImageFilter filter)
    {
        var scaled = Transform * Matrix3x2.CreateScale(1f / shrink);
        using var small = new Raster(Width / shrink + 1, Height / shrink + 1) { Transform = scaled };
        small.Project(this);
        var result = new Raster(small.Width, small.Height);
        using var image = SKImage.FromBitmap(small.Bitmap);
        using var paint = new SKPaint { ImageFilter = filter };
        result.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        result.Transform = scaled;
        return result;
    }

    public void Dispose()
    {
        Canvas.Dispose();
        Bitmap.Dispose();
    }

    /// <summary>For each pixel along one side, the first of the two it lies between in the other picture, and the second's weight.</summary>
    private static (int[] Firsts, uint[] Weights) Samples(int count, float scale, float shift, int limit)
    {
        var (firsts, weights) = (new int[count], new uint[count]);
        for (var i = 0; i < count; i++)
        {
            var at = Math.Clamp((i + 0.5f) * scale + shift - 0.5f, 0, limit - 1);
            firsts[i] = Math.Min((int)at, limit - 2);
            weights[i] = (uint)((at - firsts[i]) * Pixels.Whole + 0.5f);
        }

        return (firsts, weights);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Stretch(ReadOnlySpan<uint> line, ReadOnlySpan<int> columns, ReadOnlySpan<Eight> weights, Span<Eight> row, bool isOpaque = false)
    {
        ref var start = ref MemoryMarshal.GetReference(line);
        for (var x = 0; x < row.Length; x++)
        {
            var at = columns.Slice(x * Lanes, Lanes);
            var low = Vector256.Create(Pair(ref start, at[0]), Pair(ref start, at[1]), Pair(ref start, at[2]), Pair(ref start, at[3]));
            var high = Vector256.Create(Pair(ref start, at[4]), Pair(ref start, at[5]), Pair(ref start, at[6]), Pair(ref start, at[7]));
            if (isOpaque)
            {
                row[x] = Pixels.Mix(Vector256.Narrow(low, high), Vector256.Narrow(low >> 32, high >> 32), weights[x]);
            }

            // What is clear leaves the pixels below as they were, and need not be written back.
            else if ((low | high) != Vector256<ulong>.Zero)
            {
                row[x] = Pixels.Over(Pixels.Mix(Vector256.Narrow(low, high), Vector256.Narrow(low >> 32, high >> 32), weights[x]), row[x]);
            }
        }
    }

    /// <summary>Whether the other picture is only shifted along the lines, by the same fraction of a pixel everywhere.</summary>
    private static bool IsShift(int[] columns, uint[] weights)
    {
        for (var i = 1; i < columns.Length; i++)
        {
            if (columns[i] != columns[0] + i || weights[i] != weights[0])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary><see cref="Stretch"/> where the pixels it mixes lie side by side, so that eight pairs are two loads.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Shift(ReadOnlySpan<uint> line, int first, Eight weight, Span<Eight> row, bool isOpaque = false)
    {
        ref var start = ref MemoryMarshal.GetReference(line.Slice(first, row.Length * Lanes + 1));
        for (var x = 0; x < row.Length; x++)
        {
            var (left, right) = (Vector256.LoadUnsafe(ref start, (nuint)(x * Lanes)), Vector256.LoadUnsafe(ref start, (nuint)(x * Lanes + 1)));
            if (isOpaque)
            {
                row[x] = Pixels.Mix(left, right, weight);
            }

            // As in Stretch, what is clear leaves the pixels below as they were.
            else if ((left | right) != Eight.Zero)
            {
                row[x] = Pixels.Over(Pixels.Mix(left, right, weight), row[x]);
            }
        }
    }

    /// <summary>Two neighbouring pixels. <see cref="Samples"/> has kept both within the line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Pair(ref uint line, int first) =>
        Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<uint, byte>(ref Unsafe.Add(ref line, first)));
}
