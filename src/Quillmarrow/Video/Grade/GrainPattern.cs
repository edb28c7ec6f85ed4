namespace Quillmarrow;

/// <summary>The grain textures that a grade can choose from.</summary>
public enum GrainPattern
{
    /// <summary>Even noise, as of a slow stock.</summary>
    Fine,

    /// <summary>Noise in lumps, as of a fast or small one.</summary>
    Clumped,

    /// <summary>Noise smeared along its lines, as of a tape.</summary>
    Streaked,
}
