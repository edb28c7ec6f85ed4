namespace Quillmarrow;

/// <summary>What a clip source reports to its owner.</summary>
public enum VideoPlaybackState
{
    Prepared = 0,

    /// <summary>A requested frame has been shown.</summary>
    Playing = 1,
    Paused = 2,
    Finished = 3,
    Error = 4,
}
