namespace Quillmarrow.Engine;

/// <summary>How a texture's pixels are laid out. The numbers are stored in files.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue and alpha, a byte each, with the colour premultiplied by the alpha.</summary>
    Rgba = 1,

    /// <summary>One byte, which a shader reads in all four channels.</summary>
    SingleChannel = 2,

    /// <summary>Opaque colour at eight bytes for each block of 4 × 4 pixels.</summary>
    Blocks = 3,
}
