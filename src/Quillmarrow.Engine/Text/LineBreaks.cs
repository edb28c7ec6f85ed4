namespace Quillmarrow.Engine;

/// <summary>How good a place is for a line to begin.</summary>
internal enum LineBreak : byte
{
    None,

    /// <summary>Inside a word of Japanese, where a word too long for its line is split rather than anywhere.</summary>
    WithinWord,

    /// <summary>Between two ideographs of one phrase: taken only when the phrase is too long for the line.</summary>
    WithinPhrase,

    /// <summary>Between words, or between the phrases of Japanese and Chinese.</summary>
    BetweenPhrases,
}

/// <summary>Where a line may end.</summary>
internal static class LineBreaks
{
    public const char ZeroWidthSpace = '\u200B';

    private const string NeverFirst = "、。，．・：；？！ー々…‥）」』】〕〉》”’ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.:;?!)]%ๆฯ";
    private const string NeverLast = "（「『【〔〈《“‘([";

    // Japanese and Chinese punctuation that closes a phrase, and the brackets that open one.
    private const string PhraseClosers = "、。，．：；？！）」』】〕〉》";
    private const string PhraseOpeners = "（「『【〔〈《";

    // Before a word these are part of it: ご覧, お願い.
    private const string HonorificPrefixes = "おご";

    public static bool IsSpace(char character) => character is ' ' or '\n' or '\u3000' or ZeroWidthSpace;

    /// <summary>Whether a text is written in Han characters or kana, whose lines are best kept even.</summary>
    public static bool IsHanOrKana(char character) => IsHiragana(character) || IsKatakana(character) || IsHan(character);

    /// <summary>For each character, how good a place it is for a line to begin.</summary>
    public static LineBreak[] Find(string text)
    {
        var breaks = new LineBreak[text.Length];
        MarkThaiWords(text, breaks);
        for (int index = 1; index < text.Length; index++)
        {
            breaks[index] = Forbids(text[index - 1], text[index]) ? LineBreak.None
                : breaks[index] == LineBreak.BetweenPhrases || EndsPhrase(text, index) ? LineBreak.BetweenPhrases
                : IsWithinPhrase(text[index - 1], text[index]) ? LineBreak.WithinPhrase
                : IsIdeographic(text[index - 1]) || IsIdeographic(text[index]) ? LineBreak.WithinWord
                : LineBreak.None;
        }

        return breaks;
    }

    private static bool Forbids(char before, char after) => IsSpace(after) || NeverFirst.Contains(after) || NeverLast.Contains(before);

    private static bool EndsPhrase(string text, int index)
    {
        (char before, char after) = (text[index - 1], text[index]);
        return IsSpace(before)
            || (before is '-' or '–' or '—' && char.IsLetter(after))
            || PhraseClosers.Contains(before)
            || PhraseOpeners.Contains(after)
            || (IsHiragana(before) && StartsWord(after) && !IsHonorificPrefix(text, index - 1));
    }

    // Kana after a word goes on with it, as its ending or its particle; so does a katakana word, letter by letter.
    private static bool IsWithinPhrase(char before, char after) =>
        (IsIdeographic(before) || IsIdeographic(after)) && !IsHiragana(before) && !IsHiragana(after) && !(IsKatakana(before) && IsKatakana(after));

    // A word after a particle or an ending begins a new phrase.
    private static bool StartsWord(char character) => IsHan(character) || IsKatakana(character) || char.IsAsciiLetterOrDigit(character);

    private static bool IsHonorificPrefix(string text, int index) =>
        HonorificPrefixes.Contains(text[index]) && (index == 0 || !IsHiragana(text[index - 1]));

    // Korean is left out: it breaks at its spaces.
    private static bool IsIdeographic(char character) =>
        character is (>= '\u2E80' and <= '\u312F') or (>= '\u3400' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFF9F');

    private static bool IsHiragana(char character) => character is >= '\u3041' and <= '\u309F';

    private static bool IsKatakana(char character) => character is (>= '\u30A1' and <= '\u30FF') or (>= '\uFF66' and <= '\uFF9F');

    private static bool IsHan(char character) => character is (>= '\u3400' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or '々';

    private static void MarkThaiWords(string text, LineBreak[] breaks)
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

        for (int index = 0; index < text.Length; index++)
        {
            breaks[index] = starts[index] ? LineBreak.BetweenPhrases : LineBreak.None;
        }
    }
}
