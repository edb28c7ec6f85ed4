namespace Quillmarrow;

/// <summary>The clips to which the symbols of one name lead.</summary>
public sealed class VideoLinkData
{
    public string Name { get; init; } = "";
    public IReadOnlyList<VideoEntryData> VideoEntries { get; init; } = [];
}
