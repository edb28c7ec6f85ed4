using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>
/// Every kind of symbol as the symbol grid shows it: the frame where a match cut lands on it, cut down to its outline
/// grown to the clip's shape. Whatever cannot be recognised here cannot be recognised in the game.
/// </summary>
/// <param name="Examples">Clips shown for each kind, spread evenly over those that have it.</param>
/// <param name="Columns">Crops in a row; each kind follows on from the one before.</param>
/// <param name="Kinds">The kinds to show; every kind when empty.</param>
internal sealed record SymbolCrops(int Examples, int Columns, int CellHeight, IReadOnlyCollection<Symbol> Kinds)
{
    private const int Gap = 4;
    private const float CaptionSize = 13;

    /// <summary>Room for the widest of the films.</summary>
    private int CellWidth => CellHeight * 1280 / Screenplay.FrameHeight;

    public void Write(IReadOnlyList<Screenplay> clips, string path)
    {
        var watched = clips.Where(clip => clip.Film != FilmIds.None).AsParallel().AsOrdered()
            .Select(clip => (Clip: clip, Sightings: SymbolSpotter.Watch(clip))).ToList();
        var rows = Enum.GetValues<Symbol>().Where(symbol => Kinds.Count == 0 || Kinds.Contains(symbol))
            .Select(symbol => (Symbol: symbol, Having: watched.Where(seen => seen.Sightings.ContainsKey(symbol)).ToList()))
            .Where(row => row.Having.Count > 0)
            .ToList();
        var cell = new SKSizeI(CellWidth + Gap, CellHeight + Gap);
        var work = rows.SelectMany(row => Spread(row.Having, Examples).Select(seen => (seen.Clip, seen.Sightings, row.Symbol)))
            .Select((item, place) => (item.Clip, item.Sightings, item.Symbol, x: place % Columns, y: place / Columns))
            .ToList();
        using var sheet = new SKBitmap(Math.Min(Columns, work.Count) * cell.Width, (work[^1].y + 1) * cell.Height);
        sheet.Erase(SKColors.Black);
        Parallel.ForEach(work, item =>
        {
            var (clip, sightings, symbol) = (item.Clip, item.Sightings, item.Symbol);
            var entry = EntryPoints.From(symbol, SymbolLore.NameOf(symbol), sightings[symbol], clip)[0];
            using var footage = new Footage(new Performance(clip));
            footage.Take((int)(entry.Time * Screenplay.FrameRate));
            var picture = footage.Print();
            using var canvas = new SKCanvas(sheet);
            canvas.Translate(item.x * cell.Width, item.y * cell.Height);
            DrawCell(canvas, picture, Window(entry.VerticesOverFrame, clip), $"{symbol} / {clip.Id}");
        });

        SheetFile.Write(sheet, path);
    }

    private static List<T> Spread<T>(List<T> all, int count) =>
        [.. Enumerable.Range(0, Math.Min(count, all.Count)).Select(i => all[(int)((i + 0.5) * all.Count / Math.Min(count, all.Count))])];

    /// <summary>The part of the frame that the symbol's tile shows, in pixels from the top left.</summary>
    private static SKRect Window(IReadOnlyList<Vector2> outline, Screenplay clip)
    {
        var (centre, size, _) = TileWindow.Of(outline, clip);
        return SKRect.Create(centre.X - size.X / 2, clip.Height - centre.Y - size.Y / 2, size.X, size.Y);
    }

    private void DrawCell(SKCanvas canvas, SKBitmap picture, SKRect window, string caption)
    {
        var width = CellHeight * window.Width / window.Height;
        var place = SKRect.Create((CellWidth - width) / 2, 0, width, CellHeight);
        using var image = SKImage.FromBitmap(picture);
        using var font = new SKFont(SKTypeface.Default, CaptionSize);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawImage(image, window, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        canvas.DrawText(caption, place.Left + Gap, CellHeight - Gap, SKTextAlign.Left, font, paint);
    }
}
