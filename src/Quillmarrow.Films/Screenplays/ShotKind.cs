namespace Quillmarrow.Films;

/// <summary>How the camera frames the stage.</summary>
public enum ShotKind
{
    Wide,
    Medium,
    Close,
    Push,
    Pull,
    Pan,
}
