namespace Quillmarrow;

/// <summary>One target clip of a link, with the places where a match cut may enter it.</summary>
public sealed class VideoEntryData
{
    public int VideoID { get; init; }
    public List<EntryPointData> EntryPoints { get; init; } = [];
}
