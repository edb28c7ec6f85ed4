namespace Quillmarrow.Engine;

/// <summary>Where a line may end.</summary>
internal static class LineBreaks
{
    public const char ZeroWidthSpace = '\u200B';

    private const string NeverFirst = "、。，．・：；？！ー々…‥）」』】〕〉》”’ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.:;?!)]%ๆฯ";
    private const string NeverLast = "（「『【〔〈《“‘([";

    public static bool IsSpace(char character) => character is ' ' or '\n' or '\u3000' or ZeroWidthSpace;

    /// <summary>For each character, whether a line may begin with it.</summary>
    public static bool[] Find(string text)
    {
        bool[] breaks = FindThaiWords(text);
        for (int index = 1; index < text.Length; index++)
        {
            (char before, char after) = (text[index - 1], text[index]);
            breaks[index] = (breaks[index] || Invites(before, after)) && !Forbids(before, after);
        }

        return breaks;
    }

    private static bool Invites(char before, char after) =>
        IsSpace(before) || (before is '-' or '–' or '—' && char.IsLetter(after)) || IsIdeographic(before) || IsIdeographic(after);

    private static bool Forbids(char before, char after) => IsSpace(after) || NeverFirst.Contains(after) || NeverLast.Contains(before);

    // Korean is left out: it breaks at its spaces.
    private static bool IsIdeographic(char character) =>
        character is (>= '\u2E80' and <= '\u312F') or (>= '\u3400' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFF9F');

    private static bool[] FindThaiWords(string text)
    {
        var starts = new bool[text.Length];
        for (int start = 0, end = 0; start < text.Length; start = ++end)
        {
            while (end < text.Length && ThaiWords.IsLetter(text[end]))
            {
                end++;
            }

            if (end > start)
            {
                ThaiWords.MarkStarts(text.AsSpan(start..end), starts.AsSpan(start..end));
            }
        }

        return starts;
    }
}
