/*
 * Keeps the strip, the shaders, the background and the hint in step with the grids, which report
 * to this listener once SetupCallbacks has been called. A change of selection or order goes to the
 * strip first, then to the lens and vignette, which share the focus from FocusOf, and last to the
 * search for a secret. OnRearranged runs the same handlers for changes that the manager starts
 * itself. The marked tile is kept in ClueingShaderController and read back at the next search.
 */
namespace Quillmarrow;

// What follows a grid as it changes: the film strip, the distortion, the vignette, the background and the hint of a secret.
public sealed partial class GridManager : IGridListener
{
    private const string BackgroundOffsetProperty = "_PositionOffset";

    /// <summary>
    /// Kept so that a new move can stop the one before it; two at once would both write the same
    /// material property.
    /// </summary>
    private Routine? _moveBackground;
    /// <summary>
    /// Set by Hint, so that StopClueingIfDisabled silences a hint once and not in every frame.
    /// </summary>
    private bool _isHintSounding;

    public void OnShiftSelection(BaseGrid grid, Vector2 direction, bool doRepopulate, float duration, bool doEase)
    {
        _selector.OnShiftSelection(grid, doRepopulate, duration, doEase);
        DoSetDistortionPosition(grid, duration);
        // The background goes against the selection: a step of (1, 0) adds (-1, 0) times
        // BackgroundMovement to its offset.
        DoMoveBackground(-direction, duration);
        DoUpdateClueing();
    }

    public void OnShiftMultipleRows(BaseGrid grid, Vector2 direction, int rowDelta, int rowIdx, float duration)
    {
        _selector.OnShiftMultipleRows(grid, rowDelta, rowIdx, duration);
        var (offset, position) = FocusOf(grid);
        // The row change goes along to both shaders here, through overloads that a plain step does
        // not use.
        GridShaderController.SetDistortionPosition(offset, rowDelta, rowIdx, position, duration);
        VideoZoomShaderController.SetVignettePosition(offset, rowDelta, rowIdx, position, duration);
        DoMoveBackground(-direction, duration);
        DoUpdateClueing();
    }

    public void OnUpdateTileOrder(BaseGrid grid, float duration)
    {
        _selector.OnUpdateTileOrder(grid, duration);
        DoSetDistortionPosition(grid, duration);
        DoUpdateClueing();
    }

    public void OnUpdateDistortion(BaseGrid grid, float duration)
    {
        // SetDistortionValues is given no zoom of its own, so the index has to be set before it.
        GridShaderController.SetDistortionIndex(grid.CurrentZoomIdx);
        GridShaderController.SetDistortionValues(duration);
    }

    public void OnUpdateTileData(Tile tile) => _selector.UpdateImageGraphic(tile);

    public void OnUpdateCurrentSelection(Tile tile) => InterfaceController_Grid.DoUpdateFaveToggle(tile.Data.IsFavorited);

    public float GetVerticalOffsetFromSelector() => _selector.CalculateVerticalOffset();

    public void DoMoveBackground(Vector2 direction, float duration)
    {
        var material = Background.Material!;
        // Starts from where the material is now, even in the middle of a move. If a step of 1 is
        // cut short at 0.5, the next step the same way aims at 1.5, not 2.
        var target = material.GetVector(BackgroundOffsetProperty).AsVector2() + direction * GridSettings.BackgroundMovement;
        StopRoutine(_moveBackground);
        _moveBackground = StartRoutine(Utils.DoUpdateMaterialVector(material, BackgroundOffsetProperty, target, duration));
    }

    /// <summary>Marks the nearest tile that hides a secret, and tells the hint's sound how near it is and on which side.</summary>
    public void DoUpdateClueing()
    {
        // Leaves a sounding hint as it is; OnUpdate ends it through StopClueingIfDisabled.
        if (!Game.IsClueingEnabled)
        {
            return;
        }

        // The search is made in the video grid, even while the symbols are shown. It is given the
        // tile marked so far, and Hint stores the result for next time.
        var tile = _videoGrid.UpdateSecretTileIfNecessary(ClueingShaderController.Tile, out float proximity, out float direction);
        Hint(tile, proximity);
        if (tile is not null)
        {
            Audio.SetLocalParameter(AudioID.NewSecretHint, LocalParameters.HintDirection, direction, GridSettings.ClueingAudioFadeTime);
        }
    }

    // The closer the zoom, the more the effects lean towards the selection.
    private static (float Offset, Vector2 Position) FocusOf(BaseGrid grid) =>
        (grid.CurrentZoomIdx / (ZoomIdxCount - 1f), grid.CurrentSelection?.ProjectedPos ?? Vector2.Zero);

    private void DoSetDistortionPosition(BaseGrid grid, float duration)
    {
        // FocusOf divides by one less than ZoomIdxCount, so with five zoom steps index 2 gives 2 /
        // 4 = 0.5 and index 4 gives 1. Without a selection the position is zero.
        var (offset, position) = FocusOf(grid);
        GridShaderController.SetDistortionPosition(offset, position, duration);
        VideoZoomShaderController.SetVignettePosition(offset, position, duration);
    }

    private void OnRearranged(BaseGrid grid, float duration)
    {
        // The lens takes on the new zoom before OnUpdateTileOrder moves it to the selection.
        OnUpdateDistortion(grid, duration);
        OnUpdateTileOrder(grid, duration);
    }

    private void StopClueingIfDisabled()
    {
        if (_isHintSounding && !Game.IsClueingEnabled)
        {
            Hint(null, 0f);
        }
    }

    private void Hint(Tile? tile, float proximity)
    {
        ClueingShaderController.Tile = tile;
        // Without a tile the distance sent is 0, whatever proximity was passed.
        _isHintSounding = tile is not null;
        Audio.SetLocalParameter(
            AudioID.NewSecretHint, LocalParameters.SecretHintDistance, _isHintSounding ? proximity : 0f, GridSettings.ClueingAudioFadeTime);
    }
}
