namespace Quillmarrow;

/// <summary>The steps of the tutorial. The numbers are stored in the save.</summary>
public enum TutorialId
{
    Zoom = 0,
    MoveSelection = 1,
    PlayClipGlitch = 2,
    PlayClip = 3,
    Playback = 4,
    SymbolMode = 5,
    SymbolGrid = 6,
    Complete = 7,
    Waiting = 8,
    MovingSelection = 9,
}
