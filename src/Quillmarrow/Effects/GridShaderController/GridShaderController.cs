namespace Quillmarrow;

/// <summary>Bends the grid with a barrel distortion that follows the zoom and the selection.</summary>
public sealed partial class GridShaderController
{
    /// <summary>The centre of the distortion, from (0, 0) at the screen's bottom left to (1, 1).</summary>
    public static Vector2 DistortionPos { get; internal set; }

    public static float BarrelDistortion { get; internal set; }
    public static float DistortionScale { get; internal set; } = 1f;
}
