using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmarrow.Desktop;

/// <summary>Each player's preferred language: the system's, until the player chooses one.</summary>
internal sealed partial class PreferredLanguages(string path, CultureInfo system)
{
    private readonly ConcurrentDictionary<string, string?> _chosen = Read(path);

    public string this[string playerId]
    {
        get => _chosen.GetValueOrDefault(playerId) ?? CodeOf(system);
        set => _chosen[playerId] = value;
    }

    /// <summary>The code under which the game recognises a culture's language, whatever the region.</summary>
    public static string CodeOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "iv" => "en",
        "de" => "de-DE",

        // The game has one Chinese, and any reader of Chinese is better served by it than by English.
        "zh" => "zh-Hant",
        var language => language,
    };

    public void Store() => AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(_chosen, Json.Default.Languages));

    private static ConcurrentDictionary<string, string?> Read(string path)
    {
        try
        {
            return (File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllBytes(path), Json.Default.Languages) : null) ?? [];
        }
        catch (Exception failure) when (failure is JsonException || AtomicFile.IsFileFailure(failure))
        {
            Log.Warning($"The preferred languages in {path} cannot be read: {failure.Message}");
            return [];
        }
    }

    [JsonSerializable(typeof(ConcurrentDictionary<string, string?>), TypeInfoPropertyName = "Languages")]
    private sealed partial class Json : JsonSerializerContext;
}
