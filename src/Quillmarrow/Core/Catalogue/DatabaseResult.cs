namespace Quillmarrow;

/// <summary>Where a picked symbol leads. A result for the clip that is already showing means nowhere.</summary>
public sealed class DatabaseResult(MaskData? mask, VideoData meta)
{
    public MaskData? Mask { get; } = mask;
    public VideoData Meta { get; } = meta;
    public List<VideoEntryData> EntryPoints { get; } = [];
}
