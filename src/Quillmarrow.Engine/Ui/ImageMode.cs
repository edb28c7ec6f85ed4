namespace Quillmarrow.Engine;

/// <summary>How an image's sprite fills its rectangle.</summary>
public enum ImageMode
{
    /// <summary>Stretched as a whole.</summary>
    Simple,

    /// <summary>The corners keep their size; the edges and the middle stretch.</summary>
    Sliced,

    /// <summary>Repeated from the bottom left.</summary>
    Tiled,
}
