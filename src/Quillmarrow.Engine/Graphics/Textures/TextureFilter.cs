namespace Quillmarrow.Engine;

/// <summary>How a texture is read between its pixels.</summary>
public enum TextureFilter
{
    Smooth,
    Point,
}
