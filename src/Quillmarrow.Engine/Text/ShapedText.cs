/*
 * Turns a styled text into clusters that a layout can place without shaping again. The constructor
 * finds the line breaks, the direction levels and a face for each character, cuts the text into
 * runs where face, level or style changes, and has AddRun shape each run. Breaks, levels, faces
 * and styles are all indexed by character, while a cluster holds its first character and a range
 * into the shared glyph list.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Quillmarrow.Engine;

/// <summary>A text as clusters of glyphs in reading order. It is measured in ems, so it holds for any size and any width.</summary>
internal sealed class ShapedText
{
    /// <summary>The height of an inline sprite, in ems.</summary>
    public const float SpriteHeight = 1.25f;

    private readonly StyledText _text;
    private readonly float _spacing;
    private readonly LineBreak[] _breaks;
    private readonly List<ShapedGlyph> _glyphs = [];

    public ShapedText(StyledText text, Font font, float spacing)
    {
        _text = text;
        _spacing = spacing;
        _breaks = LineBreaks.Find(Characters);

        var levels = new byte[Characters.Length];
        foreach (Range paragraph in Characters.AsSpan().Split('\n'))
        {
            // The ranges leave out the newlines, whose level stays 0, so a newline in a
            // right-to-left paragraph becomes a run of its own.
            Bidi.ResolveLevels(Characters.AsSpan(paragraph), levels.AsSpan(paragraph));
        }

        // A run is as much as has one face, one style and one direction.
        FontFace[] faces = ChooseFaces(font);
        for (int start = 0, end = 1; start < Characters.Length; end++)
        {
            // The end is tested first, because it is one past the last index of the arrays; that
            // last pass also closes the final run.
            if (end == Characters.Length
                || (faces[end], levels[end], text.Styles[end]) != (faces[start], levels[start], text.Styles[start]))
            {
                AddRun(start, end, faces[start], levels[start]);
                start = end;
            }
        }
    }

    public string Characters => _text.Characters;
    public List<Cluster> Clusters { get; } = [];

    /// <summary>
    /// The span looks straight into the list, which holds because glyphs are added only during
    /// construction.
    /// </summary>
    public ReadOnlySpan<ShapedGlyph> GlyphsOf(in Cluster cluster) => CollectionsMarshal.AsSpan(_glyphs)[cluster.Glyphs];

    public LineBreak BreakBefore(in Cluster cluster) => _breaks[cluster.Start];

    /// <summary>Where a cluster begins in the text as it was written; one past the last cluster is its end.</summary>
    public int SourceIndexOf(int cluster) => _text.SourceIndices[cluster < Clusters.Count ? Clusters[cluster].Start : Characters.Length];

    public int SourceIndexOf(in Cluster cluster) => _text.SourceIndices[cluster.Start];

    private FontFace[] ChooseFaces(Font font)
    {
        var faces = new FontFace[Characters.Length];
        for (int index = 0, length; index < faces.Length; index += length)
        {
            // A surrogate pair gives a length of 2, so both halves get one face and a change of
            // face cannot part them.
            Rune.DecodeFromUtf16(Characters.AsSpan(index), out Rune rune, out length);
            TextStyle style = _text.Styles[index];
            FontFace face = font.FaceFor(style.Sprite is null ? rune.Value : ' ', style.Font, index > 0 ? faces[index - 1] : null);
            faces.AsSpan(index, length).Fill(face);
        }

        return faces;
    }

    private void AddRun(int start, int end, FontFace face, byte level)
    {
        TextStyle style = _text.Styles[start];
        if (style.Sprite is { Size: var size })
        {
            for (int index = start; index < end; index++)
            {
                // Neighbouring sprites of equal style share a run, yet each character gets its own
                // cluster, with no glyphs. A 64 by 32 sprite at scale 1 is 1.25 * 64 / 32 = 2.5
                // ems wide, plus the spacing.
                Clusters.Add(new Cluster(index, default, face, style, SpriteHeight * size.X / size.Y * style.Scale + _spacing, level));
            }

            return;
        }

        bool rightToLeft = level % 2 == 1;
        int firstCluster = Clusters.Count, next = _glyphs.Count;
        face.Shape(Characters, start, end - start, rightToLeft, _glyphs);
        while (next < _glyphs.Count)
        {
            (int first, int character, float advance) = (next, _glyphs[next].Character, 0f);
            // Glyphs that carry the same character index, such as a letter and its mark, belong
            // together: indices 4, 4, 5 make two clusters.
            for (; next < _glyphs.Count && _glyphs[next].Character == character; next++)
            {
                advance += _glyphs[next].Advance;
            }

            // Spacing would tear joined-up letters apart.
            advance = advance * style.Scale + (rightToLeft ? 0f : _spacing);
            Clusters.Add(Characters[character] == '\n'
                ? new Cluster(character, default, face, style, 0f, level)
                : new Cluster(character, first..next, face, style, advance, level));
        }

        if (rightToLeft)
        {
            // The shaper gives glyphs from left to right, so a right-to-left run's clusters come
            // out last first. Reversing the clusters restores reading order and leaves the glyphs
            // within each one as they were.
            CollectionsMarshal.AsSpan(Clusters)[firstCluster..].Reverse();
        }
    }
}
