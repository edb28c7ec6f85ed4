using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>A shaped text broken into lines, in ems. Laying it out again allocates nothing.</summary>
internal sealed class TextLayout
{
    // A text given exactly the width it asked for must not wrap through rounding.
    private const float WidthTolerance = 0.002f;

    private readonly List<Cluster> _placed = [];
    private (ShapedText Text, float Width, float LineHeight) _request;

    public List<TextLine> Lines { get; } = [];
    public Vector2 Size { get; private set; }

    /// <summary>Whether a word too long for a line had to be split.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>The line's clusters from left to right.</summary>
    public Span<Cluster> ClustersOf(in TextLine line) => CollectionsMarshal.AsSpan(_placed)[line.Start..line.End];

    public TextLayout Arrange(ShapedText text, float width, float lineHeight)
    {
        if (_request == (text, width, lineHeight))
        {
            return this;
        }

        _request = (text, width, lineHeight);
        _placed.Clear();
        _placed.AddRange(text.Clusters);
        Lines.Clear();
        (Size, SplitsWord) = (Vector2.Zero, false);
        for (int start = 0; start < _placed.Count; start = Lines[^1].End)
        {
            AddLine(start, FindLineEnd(start));
        }

        // An empty last line gives the caret somewhere to be.
        if (text.Characters is "" or [.., '\n'])
        {
            AddLine(_placed.Count, _placed.Count);
        }

        return this;
    }

    private char CharacterAt(int cluster) => _request.Text.Characters[_placed[cluster].Start];

    private int FindLineEnd(int start)
    {
        (float width, int lastBreak) = (0f, start);
        for (int index = start; index < _placed.Count; index++)
        {
            char character = CharacterAt(index);
            if (character == '\n')
            {
                return index + 1;
            }

            if (index > start && _request.Text.MayBreakBefore(_placed[index]))
            {
                lastBreak = index;
            }

            width += _placed[index].Advance;
            if (width > _request.Width + WidthTolerance && index > start && !LineBreaks.IsSpace(character))
            {
                SplitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : index;
            }
        }

        return _placed.Count;
    }

    private void AddLine(int start, int end)
    {
        int inkEnd = end;
        while (inkEnd > start && LineBreaks.IsSpace(CharacterAt(inkEnd - 1)))
        {
            inkEnd--;
        }

        (float width, float scale) = (0f, start == end ? 1f : 0f);
        for (int index = start; index < end; index++)
        {
            width += index < inkEnd ? _placed[index].Advance : 0f;
            scale = MathF.Max(scale, _placed[index].Style.Scale);
        }

        var line = new TextLine(start, end, width, Size.Y, _request.LineHeight * scale, scale);
        Place(ClustersOf(line), inkEnd - start);
        Lines.Add(line);
        Size = new Vector2(MathF.Max(Size.X, width), Size.Y + line.Height);
    }

    // The spaces that end a line hang outside it, on the side that it is read towards.
    private static void Place(Span<Cluster> line, int inkCount)
    {
        Bidi.Reorder(line[..inkCount]);
        (float left, float right) = (0f, 0f);
        for (int index = 0; index < line.Length; index++)
        {
            bool hangsLeft = index >= inkCount && line[index].IsRightToLeft;
            left -= hangsLeft ? line[index].Advance : 0f;
            line[index] = line[index] with { X = hangsLeft ? left : right };
            right += hangsLeft ? 0f : line[index].Advance;
        }
    }
}
