using System.Text.RegularExpressions;

namespace Quillmarrow;

/// <summary>What Arabic, Thai and Turkish need done to a text. Joining, ordering and placing glyphs is the text renderer's work.</summary>
public static partial class ScriptRules
{
    private const char EasternZero = '\u0660';
    private const string EnDash = "\u2013";
    private const char DottedCapitalI = '\u0130';
    private const char DotlessSmallI = '\u0131';

    // Placeholders and rich-text tags are read by code, so each pattern matches them first in order to pass them through.
    private const string Markup = @"(?<markup>\{[^{}]*\}|<[^<>]*>)";

    /// <summary>Drops the vowel marks and writes Eastern Arabic digits.</summary>
    public static string ShapeArabic(string text) =>
        Rewrite(DigitOrVowelMark(), text, found => char.IsAsciiDigit(found[0]) ? $"{(char)(EasternZero + found[0] - '0')}" : "");

    public static string AdjustThai(string text) => Rewrite(Hyphen(), text, _ => EnDash);

    /// <summary>Upper case in which i keeps its dot and ı stays without.</summary>
    public static string ToTurkishUpper(string text) =>
        Rewrite(Letter(), text, found => found.Replace('i', DottedCapitalI).Replace(DotlessSmallI, 'I').ToUpperInvariant());

    public static string RemovePunctuation(string text) => Rewrite(Punctuation(), text, _ => "");

    private static string Rewrite(Regex pattern, string text, Func<string, string> replace) =>
        pattern.Replace(text, match => match.Groups["markup"].Success ? match.Value : replace(match.Value));

    [GeneratedRegex(Markup + @"|[0-9\u064B-\u0652\u0670]")]
    private static partial Regex DigitOrVowelMark();

    [GeneratedRegex(Markup + "|-")]
    private static partial Regex Hyphen();

    [GeneratedRegex(Markup + @"|\p{Ll}+")]
    private static partial Regex Letter();

    [GeneratedRegex(Markup + @"|\p{P}")]
    private static partial Regex Punctuation();
}
