namespace Quillmarrow;

/// <summary>One spoken line of a clip.</summary>
public sealed class SubtitleData
{
    public string Key { get; init; } = "";
    public string Speaker { get; init; } = "";

    /// <summary>The line as it was written, shown in every language that has no text for the key.</summary>
    public string Title { get; init; } = "";

    public float StartTime { get; init; }
    public float EndTime { get; init; }
}
