/*
 * Gathers the texts of one language from its folder into a list of entries, then indexes them by
 * key. Load only fills the list; Prepare has to run before Find, which until then finds nothing.
 * LanguageManager chains the two, both to switch language and to read a language's name for
 * itself.
 */
using System.Text.Json;

namespace Quillmarrow;

/// <summary>The texts of one language: every JSON file of its folder, one to an area of the game, merged.</summary>
public sealed class LanguageData(IReadOnlyList<LanguageDataEntry> entries)
{
    private readonly Dictionary<string, string> _dictionary = [];

    public IReadOnlyList<LanguageDataEntry> Entries => entries;

    /// <returns>Null when the language has no folder, or a file in it cannot be read.</returns>
    public static LanguageData? Load(string language)
    {
        string folder = Assets.PathOf(Path.Combine("languages", language));
        if (!Directory.Exists(folder))
        {
            return null;
        }

        List<LanguageDataEntry> entries = [];
        // A fixed file order decides which of two repeated keys comes first, whatever order the
        // file system reports.
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(file));
                var texts = document.RootElement.EnumerateObject();
                // AddRange runs the lazy query while the document is still open. A JSON null
                // becomes an empty text; a number makes GetString throw, which rejects the whole
                // language.
                entries.AddRange(texts.Select(text => new LanguageDataEntry(text.Name, text.Value.GetString() ?? "")));
            }
            catch (Exception failure) when (failure is JsonException or InvalidOperationException || AtomicFile.IsFileFailure(failure))
            {
                Log.Error($"{file} is not a map of keys to texts: {failure.Message}");
                return null;
            }
        }

        return new LanguageData(entries);
    }

    public LanguageData Prepare()
    {
        _dictionary.Clear();
        foreach (var (key, value) in entries)
        {
            // The first text of a repeated key stays in force; later ones are only logged.
            if (!_dictionary.TryAdd(key, value))
            {
                Log.Error($"Repeated key in localisation file: {key}");
            }
        }

        return this;
    }

    public string? Find(string key) => _dictionary.GetValueOrDefault(key);
}
