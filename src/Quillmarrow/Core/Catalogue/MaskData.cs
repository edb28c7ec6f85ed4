namespace Quillmarrow;

/// <summary>One symbol of a clip: an object, face or gesture that the player can pick.</summary>
public sealed class MaskData
{
    public IReadOnlyList<KeyData> Keys { get; init; } = [];

    /// <summary>Links, other than its own, through which the symbol also leads.</summary>
    public IReadOnlyList<string> ValidLinks { get; init; } = [];

    public Color Color { get; init; } = Color.White;
    public string Name { get; init; } = "";
    public string Achievement { get; init; } = "";
    public string DisplayNameKey { get; init; } = "";

    /// <summary>The name up to its first hyphen, so that "key" and "key-2" are both keys.</summary>
    public string LinkName => Name.IndexOf('-') is >= 0 and var hyphen ? Name[..hyphen] : Name;
}
