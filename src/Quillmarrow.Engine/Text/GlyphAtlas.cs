using SkiaSharp;

namespace Quillmarrow.Engine;

/// <summary>Paints glyphs at the size they have on the screen, and keeps them in one texture so that all text is drawn together.</summary>
internal static class GlyphAtlas
{
    private const int Side = 2048;
    private const float LargestEm = 400f;

    // All but huge glyphs are painted twice as wide, so that they stay sharp wherever they fall between two pixels.
    private const float LargestDoubledEm = 112f;

    // Sizes come in steps of a few percent, so that text that grows or shrinks needs few paintings.
    private const float SizeStepsPerOctave = 16f;

    // Light letters on a dark ground look thinner than they are; raising partial coverage makes up for it.
    private const float CoverageGamma = 0.8f;

    private static readonly byte[] _coverage =
        [.. Enumerable.Range(0, 256).Select(level => (byte)MathF.Round(MathF.Pow(level / 255f, CoverageGamma) * 255f))];

    private static readonly Dictionary<Key, (Rect Area, Rect Uv)> _glyphs = [];

    // Two copies of one atlas. A glyph first drawn after text earlier in the same frame goes into the copy that nothing has read in that
    // frame: written into the other, it would have the renderer finish everything drawn so far before the frame could go on.
    private static readonly Texture[] _copies = [new(Side, Side, TextureFormat.SingleChannel), new(Side, Side, TextureFormat.SingleChannel)];

    // What the copy not in use still lacks, in the order in which it was painted.
    private static readonly List<(int X, int Y, int Width, int Height, byte[] Pixels)> _lacking = [];
    private static int _inUse;
    private static (int X, int Y, int Height) _shelf;

    private static Texture Atlas => _copies[_inUse];

    /// <summary>Draws a glyph, or with an outline width (in ems) its outline, from a point on the baseline.</summary>
    public static void Draw(in Pen pen, FontFace face, ushort glyph, Vector2 origin, float size, float outline, Color color)
    {
        float pixelsPerEm = MathF.Min(size * pen.PixelsPerUnit.Y, LargestEm);
        var key = new Key(face, glyph, (int)MathF.Round(MathF.Log2(MathF.Max(pixelsPerEm, 1f)) * SizeStepsPerOctave), outline);
        if (!_glyphs.TryGetValue(key, out (Rect Area, Rect Uv) entry))
        {
            entry = Paint(key, pen.Batch);
            _glyphs[key] = entry;
        }

        if (entry.Area.Width > 0f)
        {
            // At its painted height a glyph's rows meet the screen's; the little that this is off does not show.
            Vector2 scale = new(size, pixelsPerEm < LargestDoubledEm ? key.PixelsPerEm / pen.PixelsPerUnit.Y : size);
            pen.Quad(Atlas, new Rect(origin + entry.Area.Min * scale, entry.Area.Size * scale), entry.Uv, color);
        }
    }

    private static (Rect Area, Rect Uv) Paint(Key key, Batch batch)
    {
        float em = key.PixelsPerEm, stretch = em < LargestDoubledEm ? 2f : 1f, edge = key.Outline * em;
        using SKPath? shape = key.Face.OutlineOf(key.Glyph, em);
        if (shape is null || shape.IsEmpty)
        {
            return default;
        }

        // One clear pixel all round keeps the neighbours from bleeding in.
        SKRect ink = SKRect.Inflate(shape.Bounds, edge, edge);
        Vector2 min = Vector2.Round(new Vector2(ink.Left * stretch, -ink.Bottom), MidpointRounding.ToNegativeInfinity) - Vector2.One;
        Vector2 size = Vector2.Round(new Vector2(ink.Right * stretch, -ink.Top), MidpointRounding.ToPositiveInfinity) + Vector2.One - min;

        using var bitmap = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = edge > 0f ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = edge * 2f,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.Clear();
        canvas.Translate(-min.X, -min.Y);
        canvas.Scale(stretch, -1f);
        canvas.DrawPath(shape, paint);

        var unitsPerEm = new Vector2(em * stretch, em);
        return (new Rect(min / unitsPerEm, size / unitsPerEm), new Rect(Store(bitmap, batch) / Side, size / Side));
    }

    private static Vector2 Store(SKBitmap bitmap, Batch batch)
    {
        if (_shelf.X + bitmap.Width > Side)
        {
            _shelf = (0, _shelf.Y + _shelf.Height, 0);
        }

        if (_shelf.Y + bitmap.Height > Side)
        {
            // Full: draw what still needs the old glyphs, and start again.
            batch.Flush();
            _glyphs.Clear();
            _shelf = default;

            // What the other copy lacks lies where no glyph is any longer.
            _lacking.Clear();
        }

        (int x, int y, int height) = _shelf;
        var glyph = (x, y, bitmap.Width, bitmap.Height, Pixels: new byte[bitmap.Width * bitmap.Height]);
        ReadOnlySpan<byte> rows = bitmap.GetPixelSpan();
        for (int row = 0; row < glyph.Height; row++)
        {
            Span<byte> line = glyph.Pixels.AsSpan(row * glyph.Width, glyph.Width);
            rows.Slice(row * bitmap.RowBytes, glyph.Width).CopyTo(line);
            foreach (ref byte pixel in line)
            {
                pixel = _coverage[pixel];
            }
        }

        if (Atlas.IsDrawnThisFrame && !_copies[1 - _inUse].IsDrawnThisFrame)
        {
            SwitchCopies();
        }

        Write(Atlas, glyph);
        _lacking.Add(glyph);
        _shelf = (x + bitmap.Width, y, Math.Max(height, bitmap.Height));
        return new Vector2(x, y);
    }

    /// <summary>Brings the other copy up to date and uses it from now on.</summary>
    private static void SwitchCopies()
    {
        _inUse = 1 - _inUse;
        foreach (var glyph in _lacking)
        {
            Write(Atlas, glyph);
        }

        _lacking.Clear();
    }

    private static void Write(Texture copy, (int X, int Y, int Width, int Height, byte[] Pixels) glyph) =>
        copy.SetPixels(glyph.X, glyph.Y, glyph.Width, glyph.Height, glyph.Pixels);

    private readonly record struct Key(FontFace Face, ushort Glyph, int SizeStep, float Outline)
    {
        public float PixelsPerEm => MathF.Pow(2f, SizeStep / SizeStepsPerOctave);
    }
}
