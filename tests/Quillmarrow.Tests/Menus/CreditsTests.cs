/*
 * Plays the credits roll from the main menu and checks what it shows and how it is left. One test
 * swaps in a small set of entries to pin down filtering and layout, one reads the real content in
 * each supported language, and one tries each way out. The bodies go through FreshProcess.Run
 * because the save, the language and the playing flag are static state that would otherwise pass
 * from test to test.
 */
using Quillmarrow.Films;
using EntryType = Quillmarrow.CreditsDataEntry.Type;

namespace Quillmarrow.Tests;

public class CreditsTests
{
    [Fact]
    public void TheRollShowsThisPlatformsEntriesInLevelColumnsAndSkipsWhatItCannotShow() => FreshProcess.Run(() =>
    {
        static CreditsDataString Raw(string text) => new(text, CreditsDataString.Type.Raw);

        using var player = new Player();
        var menu = player.OpenMainMenu();
        var credits = Scenes.Find<Credits>()!;
        // This text must not turn up in any column, for its type is Invalid.
        CreditsDataString none = new("never seen", CreditsDataString.Type.Invalid);
        credits.Data = new CreditsData(
        [
            new(EntryType.Invalid, none, none, none),
            new(EntryType.Fading, Raw("Phones"), none, none) { EntryPlatform = CreditsDataEntry.Platform.Corvane },
            new(EntryType.Fading, new("S_Credits_Cast", CreditsDataString.Type.Localised), Raw("Pip And Tansy"), none),
            new(EntryType.Scrolling, Raw("a\nb"), none, Raw("c")),
            new(EntryType.Scrolling, Raw("x"), none, Raw("x")) { EntryPlatform = CreditsDataEntry.Platform.Xbox },
            new(EntryType.Scrolling, Raw("d"), none, Raw("e")) { EntryPlatform = CreditsDataEntry.Platform.General },
        ]);

        (LanguageId, string, string)[] rolls = [(LanguageId.English, "Cast", "pip and tansy"), (LanguageId.German, "Besetzung", "pip und tansy")];
        foreach (var (language, title, line) in rolls)
        {
            // The language is set before the click, and the second round reuses the same menu and
            // data, so nothing of the English roll may linger in the German one.
            LanguageManager.ReloadLanguageAndSetPreference(LanguageManager.GetSupportedLanguageFromEnum(language));
            menu.OnCreditsClicked();
            player.WaitUntil("a card shows", () => Credits.CreditsPlaying && credits.FadeKeyText.Node.IsActive);
            // The Invalid entry and the one for Corvane come first in the data, so finding the
            // cast here proves that both were passed over. Even raw text is changed for a card:
            // "Pip And Tansy" loses its capitals, and its "and" becomes "und" in German.
            Assert.Equal((title, line), (credits.FadeKeyText.Text, credits.FadeRawText.Text));

            player.WaitUntil("the block scrolls", () => credits.ScrollRect.IsActive);
            // The left column of the first entry is two rows high, so the right one gets an empty
            // row after "c", which keeps "e" level with "d". The Xbox entry's "x" is in neither.
            Assert.Equal(("a\nb\nd\n", "\n", "c\n\ne\n"), (credits.LeftScrollText.Text, credits.CentreScrollText.Text, credits.RightScrollText.Text));
            // The next round clicks Credits again, which needs the main page back first.
            player.WaitUntil("the main menu is back", () => menu.Locations[FrontEndMenu.LocationId.Main].Enabled);
        }
    });

    [Fact]
    public void EveryoneInTheFootageIsCreditedByTheirNameInEveryLanguage() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForMenu();
        var data = CreditsContent.Create();
        foreach (var language in LanguageManager.SupportedLanguages)
        {
            LanguageManager.ReloadLanguageAndSetPreference(language);
            data.Prepare();
            // A card's second column goes through SecondTextOf, as that is what the player reads,
            // while scrolling columns are taken as they are.
            string shown = string.Join('\n', data.Entries.SelectMany(entry => entry.EntryType == EntryType.Fading
                ? [entry.Column1.Text, Credits.SecondTextOf(entry.Column2.Text)]
                : entry.Columns.Select(column => column.Text)));
            Assert.All(Enum.GetNames<Person>(), name => Assert.True(shown.Contains(name, StringComparison.Ordinal), $"{name} in {language.Name}"));
        }
    });

    [Fact]
    public void EveryDeviceCanLeaveTheRollAndTheMouseWorksAfterwards() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForMenu();
        // A new player's menu has no credits entry, so a finished game is saved before the menu is
        // opened.
        App.Save.Stats.NumberOfCompletes = 1;
        SaveManager.SaveGame.DoSave();
        var menu = player.OpenMainMenu();
        Assert.True(App.Save.Achievements.TryGetAchievement(AchievementIds.Quillmarrow, out var title) && title.Unlocked);

        var pad = player.PlugInGamepad();
        // A key or pad button leaves at once, but a tap or click must come twice.
        Action[] exits = [() => player.Press(Key.Escape), () => pad.Press(PadButton.East), Twice(player.Tap), Twice(player.Click)];
        foreach (var leave in exits)
        {
            player.Choose(menu, "S_Menu_Credits");
            player.Pass(4);
            Assert.True(Credits.CreditsPlaying);

            leave();
            player.Pass(0.1);
            Assert.Equal((false, FrontEndMenu.LocationId.Main), (Credits.CreditsPlaying, menu.Location));
        }

        // The last way out was by mouse, and the pointer must still come on at the next move.
        player.MoveMouse(Vector2.One);
        player.Step();
        Assert.True(PointerManager.PointerEnabled);

        static Action Twice(Action<Vector2> press) => () =>
        {
            press(Screen.Size / 2f);
            Assert.True(Credits.CreditsPlaying);
            press(Screen.Size / 2f);
        };
    });
}
