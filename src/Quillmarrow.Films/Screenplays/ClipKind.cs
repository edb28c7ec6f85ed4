namespace Quillmarrow.Films;

/// <summary>Why the camera was running.</summary>
public enum ClipKind
{
    Take,
    Rehearsal,
    Offcamera,
    Beyond,
}
