namespace Quillmarrow.Engine;

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase
{
    None,
    Began,
    Moved,
    Resting,
    Ended,
}
