/*
 * Stores the chosen language and whether it follows the platform, and loads a language from what
 * is stored. The keys carry a number drawn from the current profile's local ID, or no prefix when
 * there is no platform service or profile. OnCreate calls LoadSavedLangauge, so the stored choice
 * is applied as soon as the manager exists.
 */
using System.Globalization;

namespace Quillmarrow;

public sealed partial class LanguageManager
{
    /// <summary>
    /// Storing a language is not enough: this stays false until UseCorvaneLanguageSetting has
    /// written its value for the same user.
    /// </summary>
    public static bool HasSavedLocale => Preferences.Has(LanguageKey) && Preferences.Has(UsesPlatformLanguageKey);

    // The misspelling is what players' machines hold.
    private static string LanguageKey => UserPrefix is { } user ? $"{user}_SetLangauge" : "SetLanguage";

    private static string UsesPlatformLanguageKey => UserPrefix is { } user ? $"{user}_UsesDefaultLanguage" : "UsesDefaultLanguage";

    private static string? UserPrefix => ServiceLocator.TryGetService(out CorvanePlatform? platform)
        ? platform.CurrentProfile?.GetLocalID().GetHashCode().ToString(CultureInfo.InvariantCulture)
        : null;

    public static bool PlayerHasChangedLanguage() => Preferences.GetInt(UsesPlatformLanguageKey) == 0;

    /// <summary>Records whether the language follows the platform (true) or is the player's own choice (false).</summary>
    public static void UseCorvaneLanguageSetting(bool usePlatformLanguage) =>
        Preferences.SetInt(UsesPlatformLanguageKey, usePlatformLanguage ? 1 : 0);

    /// <summary>Loads the current user's stored language and tells the platform of it; with none stored, loads the platform's.</summary>
    public static void LoadSavedLangauge()
    {
        // OnCreate sets the instance before calling this, or EnsureInstance would instantiate a
        // second manager here.
        if (EnsureInstance() is not { } manager)
        {
            return;
        }

        if (!Preferences.Has(LanguageKey))
        {
            var reported = ServiceLocator.TryGetService(out IPlatform? host) ? host.GetLanguage() : LanguageId.English;
            // A language the game lacks falls back to English. Nothing is stored, so the platform
            // is asked again next time.
            manager.LoadLanguage(GetSupportedLanguageFromEnum(reported)!);
            return;
        }

        string stored = Preferences.GetString(LanguageKey, DefaultLanguageString);
        manager.LoadLanguage(manager.FindOrEnglish(supported => supported.Name == stored));
        // A failed load leaves the previous language in place, so the platform is told what is
        // loaded, not what was stored.
        if (CurrentLoadedLanguage is { } loaded && ServiceLocator.TryGetService(out CorvanePlatform? platform))
        {
            platform.CallSetLocale(loaded.Locale, loaded.Country);
        }
    }

    public static void ReloadLanguageAndSetPreference(SupportedLanguage? language)
    {
        if (EnsureInstance() is { } manager && language is not null)
        {
            Preferences.SetString(LanguageKey, language.Name);
            manager.LoadLanguage(language);
        }
    }
}
