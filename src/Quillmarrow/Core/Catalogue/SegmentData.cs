namespace Quillmarrow;

/// <summary>A window of clip time and signed playback speed.</summary>
public class SegmentData
{
    public float StartTime { get; init; }
    public float EndTime { get; init; }
    public float LowSpeed { get; init; }
    public float HighSpeed { get; init; }
}
