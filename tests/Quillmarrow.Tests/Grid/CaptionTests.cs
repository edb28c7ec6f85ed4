/*
 * Checks the caption text that MetadataDisplay builds for a clip and for a symbol, in one fresh
 * process with the menu loaded. Two clips share a date: one has film, scene and camera as well,
 * the other nothing but the date. The culture changes between the assertions and the language only
 * at the end, because the earlier expectations are written for the language the player starts in.
 */
using System.Globalization;

namespace Quillmarrow.Tests;

public sealed class CaptionTests
{
    [Fact]
    public void ACaptionNamesFilmSlateAndDateAndLeavesOutWhatTheClipLacks() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.WaitForMenu();
        var date = new DateTime(1961, 3, 9);
        var take = new VideoData { Movie = FilmIds.Dravok, Scene = 12, Camera = "B", Date = date };
        var stray = new VideoData { Movie = FilmIds.None, Date = date };

        // The machine's culture gives the date its separator, whatever the language.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("Dravok 12B - 3.9.1961", MetadataDisplay.VideoDataToString(take));
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Equal("Dravok 12B - 3/9/1961", MetadataDisplay.VideoDataToString(take));
        Assert.Equal("UNKNOWN - 3/9/1961", MetadataDisplay.VideoDataToString(stray));
        Assert.Equal("Hare - Dravok 12B", MetadataDisplay.SymbolDataToString(take, "Hare"));
        Assert.Equal("Hare - UNKNOWN", MetadataDisplay.SymbolDataToString(stray, "Hare"));

        // In Arabic the caption takes another shape: slate and date go into a size tag, and the
        // date must match LanguageManager.GetDate. The film's name is read back from
        // MetadataDisplay, so only the layout is tested here.
        LanguageManager.ReloadLanguageAndSetPreference(LanguageManager.GetSupportedLanguageFromEnum(LanguageId.Arabic));
        Assert.Equal(
            $"{MetadataDisplay.GetFilmName(take.Movie)} <size=60%>12B - {LanguageManager.GetDate(date)}</size>",
            MetadataDisplay.VideoDataToString(take));
    });
}
