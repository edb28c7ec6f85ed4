using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Frames of many clips side by side on one picture, for judging them by eye.</summary>
/// <param name="FramesPerClip">One shows each clip's tile; more are spread evenly through it.</param>
/// <param name="ShowsMasks">Draws each symbol's outline and name over its frame.</param>
/// <param name="ByStock">Puts the clips of each stock together, from a row of their own, and names the stock.</param>
/// <param name="AtEntries">Shows, in place of frames spread through each clip, every frame where a match cut lands, and on what.</param>
internal sealed record ContactSheet(int FramesPerClip, int Columns, int CellHeight, bool ShowsMasks, bool ByStock = false, bool AtEntries = false)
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

        var performances = clips.AsParallel().AsOrdered().Select(clip => new Performance(clip)).ToList();
        var frames = performances.AsParallel().AsOrdered().Select(FramesOf).ToList();
        var firsts = Places(clips, frames);
        var count = firsts[^1] + frames[^1].Count;
        using var sheet = new SKBitmap(Math.Min(count, Columns) * cell.Width, (count + Columns - 1) / Columns * cell.Height);
        sheet.Erase(SKColors.Black);
        Parallel.For(0, clips.Count, index =>
        {
            var performance = performances[index];
            using var footage = new Footage(performance);
            using var canvas = new SKCanvas(sheet);
            foreach (var (i, (frame, landsOn)) in frames[index].Index())
            {
                var place = firsts[index] + i;
                canvas.SetMatrix(SKMatrix.CreateTranslation(place % Columns * cell.Width, place / Columns * cell.Height));
                footage.Take(frame);
                DrawCell(canvas, performance, footage.Print(), frame, landsOn);
            }
        });

        SheetFile.Write(sheet, path);
    }

    /// <summary>The frames of a clip to show, in order, each with the symbol that a match cut lands on there, if that is what it shows.</summary>
    private List<(int Frame, Symbol? LandsOn)> FramesOf(Performance performance)
    {
        var clip = performance.Clip;
        if (!AtEntries)
        {
            return [.. Enumerable.Range(0, FramesPerClip)
                .Select(i => (FramesPerClip == 1 ? performance.PosterFrame : (int)((i + 0.5) / FramesPerClip * clip.FrameCount), (Symbol?)null))];
        }

        return clip.Film == FilmIds.None ? [] :
        [
            .. from seen in SymbolSpotter.Watch(performance)
               from entry in EntryPoints.From(seen.Key, SymbolLore.NameOf(seen.Key), seen.Value, clip)
               orderby entry.Time
               select ((int)(entry.Time * Screenplay.FrameRate), (Symbol?)seen.Key),
        ];
    }

    /// <summary>Where each clip's first frame goes: after the one before, or by stock at the start of a row.</summary>
    private int[] Places(IReadOnlyList<Screenplay> clips, List<List<(int, Symbol?)>> frames)
    {
        var places = new int[clips.Count];
        for (var i = 1; i < clips.Count; i++)
        {
            places[i] = places[i - 1] + frames[i - 1].Count;
            if (ByStock && clips[i].Filter != clips[i - 1].Filter)
            {
                places[i] = (places[i] + Columns - 1) / Columns * Columns;
            }
        }

        return places;
    }

    private void DrawCell(SKCanvas canvas, Performance performance, SKBitmap picture, int frame, Symbol? landsOn)
    {
        var size = new SKSize(picture.Width * CellHeight / picture.Height, CellHeight);
        using var image = SKImage.FromBitmap(picture);
        using var font = new SKFont(SKTypeface.Default, CaptionSize);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = 1.5f };
        canvas.Save();
        canvas.ClipRect(SKRect.Create(size));
        canvas.DrawImage(image, SKRect.Create(size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var caption = $"{performance.Clip.Id} / {frame}" + (landsOn is { } entered ? $"   {entered}" : "");
        canvas.DrawText(caption, Gap, CellHeight - Gap, SKTextAlign.Left, font, paint);

        // The stock on a line of its own, so that a narrow cell does not cut it to a name that several stocks begin with.
        if (ByStock)
        {
            canvas.DrawText(performance.Clip.Filter.ToString(), Gap, CellHeight - Gap - (CaptionSize + Gap), SKTextAlign.Left, font, paint);
        }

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
