namespace Quillmarrow;

// The centre follows the selected tile across the grid.
public sealed partial class VideoZoomShaderController
{
    public void SetVignettePosition(float offset, Vector2 targetPos, float duration) => MoveCentre(CentreMove.Over(targetPos.X, offset), duration);

    /// <summary>One step of a move over several rows.</summary>
    public void SetVignettePosition(float offset, int rowDelta, int rowIdx, Vector2 targetPos, float duration)
    {
        var current = _material.GetVector(CentreProperty).AsVector2();
        MoveCentre(_centreMove.Step(rowDelta, rowIdx, current, CentreMove.Over(targetPos.X, offset)), duration);
    }

    private void MoveCentre(Vector2 target, float duration) => StartRoutine(Utils.DoUpdateMaterialVector(_material, CentreProperty, target, duration));
}
