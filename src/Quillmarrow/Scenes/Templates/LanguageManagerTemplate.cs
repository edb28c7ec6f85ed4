namespace Quillmarrow;

/// <summary>The languages that the game offers, in the order of its language menu, and the fonts of those with their own script.</summary>
public static class LanguageManagerTemplate
{
    // In ems: enough to read over bright footage without closing the gaps of a dense character.
    private const float StrokeWidth = 0.06f;

    public static readonly IReadOnlyList<LanguageManager.SupportedLanguage> Languages =
    [
        new("English", LanguageId.English, "en", "US"),
        new("French", LanguageId.French, "fr", "FR"),
        new("Italian", LanguageId.Italian, "it", "IT"),
        new("German", LanguageId.German, "de", "DE"),
        new("Spanish", LanguageId.Spanish, "es", "ES"),
        new("Portuguese", LanguageId.Portuguese, "pt", "BR"),
        new("Polish", LanguageId.Polish, "pl", "PL"),
        new("Swedish", LanguageId.Swedish, "sv", "SE"),
        new("Turkish", LanguageId.Turkish, "tr", "TR"),
        new("Arabic", LanguageId.Arabic, "ar", "SA"),
        new("Japanese", LanguageId.Japanese, "ja", "JP"),
        new("Korean", LanguageId.Korean, "ko", "KR"),
        new("Thai", LanguageId.Thai, "th", "TH"),
        new("ChineseTraditional", LanguageId.ChineseTraditional, "zh", "TW"),
    ];

    public static readonly Template<LanguageManager> Template = new(LanguageManager.ResourceName, node => node.Add(new LanguageManager
    {
        LangaugesSupported = Languages,
        ArabicFont = Stroked(Font.Arabic),
        ChineseTraditionalFont = Stroked(Font.ChineseTraditional),
        JapaneseFont = Stroked(Font.Japanese),
        KoreanFont = Stroked(Font.Korean),
        ThaiFont = Font.Thai,
        ArabicFont_NoStroke = Font.Arabic,
        ChineseTraditionalFont_NoStroke = Font.ChineseTraditional,
        JapaneseFont_NoStroke = Font.Japanese,
        KoreanFont_NoStroke = Font.Korean,
    }));

    private static Font Stroked(Font font) => font with { Outline = StrokeWidth };
}
