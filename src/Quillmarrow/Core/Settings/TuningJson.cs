using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmarrow;

/// <summary>How the tuning files and film grades are read. A misspelt name is an error, not a value quietly left at its default.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    IncludeFields = true)]
[JsonSerializable(typeof(CursorSettings.Values), TypeInfoPropertyName = "Cursor")]
[JsonSerializable(typeof(DataSettings.Values), TypeInfoPropertyName = "Data")]
[JsonSerializable(typeof(FilmstripSettings.Values), TypeInfoPropertyName = "Filmstrip")]
[JsonSerializable(typeof(GridSettings.Values), TypeInfoPropertyName = "Grid")]
[JsonSerializable(typeof(PlaybackSettings.Values), TypeInfoPropertyName = "Playback")]
[JsonSerializable(typeof(PostProcessingSettings.Values), TypeInfoPropertyName = "PostProcessing")]
[JsonSerializable(typeof(TutorialSettings.Values), TypeInfoPropertyName = "Tutorial")]
[JsonSerializable(typeof(UISettings.Values), TypeInfoPropertyName = "UI")]
[JsonSerializable(typeof(BlendProperties))]
internal sealed partial class TuningJson : JsonSerializerContext;
