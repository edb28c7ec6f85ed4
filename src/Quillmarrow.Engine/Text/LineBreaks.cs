namespace Quillmarrow.Engine;

/// <summary>Where a line may end.</summary>
internal static class LineBreaks
{
    public const char ZeroWidthSpace = '\u200B';

    private const string NeverFirst = "、。，．・：；？！ー々…‥）」』】〕〉》”’ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.:;?!)]%ๆฯ";
    private const string NeverLast = "（「『【〔〈《“‘([";

    // Thai has no spaces between words, but these letters are certain to begin or to end a syllable.
    private const string ThaiSyllableOpeners = "เแโใไ";
    private const string ThaiSyllableClosers = "ะำๆ";

    public static bool IsSpace(char character) => character is ' ' or '\n' or '\u3000' or ZeroWidthSpace;

    public static bool IsAllowed(char before, char after)
    {
        if (IsSpace(after) || NeverFirst.Contains(after) || NeverLast.Contains(before))
        {
            return false;
        }

        return IsSpace(before)
            || (before is '-' or '–' or '—' && char.IsLetter(after))
            || IsIdeographic(before)
            || IsIdeographic(after)
            || (IsThai(before) && IsThai(after) && (ThaiSyllableOpeners.Contains(after) || ThaiSyllableClosers.Contains(before)));
    }

    // Korean is left out: it breaks at its spaces.
    private static bool IsIdeographic(char character) =>
        character is (>= '\u2E80' and <= '\u312F') or (>= '\u3400' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFF9F');

    private static bool IsThai(char character) => character is >= '\u0E01' and <= '\u0E5B';
}
