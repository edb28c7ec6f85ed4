using System.Text.RegularExpressions;

namespace Quillmarrow.Tests;

/// <summary>Finds, before a player does, a text that would show in the wrong language, as "MISSING", or not at all.</summary>
public partial class LanguageAssetTests
{
    private const string English = LanguageManager.DefaultLanguageString;

    public static TheoryData<string> Languages => [.. LanguageManagerTemplate.Languages.Select(language => language.Name)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void ALanguageHasEveryEnglishTextWithTheSamePlaceholders(string language)
    {
        var english = TextsOf(English);
        var texts = TextsOf(language);

        AssertNone("missing", english.Keys.Except(texts.Keys));
        AssertNone("not in English", texts.Keys.Except(english.Keys));
        AssertNone("empty", texts.Keys.Where(key => string.IsNullOrWhiteSpace(texts[key])));
        AssertNone("with other placeholders", texts.Keys.Where(key => !PlaceholdersOf(texts[key]).SetEquals(PlaceholdersOf(english[key]))));
    }

    [Fact]
    public void EveryKeyThatTheGameNamesHasAText()
    {
        var keys = TextsOf(English).Keys;
        var named = FilesOf("src/Quillmarrow", "*.cs").Concat(FilesOf("assets", "*.json"))
            .SelectMany(file => NamedKey().Matches(File.ReadAllText(file)).Select(match => (File: Path.GetFileName(file), Match: match)));

        AssertNone("named but without a text", named.Where(use => !HasText(use.Match)).Select(use => $"{use.Match.Groups["key"]} ({use.File})"));

        // A key that ends in an underscore or goes on with a placeholder is completed at run time.
        bool HasText(Match match)
        {
            string key = match.Groups["key"].Value;
            bool isPrefix = key.EndsWith('_') || match.Value.EndsWith('{');
            return isPrefix ? keys.Any(known => known.StartsWith(key, StringComparison.Ordinal)) : keys.Contains(key);
        }
    }

    /// <summary>All texts but the language's own name, which only that language has.</summary>
    private static Dictionary<string, string> TextsOf(string language)
    {
        var entries = LanguageData.Load(language)?.Entries;
        Assert.True(entries is not null, $"The folder of {language} is missing or holds a malformed file.");
        AssertNone("repeated", entries.CountBy(entry => entry.Key).Where(count => count.Value > 1).Select(count => count.Key));

        var texts = entries.ToDictionary(entry => entry.Key, entry => entry.Value);
        Assert.True(texts.Remove(language), $"{language} has no name for itself.");
        return texts;
    }

    private static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    private static void AssertNone(string fault, IEnumerable<string> keys) =>
        Assert.True(!keys.Any(), $"Keys {fault}: {string.Join(", ", keys)}");

    private static string[] FilesOf(string folder, string pattern)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Quillmarrow.slnx")))
        {
            root = root.Parent!;
        }

        return Directory.GetFiles(Path.Combine(root.FullName, folder), pattern, SearchOption.AllDirectories);
    }

    // A stray brace counts too: it would make formatting throw.
    [GeneratedRegex(@"\{[^{}]*\}|[{}]")]
    private static partial Regex Placeholder();

    [GeneratedRegex("""(?:"(?=S_)|LanguageManager\.Get\(")(?<key>\w+)["{]""")]
    private static partial Regex NamedKey();
}
