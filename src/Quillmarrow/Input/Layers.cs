namespace Quillmarrow;

/// <summary>The node layers that decide which hit a pointer takes.</summary>
public static class Layers
{
    /// <summary>Lies flat in front of the grid, and always wins.</summary>
    public const string UI = "UI";

    /// <summary>Is drawn through the barrel distortion, and so is hit through it.</summary>
    public const string Grid = "Grid";

    /// <summary>A surface for pinches and swipes, which a tap passes through.</summary>
    public const string ZoomHandler = "ZoomHandler";
}
