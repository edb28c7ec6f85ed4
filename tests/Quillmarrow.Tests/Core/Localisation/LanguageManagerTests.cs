using System.Globalization;

namespace Quillmarrow.Tests;

public class LanguageManagerTests
{
    [Fact]
    public void EachPlayerKeepsTheirLanguageAcrossRestarts()
    {
        using var folder = TempFolder.Create();
        string data = folder.Path;
        FreshProcess.Run(() =>
        {
            using var driver = new PlatformDriver("de-AT", data);
            LanguageManager.LoadSavedLangauge();
            Assert.Equal(("Deutsch", false), (LanguageManager.CurrentLanguageText, LanguageManager.HasSavedLocale));

            Choose(LanguageId.Portuguese);
            LanguageManager.UseCorvaneLanguageSetting(false);
        });
        FreshProcess.Run(() =>
        {
            using var driver = new PlatformDriver("de-AT", data);
            Assert.True(LanguageManager.HasSavedLocale && LanguageManager.PlayerHasChangedLanguage());
            LanguageManager.LoadSavedLangauge();
            Assert.Equal(("Português", LanguageId.Portuguese), (LanguageManager.CurrentLanguageText, driver.Platform.GetLanguage()));

            driver.SwitchPlayer("second-player");
            LanguageManager.LoadSavedLangauge();
            Assert.Equal("Deutsch", LanguageManager.CurrentLanguageText);
        });
        FreshProcess.Run(() =>
        {
            using var driver = new PlatformDriver("de-AT", data);
            Assert.Equal(LanguageId.Portuguese, driver.Platform.GetLanguage());
        });
    }

    [Fact]
    public void LookupsFallBackInsteadOfFailing() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        driver.ExpectError("template is missing");
        Assert.Equal("Err", LanguageManager.Get("English"));

        Resources.Register(LanguageManagerTemplate.Template);
        Preferences.SetString("SetLanguage", "Elvish");
        Assert.Equal(("MISSING: Line", "English"), (LanguageManager.Get("Line"), LanguageManager.CurrentLoadedLanguage?.Name));

        LanguageManager.SetContentTexts(new Dictionary<string, string> { ["Line"] = "Cut!" });
        Choose(LanguageId.French);
        Assert.Equal(("MISSING: English", "Cut!"), (LanguageManager.Get("English"), LanguageManager.Get("Line")));

        driver.ExpectError("Failed to load language file for Elvish");
        LanguageManager.ReloadLanguageAndSetPreference(new("Elvish", LanguageId.Swedish, "el", "EL"));
        Assert.Equal(("Err", "French"), (LanguageManager.Get("Line"), LanguageManager.CurrentLoadedLanguage?.Name));
    });

    [Fact]
    public void TextsAndDatesFollowTheLanguageButNotTheMachinesCalendar() => FreshProcess.Run(() =>
    {
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");
        using var driver = new Driver();
        Resources.Register(LanguageManagerTemplate.Template);
        LanguageManager.SetContentTexts(new Dictionary<string, string> { ["Line"] = "<size=85%>مَشْهَد</size> 19-{0}" });
        var date = new DateTime(2024, 3, 5);

        foreach (var (language, text, written) in new[]
        {
            (LanguageId.Arabic, "<size=85%>مشهد</size> ١٩-{0}", "2024/3/5"),
            (LanguageId.Thai, "<size=85%>مَشْهَد</size> 19–{0}", "5/3/2024"),
            (LanguageId.Korean, null, "2024. 3. 5."),
            (LanguageId.Spanish, null, "5/3/24"),
            (LanguageId.ChineseSimplified, null, "3/5/2024"),
        })
        {
            Choose(language);
            Assert.Equal((text ?? "<size=85%>مَشْهَد</size> 19-{0}", written), (LanguageManager.Get("Line"), LanguageManager.GetDate(date)));
        }

        LanguageManager.SetDateFormatPreference(LanguageManager.EnglishBritishDateFormat);
        Assert.Equal("5/3/2024", LanguageManager.GetDate(date));
    });

    private static void Choose(LanguageId language) =>
        LanguageManager.ReloadLanguageAndSetPreference(LanguageManager.GetSupportedLanguageFromEnum(language));
}
