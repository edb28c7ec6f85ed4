/*
 * Holds one failure and writes it as indented UTF-8 JSON through a source-generated serializer.
 * Property names become camel case and enums are written by name, while the keys of Attributes
 * stay as given.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmarrow;

/// <summary>One failure, with what is known of the application and the last things it logged.</summary>
public sealed partial record CrashReport(
    Guid Id,
    DateTimeOffset Timestamp,
    bool Fatal,
    string Error,
    string? SymbolicationId,
    IReadOnlyDictionary<string, string> Attributes,
    IReadOnlyList<CrashReport.Breadcrumb> Breadcrumbs)
{
    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, ReportJson.Default.CrashReport);

    /// <summary>
    /// CrashClient copies these from its queue, so they run from oldest to newest.
    /// </summary>
    public sealed record Breadcrumb(DateTimeOffset Timestamp, LogLevel Level, string Message);

    [JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true)]
    [JsonSerializable(typeof(CrashReport))]
    private sealed partial class ReportJson : JsonSerializerContext;
}
