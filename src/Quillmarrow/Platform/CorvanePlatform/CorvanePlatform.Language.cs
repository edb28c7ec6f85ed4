/*
 * Maps the service's language codes to the game's languages, and sends a chosen locale back to the
 * service. GetLanguage reads the current profile on each call and keeps no copy.
 */
namespace Brindlewick.Platform.CorvaneService;

public sealed partial class CorvanePlatform
{
    /// <summary>The service's codes, matched exactly. Hong Kong reads the traditional script, the one Chinese that the game has.</summary>
    public static LanguageId ConvertToEngineLanguageEnum(string? code) => code switch
    {
        "ar" or "ar-AE" or "ar-SA" => LanguageId.Arabic,
        "de-DE" => LanguageId.German,
        "en" or "en-CA" or "en-GB" or "en-US" => LanguageId.English,
        "es" or "es-ES" or "es-MX" => LanguageId.Spanish,
        "fr" or "fr-CA" or "fr-FR" => LanguageId.French,
        "it" or "it-IT" => LanguageId.Italian,
        "ja" or "ja-JP" => LanguageId.Japanese,
        "ko" or "ko-KR" => LanguageId.Korean,
        "pl" or "pl-PL" => LanguageId.Polish,
        "pt" or "pt-BR" or "pt-PT" => LanguageId.Portuguese,
        "sv" or "sv-SE" => LanguageId.Swedish,
        "th" or "th-TH" => LanguageId.Thai,
        "tr" or "tr-TR" => LanguageId.Turkish,
        "zh" or "zh-Hans" => LanguageId.ChineseSimplified,
        "zh-CN" or "zh-HK" or "zh-TW" or "zh-Hant" => LanguageId.ChineseTraditional,
        _ => LanguageId.English,
    };

    /// <summary>
    /// Without a profile or a preferred language the code is null, which falls to the last arm:
    /// English.
    /// </summary>
    public LanguageId GetLanguage() => ConvertToEngineLanguageEnum(QueryProfile()?.PreferredLanguage);

    /// <summary>
    /// "pt" and "BR" are sent as "pt-BR". Nothing waits for the answer, so callers cannot count on
    /// GetLanguage giving the new language straight afterwards.
    /// </summary>
    public void CallSetLocale(string language, string country) => _ = Sdk.ProfilesApi.SetPreferredLanguage($"{language}-{country}");
}
