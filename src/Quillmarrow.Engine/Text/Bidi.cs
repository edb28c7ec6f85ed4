using System.Globalization;

namespace Quillmarrow.Engine;

/// <summary>The implicit rules of the Unicode bidirectional algorithm. Odd levels run from right to left.</summary>
internal static class Bidi
{
    private enum Kind : byte
    {
        Neutral,
        Left,
        Right,
        Number,
    }

    /// <summary>Gives each character of a paragraph its level. The first letter sets the paragraph's own direction.</summary>
    public static void ResolveLevels(ReadOnlySpan<char> paragraph, Span<byte> levels)
    {
        Span<Kind> kinds = Classify(paragraph);
        int firstLetter = kinds.IndexOfAny(Kind.Left, Kind.Right);
        Kind direction = firstLetter < 0 ? Kind.Left : kinds[firstLetter];

        ResolveNumbers(kinds, direction);
        ResolveNeutrals(kinds, direction);
        for (int index = 0; index < kinds.Length; index++)
        {
            levels[index] = kinds[index] switch
            {
                Kind.Right => 1,
                Kind.Left when direction == Kind.Left => 0,
                _ => 2,
            };
        }
    }

    /// <summary>Whether the first letter of a text is written from right to left; none when it has no letter.</summary>
    public static bool? FirstLetterIsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (char character in text)
        {
            if (!char.IsDigit(character) && (IsRightToLeft(character) || IsLeftToRight(character)))
            {
                return IsRightToLeft(character);
            }
        }

        return null;
    }

    /// <summary>Puts the clusters of one line, given in reading order, in order from left to right.</summary>
    public static void Reorder(Span<Cluster> line)
    {
        for (int level = 2; level > 0; level--)
        {
            for (int start = 0, end = 0; start < line.Length; start = ++end)
            {
                while (end < line.Length && line[end].Level >= level)
                {
                    end++;
                }

                line[start..end].Reverse();
            }
        }
    }

    private static Kind[] Classify(ReadOnlySpan<char> text)
    {
        var kinds = new Kind[text.Length];
        for (int index = 0; index < text.Length; index++)
        {
            Kind previous = index > 0 ? kinds[index - 1] : Kind.Neutral;
            bool beforeDigit = index + 1 < text.Length && char.IsDigit(text[index + 1]);
            kinds[index] = text[index] switch
            {
                var digit when char.IsDigit(digit) => Kind.Number,
                '.' or ',' or ':' or '/' or '٫' or '٬' when previous == Kind.Number && beforeDigit => Kind.Number,
                '%' or '٪' when previous == Kind.Number => Kind.Number,
                var mark when char.GetUnicodeCategory(mark) == UnicodeCategory.NonSpacingMark => previous,
                var letter when IsRightToLeft(letter) => Kind.Right,
                var letter when IsLeftToRight(letter) => Kind.Left,
                _ => Kind.Neutral,
            };
        }

        return kinds;
    }

    private static bool IsRightToLeft(char letter) =>
        letter is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC') or '\u200F';

    private static bool IsLeftToRight(char letter) =>
        !IsRightToLeft(letter) && (char.IsLetter(letter) || char.IsSurrogate(letter) || letter == '\u200E');

    // A number after left-to-right letters is simply more of the same.
    private static void ResolveNumbers(Span<Kind> kinds, Kind lastLetter)
    {
        foreach (ref Kind kind in kinds)
        {
            lastLetter = kind is Kind.Left or Kind.Right ? kind : lastLetter;
            kind = kind == Kind.Number && lastLetter == Kind.Left ? Kind.Left : kind;
        }
    }

    // Spaces and punctuation go with their neighbours where those agree, and otherwise with the paragraph.
    private static void ResolveNeutrals(Span<Kind> kinds, Kind direction)
    {
        for (int start = kinds.IndexOf(Kind.Neutral); start >= 0; start = kinds.IndexOf(Kind.Neutral))
        {
            int length = kinds[start..].IndexOfAnyExcept(Kind.Neutral);
            Kind before = start > 0 ? SideOf(kinds[start - 1]) : direction;
            Kind after = length >= 0 ? SideOf(kinds[start + length]) : direction;
            kinds.Slice(start, length >= 0 ? length : kinds.Length - start).Fill(before == after ? before : direction);
        }
    }

    private static Kind SideOf(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;
}
