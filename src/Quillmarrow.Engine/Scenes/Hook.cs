namespace Quillmarrow.Engine;

/// <summary>The calls that the engine makes to a component.</summary>
internal enum Hook
{
    Create,
    Enable,
    Start,
    FixedStep,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    Quit,
}
