namespace Quillmarrow;

/// <summary>Whether a clip is ordinary footage or lies behind it.</summary>
public enum VideoType
{
    Normal,
    Supernatural,
    Supernatural_Emergent,
    Supernatural_FreeFloating,
    NumberOfVideoTypes,
}
