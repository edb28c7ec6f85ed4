namespace Quillmarrow;

/// <summary>A moment at which a match cut enters a clip, and the outline it zooms out of.</summary>
public sealed class EntryPointData
{
    public IReadOnlyList<Vector2> VerticesOverFrame { get; init; } = [];
    public string RawMaskName { get; init; } = "";
    public float EntryArea { get; init; }
    public double Time { get; init; }
    public double Duration { get; init; }

    /// <summary>Ranks the entry points of one clip: large symbols that stay long come first.</summary>
    public float Area => EntryArea * ((float)Duration + 1f);
}
