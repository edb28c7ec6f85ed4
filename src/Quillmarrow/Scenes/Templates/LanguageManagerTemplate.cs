namespace Quillmarrow;

/// <summary>The languages that the game offers, in the order of its language menu.</summary>
public static class LanguageManagerTemplate
{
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
    }));
}
