/*
 * Writes dates in the manner of the loaded language and stores the player's choice of day and
 * month order, which applies to English alone. GetDate takes its pattern from DatePattern, which
 * goes by LoadedId, and its separator from the machine's culture.
 */
using System.Globalization;

namespace Quillmarrow;

public sealed partial class LanguageManager
{
    public const string PlayerPrefsDateFormat = "SetDateFormat";
    public const string EnglishAmericanDateFormat = "M/d/yyyy";
    public const string EnglishBritishDateFormat = "d/M/yyyy";

    /// <summary>One choice for all users of the machine.</summary>
    public static string CurrentEnglishDateFormat => Preferences.GetString(PlayerPrefsDateFormat, EnglishAmericanDateFormat);

    public static void SetDateFormatPreference(string format)
    {
        if (EnsureInstance() is not null)
        {
            Preferences.SetString(PlayerPrefsDateFormat, format);
        }
    }

    public static string GetDate(DateTime date)
    {
        // Brings the manager into being if need be, since its OnCreate loads the language that
        // DatePattern goes by.
        EnsureInstance();

        // The machine's culture lends its separator only: its calendar could put a film of 1936 in the year 2479.
        var format = new DateTimeFormatInfo { DateSeparator = CultureInfo.CurrentCulture.DateTimeFormat.DateSeparator };
        // Only the slashes of a pattern give way to the separator; dots and spaces stand as
        // written. Where the culture uses a hyphen, 5 March 1936 becomes 5-3-1936 by d/M/yyyy, yet
        // stays 5.3.1936 by d.M.yyyy.
        return date.ToString(DatePattern(), format);
    }

    private static string DatePattern()
    {
        switch (LoadedId)
        {
            case LanguageId.Arabic or LanguageId.Japanese:
                return "yyyy/M/d";
            case LanguageId.English:
                return CurrentEnglishDateFormat;
            case LanguageId.French or LanguageId.Italian or LanguageId.Spanish:
                return "d/M/y";
            case LanguageId.German or LanguageId.Polish:
                return "d.M.yyyy";
            case LanguageId.Korean:
                return "yyyy. M. d.";
            case LanguageId.Swedish:
                return "d/M yyyy";
            case LanguageId.Portuguese or LanguageId.Thai or LanguageId.Turkish or LanguageId.ChineseTraditional:
                return EnglishBritishDateFormat;
            default:
                // Reached too when no language has loaded: LoadedId is then null, and the warning
                // shows no name.
                Log.Warning($"LanguageManager.GetDate(DateTime dt): Current selected language {CurrentLoadedLanguage?.Name} "
                    + "does not have a specified date format. Using default format value.");
                return EnglishBritishDateFormat;
        }
    }
}
