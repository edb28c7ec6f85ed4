using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Frames of many clips side by side on one picture, for judging them by eye.</summary>
/// <param name="FramesPerClip">One shows each clip's tile; more are spread evenly through it.</param>
/// <param name="ShowsMasks">Draws each symbol's outline and name over its frame.</param>
/// <param name="ByStock">Puts the clips of each stock together, from a row of their own, and names the stock.</param>
internal sealed record ContactSheet(int FramesPerClip, int Columns, int CellHeight, bool ShowsMasks, bool ByStock = false)
{
    private const int Gap = 4;
    private const float CaptionSize = 13;

    public void Write(IReadOnlyList<Screenplay> clips, string path)
    {
        var cell = new SKSizeI(clips.Max(clip => clip.Width) * CellHeight / Screenplay.FrameHeight + Gap, CellHeight + Gap);
        if (ByStock)
        {
            clips = [.. clips.OrderBy(clip => clip.Filter).ThenBy(clip => clip.Id)];
        }

        var firsts = Places(clips);
        var count = firsts[^1] + FramesPerClip;
        using var sheet = new SKBitmap(Math.Min(count, Columns) * cell.Width, (count + Columns - 1) / Columns * cell.Height);
        sheet.Erase(SKColors.Black);
        Parallel.For(0, clips.Count, index =>
        {
            var clip = clips[index];
            var performance = new Performance(clip);
            using var footage = new Footage(performance);
            using var canvas = new SKCanvas(sheet);
            for (var i = 0; i < FramesPerClip; i++)
            {
                var place = firsts[index] + i;
                var frame = FramesPerClip == 1 ? ClipEncoder.PosterFrame(clip) : (int)((i + 0.5) / FramesPerClip * clip.FrameCount);
                canvas.SetMatrix(SKMatrix.CreateTranslation(place % Columns * cell.Width, place / Columns * cell.Height));
                footage.Take(frame);
                DrawCell(canvas, performance, footage.Print(), frame);
            }
        });

        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }

    /// <summary>Where each clip's first frame goes: after the one before, or by stock at the start of a row.</summary>
    private int[] Places(IReadOnlyList<Screenplay> clips)
    {
        var places = new int[clips.Count];
        for (var i = 1; i < clips.Count; i++)
        {
            places[i] = places[i - 1] + FramesPerClip;
            if (ByStock && clips[i].Filter != clips[i - 1].Filter)
            {
                places[i] = (places[i] + Columns - 1) / Columns * Columns;
            }
        }

        return places;
    }

    private void DrawCell(SKCanvas canvas, Performance performance, SKBitmap picture, int frame)
    {
        var size = new SKSize(picture.Width * CellHeight / picture.Height, CellHeight);
        using var image = SKImage.FromBitmap(picture);
        using var font = new SKFont(SKTypeface.Default, CaptionSize);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = 1.5f };
        canvas.Save();
        canvas.ClipRect(SKRect.Create(size));
        canvas.DrawImage(image, SKRect.Create(size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var caption = ByStock ? $"{performance.Clip.Id} / {frame}   {performance.Clip.Filter}" : $"{performance.Clip.Id} / {frame}";
        canvas.DrawText(caption, Gap, CellHeight - Gap, SKTextAlign.Left, font, paint);
        paint.Color = SKColors.Lime;
        foreach (var (symbol, outline) in ShowsMasks ? performance.OutlinesAt(frame) : [])
        {
            var corners = Array.ConvertAll(outline, corner => new SKPoint(corner.X * size.Width, (1 - corner.Y) * size.Height));
            canvas.DrawPoints(SKPointMode.Polygon, [.. corners, corners[0]], paint);
            canvas.DrawText(symbol.ToString(), corners[0].X, corners[0].Y - Gap, SKTextAlign.Left, font, paint);
        }

        canvas.Restore();
    }
}
