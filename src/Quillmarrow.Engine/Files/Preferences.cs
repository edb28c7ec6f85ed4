/*
 * Answers reads from a dictionary in memory and rewrites the whole JSON file when a value changes.
 * Open must come first for anything to be stored: without a path, changes stay in memory. Integers
 * are kept as invariant-culture text, so they read back the same under any system language.
 * Failures of the file system are logged and not thrown to the game.
 */
using System.Globalization;
using System.Text.Json;

namespace Quillmarrow.Engine;

/// <summary>Small values by key that outlive the process. Every change is written at once.</summary>
public static class Preferences
{
    private static Dictionary<string, string> _values = [];
    private static string? _path;

    public static bool Has(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    /// <summary>0 for a key that holds no number.</summary>
    public static int GetInt(string key) =>
        int.TryParse(_values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static void SetString(string key, string value)
    {
        // An unchanged value costs no disk write. An absent key reads as null here, so even an
        // empty text is stored the first time.
        if (_values.GetValueOrDefault(key) != value)
        {
            _values[key] = value;
            Store();
        }
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads the stored values, and keeps later changes in the same file.</summary>
    internal static void Open(string path)
    {
        _path = path;
        // Cleared before the read, so a missing or unreadable file leaves no values from a file
        // opened earlier.
        _values = [];
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(path), EngineJson.Default.DictionaryStringString);
            // A null in place of the file's object or of a value is treated like malformed JSON,
            // which keeps nulls out of the dictionary.
            _values = stored is null || stored.ContainsValue(null!) ? throw new JsonException("A value is missing.") : stored;
        }
        catch (Exception failure) when (failure is JsonException || AtomicFile.IsFileFailure(failure))
        {
            Log.Warning($"The preferences in {path} cannot be read, so defaults are used: {failure.Message}");
        }
    }

    private static void Store()
    {
        if (_path is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(_values, EngineJson.Default.DictionaryStringString));
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            // The new value stays in memory, so the next change that is stored writes it too.
            Log.Error($"The preferences cannot be written to {_path}: {failure.Message}");
        }
    }
}
