using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;

namespace Quillmarrow.Engine;

/// <summary>One open font file, which turns characters into glyphs and glyphs into outlines.</summary>
internal sealed class FontFace
{
    // Optional ligatures would resist letter spacing and hide a place from the caret.
    private static readonly Feature[] _features = [Feature.Parse("-liga")];
    private static readonly Buffer _buffer = new();

    private readonly HarfBuzzSharp.Font _shaper;
    private readonly SKFont _outlines;
    private readonly float _unitsPerEm;

    public FontFace(SKTypeface typeface)
    {
        using Blob file = typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Face(file, index);
        Typeface = typeface;
        _unitsPerEm = face.UnitsPerEm;
        _shaper = new HarfBuzzSharp.Font(face);
        _outlines = new SKFont(typeface) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
    }

    public SKTypeface Typeface { get; }

    public bool Has(int codePoint) => _shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>Shapes part of a text, and gives its glyphs from left to right, measured in ems.</summary>
    public void Shape(ReadOnlySpan<char> text, int start, int length, bool rightToLeft, List<ShapedGlyph> glyphs)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(text, start, length);
        _buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.GuessSegmentProperties();
        _shaper.Shape(_buffer, _features);

        ReadOnlySpan<GlyphInfo> infos = _buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = _buffer.GetGlyphPositionSpan();
        for (int index = 0; index < infos.Length; index++)
        {
            GlyphPosition position = positions[index];
            Vector2 offset = new Vector2(position.XOffset, position.YOffset) / _unitsPerEm;
            glyphs.Add(new ShapedGlyph((ushort)infos[index].Codepoint, (int)infos[index].Cluster, offset, position.XAdvance / _unitsPerEm));
        }
    }

    /// <summary>A glyph's outline in pixels, with y pointing down; null if it has none.</summary>
    public SKPath? OutlineOf(ushort glyph, float pixelsPerEm)
    {
        _outlines.Size = pixelsPerEm;
        return _outlines.GetGlyphPath(glyph);
    }
}
