/*
 * Makes the two filters that a finished picture is multiplied by, where white changes nothing and
 * darker tones deepen it. Vignette builds a new raster for each call, which its caller disposes
 * of. Grain makes one sheet for each width and hands the same one to all who ask, so nobody may
 * draw on it or dispose of it.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>The handmade sheet through which everything is seen: cloudy pulp, stray fibres, and corners that the lamp hardly reaches.</summary>
internal static class PaperScreen
{
    private const int PixelsPerFibre = 400;

    /// <summary>
    /// GetOrAdd may run its factory twice when threads race, but only one Lazy is kept, so each
    /// width's sheet is made once.
    /// </summary>
    private static readonly ConcurrentDictionary<int, Lazy<Raster>> _grains = [];

    /// <summary>A filter for the scenery, which deepens its colour towards the corners.</summary>
    public static Raster Vignette(Screenplay clip, Palette palette)
    {
        var vignette = new Raster(clip.Width, clip.Height);
        var size = new Vector2(clip.Width, clip.Height);
        vignette.Fill(palette.Corners);
        // Each pass whitens what the last one left: where a halo is half opaque, three leave an
        // eighth of the corner colour.
        for (var pass = 0; pass < 3; pass++)
        {
            vignette.Halo(size / 2, size * 0.88f, SKColors.White);
        }

        return vignette;
    }

    /// <summary>A filter for the whole frame.</summary>
    public static Raster Grain(int width) => _grains.GetOrAdd(width, _ => new(() => MakeGrain(width))).Value;

    private static Raster MakeGrain(int width)
    {
        var sheet = new Raster(width, Screenplay.FrameHeight);
        // The loop takes pixel i to be in row i / width, so it relies on rows that follow each
        // other without a gap.
        var pulp = MemoryMarshal.Cast<Eight, uint>(sheet.All);
        for (var i = 0; i < pulp.Length; i++)
        {
            var at = new Vector2(i % width, i / width);
            // Clouds at a half give 247, and at 1 give 234. Near 0 the sum passes 255, hence the
            // cap before the cast to a byte.
            var light = (byte)MathF.Min(255, 260 - 8 * Cloud(at, 61) - 7 * Cloud(at, 17) - 8 * Cloud(at, 5) - 3 * Cloud(at, 2));
            pulp[i] = (uint)new SKColor(light, light, light);
        }

        var dice = new Dice(nameof(PaperScreen));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        // The count grows with the area, so sheets of any width are equally dense.
        for (var fibre = 0; fibre < pulp.Length / PixelsPerFibre; fibre++)
        {
            var (corner, diameter) = (new SKPoint(dice.Between(-30, width), dice.Between(-30, sheet.Height)), dice.Between(16, 70));
            paint.Color = (dice.Chance(0.6f) ? SKColors.Black : SKColors.White).WithAlpha((byte)dice.Between(4, 15));
            sheet.Canvas.DrawArc(SKRect.Create(corner, new SKSize(diameter, diameter)), dice.Between(0, 360), dice.Between(20, 55), false, paint);
        }

        return sheet;
    }

    private static float Cloud(Vector2 at, int cell)
    {
        var (x, y) = ((int)at.X / cell, (int)at.Y / cell);
        var (across, down) = (Plane.Ease(x, x + 1, at.X / cell), Plane.Ease(y, y + 1, at.Y / cell));
        return float.Lerp(float.Lerp(Corner(x, y), Corner(x + 1, y), across), float.Lerp(Corner(x, y + 1), Corner(x + 1, y + 1), across), down);

        // Nothing wraps here, as the sheet covers the whole width. The large factor keeps corners
        // in different rows from sharing a number.
        float Corner(int column, int row) => Dice.At(cell, column + row * short.MaxValue);
    }
}
