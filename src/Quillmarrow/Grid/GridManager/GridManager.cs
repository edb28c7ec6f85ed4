namespace Quillmarrow;

/// <summary>The two grids and the film strip.</summary>
public sealed partial class GridManager : Component
{
    public static BaseGrid? CurrentGrid { get; internal set; }

    public static int ZoomIdxCount => GridSettings.MaxTilesPerRow - GridSettings.MinTilesPerRow + 1;
}
