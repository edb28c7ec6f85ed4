using System.Globalization;
using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>The day and the hour that a camcorder writes into the corner of its picture.</summary>
internal static class DateStamp
{
    private const float Size = 0.055f;
    private const float Margin = 0.05f;

    private static readonly SKTypeface _digits = SKTypeface.FromFamilyName("Noto Sans Mono", SKFontStyle.Bold);

    public static void Lay(SKCanvas canvas, Screenplay clip, float time)
    {
        if (clip.Filter != Filter.BRW_DV)
        {
            return;
        }

        // Somebody switched it on at some time between nine in the morning and nine at night.
        var hour = clip.Date.AddHours(9 + 12 * Dice.At(clip.Id, 11)).AddSeconds(time);
        using var font = new SKFont(_digits, clip.Height * Size);
        using var paint = new SKPaint { IsAntialias = true };
        var (right, bottom, line) = (clip.Width * (1 - Margin), clip.Height * (1 - Margin), clip.Height * Size * 1.3f);
        canvas.ResetMatrix();
        var clock = hour.ToString("h:mm:ss tt", CultureInfo.InvariantCulture);
        var day = hour.ToString("MMM. d yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();
        foreach (var (text, rise) in (ReadOnlySpan<(string, float)>)[(clock, line), (day, 0)])
        {
            paint.Color = new SKColor(20, 16, 10, 200);
            canvas.DrawText(text, right + 2, bottom - rise + 2, SKTextAlign.Right, font, paint);
            paint.Color = new SKColor(255, 238, 170);
            canvas.DrawText(text, right, bottom - rise, SKTextAlign.Right, font, paint);
        }
    }
}
