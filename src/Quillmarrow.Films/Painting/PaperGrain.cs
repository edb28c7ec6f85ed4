/*
 * Makes one tiling sheet of faint black grain when the class is first used, and lays it over a
 * canvas through a shader. MakeSheet fills the pulp from four sizes of Cloud, then strokes the
 * fibres on top. Press only reads the finished sheet.
 */
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>What handmade paper shows against a lamp: cloudy pulp and stray fibres. The sheet tiles.</summary>
internal static class PaperGrain
{
    private const int Size = 512;
    private const int Fibres = 900;
    private const float CentimetresPerPixel = 0.62f;

    private static readonly SKShader _sheet = MakeSheet();

    /// <summary>Darkens whatever is already on the canvas.</summary>
    public static void Press(SKCanvas canvas)
    {
        // SrcATop keeps the canvas's own alpha, so clear places stay clear and the grain falls
        // only on what is painted.
        using var paint = new SKPaint { Shader = _sheet, BlendMode = SKBlendMode.SrcATop };
        canvas.DrawPaint(paint);
    }

    private static SKShader MakeSheet()
    {
        var pulp = new byte[Size * Size * 4];
        for (var i = 0; i < Size * Size; i++)
        {
            var at = new Vector2(i % Size, i / Size);
            // Only the alpha byte is set, which leaves premultiplied black. With all four clouds
            // at 1 it comes to 27 of 255.
            pulp[i * 4 + 3] = (byte)(7 * Cloud(at, 64) + 7 * Cloud(at, 16) + 9 * Cloud(at, 4) + 4 * Cloud(at, 2));
        }

        var info = new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using var pulpImage = SKImage.FromPixelCopy(info, pulp);
        surface.Canvas.DrawImage(pulpImage, 0, 0, SKSamplingOptions.Default);

        var dice = new Dice(nameof(PaperGrain));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.9f };
        for (var fibre = 0; fibre < Fibres; fibre++)
        {
            var (corner, radius) = (new SKPoint(dice.Between(-30, Size), dice.Between(-30, Size)), dice.Between(8, 34));
            paint.Color = SKColors.Black.WithAlpha((byte)dice.Between(4, 15));
            surface.Canvas.DrawArc(SKRect.Create(corner, new SKSize(radius * 2, radius * 2)), dice.Between(0, 360), dice.Between(20, 55), false, paint);
        }

        // The 512 pixels span about 317 units of the canvas, and the pattern follows the canvas's
        // transform.
        return surface.Snapshot().ToShader(
            SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear), SKMatrix.CreateScale(CentimetresPerPixel, CentimetresPerPixel));
    }

    /// <summary>
    /// Blends the values at the four corners of the cell around a point. With cells of 64, x = 96
    /// lies in column 1, half-way to column 2.
    /// </summary>
    private static float Cloud(Vector2 at, int cell)
    {
        var (x, y) = ((int)at.X / cell, (int)at.Y / cell);
        var (across, down) = (Plane.Ease(x, x + 1, at.X / cell), Plane.Ease(y, y + 1, at.Y / cell));
        return float.Lerp(float.Lerp(Corner(x, y), Corner(x + 1, y), across), float.Lerp(Corner(x, y + 1), Corner(x + 1, y + 1), across), down);

        // Wrapping makes the pulp meet itself at the edges: with cells of 64, column 8 is column 0
        // again. This needs cell sizes that divide 512.
        float Corner(int column, int row) => Dice.At(cell, column % (Size / cell) + row % (Size / cell) * Size);
    }
}
