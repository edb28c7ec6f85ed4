/*
 * Checks two desktop services: the choice of a game language from the system's culture, and the
 * limit on the telemetry file's size. A culture that the game has no language for, the empty one
 * included, falls back to English.
 */
using System.Globalization;
using Quillmarrow.Desktop;

namespace Quillmarrow.Tests;

public class GamesServiceTests
{
    [Theory]
    [InlineData("", LanguageId.English)]
    [InlineData("nl-NL", LanguageId.English)]
    [InlineData("de-AT", LanguageId.German)]
    [InlineData("fr-BE", LanguageId.French)]
    [InlineData("ar-EG", LanguageId.Arabic)]
    [InlineData("zh-HK", LanguageId.ChineseTraditional)]
    [InlineData("zh-TW", LanguageId.ChineseTraditional)]
    [InlineData("zh-CN", LanguageId.ChineseTraditional)]
    public void TheSystemsLanguageIsReportedInACodeThatTheGameKnows(string culture, LanguageId expected) =>
        Assert.Equal(expected, CorvanePlatform.ConvertToEngineLanguageEnum(PreferredLanguages.CodeOf(new CultureInfo(culture))));

    [Fact]
    public void TheTelemetryFileIsBounded()
    {
        using var folder = TempFolder.Create();
        var file = new TelemetryFile(folder.PathOf("telemetry.jsonl"));
        // Twenty lines of a quarter of the limit come to five times the limit, so older lines have
        // to go.
        for (int i = 0; i < 20; i++)
        {
            file.Append($"{i}".PadLeft(TelemetryFile.MaxBytes / 4));
        }

        // Counts every file in the folder, so lines moved to another file would count too.
        long bytes = new DirectoryInfo(folder.Path).GetFiles().Sum(kept => kept.Length);
        Assert.InRange(bytes, TelemetryFile.MaxBytes / 2, 2 * TelemetryFile.MaxBytes);
        Assert.EndsWith("19", File.ReadLines(file.FilePath).Last());
    }
}
