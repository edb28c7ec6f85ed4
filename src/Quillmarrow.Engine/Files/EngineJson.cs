using System.Text.Json.Serialization;

namespace Quillmarrow.Engine;

/// <summary>The JSON forms of the preferences and the pack manifest.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(PackEntry[]))]
internal sealed partial class EngineJson : JsonSerializerContext;
