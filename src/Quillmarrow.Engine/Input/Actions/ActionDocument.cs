using System.Text.Json.Serialization;

namespace Quillmarrow.Engine;

/// <summary>The JSON form of an <see cref="ActionSet"/>.</summary>
internal sealed record ActionDocument(string Name, ActionDocument.Map[] Maps)
{
    internal sealed record Map(string Name, Entry[] Actions);

    /// <param name="Check">Whether the action takes up the state its controls are in when it is enabled.</param>
    internal sealed record Entry(string Name, Binding[] Bindings, ActionType Type = ActionType.Button, bool Check = false);

    /// <summary>A control path, or a composite with one path for each of its parts.</summary>
    /// <param name="Hold">Seconds for which the control must stay down before the action is performed.</param>
    internal sealed record Binding(string Path = "", float Hold = 0f, string? Composite = null, Dictionary<string, string>? Parts = null);
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(ActionDocument))]
internal sealed partial class ActionDocumentJson : JsonSerializerContext;
