namespace Quillmarrow;

/// <summary>Whoever keeps the film strip and the effects in step with a grid.</summary>
public interface IGridListener
{
    /// <param name="doRepopulate">Whether the window may have slid over the list.</param>
    void OnShiftSelection(BaseGrid grid, Vector2 direction, bool doRepopulate, float duration, bool doEase);

    /// <summary>One row's step of a move over several.</summary>
    void OnShiftMultipleRows(BaseGrid grid, Vector2 direction, int rowDelta, int rowIdx, float duration);

    void OnUpdateTileOrder(BaseGrid grid, float duration);

    void OnUpdateDistortion(BaseGrid grid, float duration);

    /// <summary>A capture has replaced the tile's picture.</summary>
    void OnUpdateTileData(Tile tile);

    void OnUpdateCurrentSelection(Tile tile);

    /// <summary>How far above the middle of the screen the selection rests.</summary>
    float GetVerticalOffsetFromSelector();
}
