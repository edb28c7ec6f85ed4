using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>A shaped text broken into lines, in ems. Laying it out again allocates nothing.</summary>
internal sealed class TextLayout
{
    // A text given exactly the width it asked for must not wrap through rounding.
    private const float WidthTolerance = 0.002f;

    private const float MinPhraseFill = 0.5f;
    private const float ShortTail = 0.5f;
    private const int BalanceSteps = 12;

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
        float lineWidth = width;
        for (int start = 0, end; start < _placed.Count; start = end)
        {
            if (start == 0 || CharacterAt(start - 1) == '\n')
            {
                lineWidth = WidthOfParagraph(start);
            }

            end = FindLineEnd(start, lineWidth, out bool splitsWord);
            SplitsWord |= splitsWord;
            AddLine(start, end);
        }

        // An empty last line gives the caret somewhere to be.
        if (text.Characters is "" or [.., '\n'])
        {
            AddLine(_placed.Count, _placed.Count);
        }

        return this;
    }

    private char CharacterAt(int cluster) => _request.Text.Characters[_placed[cluster].Start];

    // Japanese and Chinese lines are kept even: as narrow as they can be without adding a line or splitting a word that fitted,
    // so that none is left with a short tail. A split word would have a label shrink its type to fit.
    private float WidthOfParagraph(int start)
    {
        float width = _request.Width;
        if (float.IsInfinity(width) || !IsHanOrKana(start))
        {
            return width;
        }

        int count = CountLines(start, width, int.MaxValue, out float lastWidth, out bool splitsWord);
        if (count < 2 || lastWidth >= width * ShortTail)
        {
            return width;
        }

        (float narrower, float wider) = (0f, width);
        for (int step = 0; step < BalanceSteps; step++)
        {
            float middle = (narrower + wider) / 2f;
            bool isWorse = CountLines(start, middle, count, out _, out bool splits) > count || (splits && !splitsWord);
            (narrower, wider) = isWorse ? (middle, wider) : (narrower, middle);
        }

        return wider;
    }

    /// <summary>The lines of the paragraph that begins at a cluster, counted up to one past the limit.</summary>
    private int CountLines(int start, float width, int limit, out float lastWidth, out bool splitsWord)
    {
        splitsWord = false;
        for (int count = 1; ; count++)
        {
            int end = FindLineEnd(start, width, out bool splits);
            splitsWord |= splits;
            if (end == _placed.Count || CharacterAt(end - 1) == '\n' || count > limit)
            {
                lastWidth = InkWidth(start, end);
                return count;
            }

            start = end;
        }
    }

    private bool IsHanOrKana(int start)
    {
        for (int index = start; index < _placed.Count && CharacterAt(index) != '\n'; index++)
        {
            if (LineBreaks.IsHanOrKana(CharacterAt(index)))
            {
                return true;
            }
        }

        return false;
    }

    private int FindLineEnd(int start, float limit, out bool splitsWord)
    {
        (float width, int phrase, float phraseWidth, int withinPhrase, int withinWord) = (0f, start, 0f, start, start);
        splitsWord = false;
        for (int index = start; index < _placed.Count; index++)
        {
            char character = CharacterAt(index);
            if (character == '\n')
            {
                return index + 1;
            }

            LineBreak kind = index > start ? _request.Text.BreakBefore(_placed[index]) : LineBreak.None;
            (phrase, phraseWidth) = kind == LineBreak.BetweenPhrases ? (index, width) : (phrase, phraseWidth);
            withinPhrase = kind == LineBreak.WithinPhrase ? index : withinPhrase;
            withinWord = kind == LineBreak.WithinWord ? index : withinWord;

            width += _placed[index].Advance;
            if (width > limit + WidthTolerance && index > start && !LineBreaks.IsSpace(character))
            {
                // A phrase that would leave the line less than half full is broken inside instead.
                if (phrase > start && (phrase > withinPhrase || phraseWidth >= limit * MinPhraseFill))
                {
                    return phrase;
                }

                splitsWord = withinPhrase == start;
                return withinPhrase > start ? withinPhrase : withinWord > start ? withinWord : index;
            }
        }

        return _placed.Count;
    }

    private float InkWidth(int start, int end)
    {
        float width = 0f;
        for (int index = start; index < InkEnd(start, end); index++)
        {
            width += _placed[index].Advance;
        }

        return width;
    }

    private int InkEnd(int start, int end)
    {
        while (end > start && LineBreaks.IsSpace(CharacterAt(end - 1)))
        {
            end--;
        }

        return end;
    }

    private void AddLine(int start, int end)
    {
        (int inkEnd, float width, float scale) = (InkEnd(start, end), InkWidth(start, end), start == end ? 1f : 0f);
        for (int index = start; index < end; index++)
        {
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
