namespace Quillmarrow;

/// <summary>What the two grids have in common.</summary>
public abstract partial class BaseGrid : Component
{
    public int CurrentZoomIdx { get; protected set; }

    public enum ZoomDirection
    {
        In,
        Out,
    }

    public void Zoom(ZoomDirection direction) => throw new NotImplementedException();

    public void ShiftLeft(out float duration) => throw new NotImplementedException();

    public void ShiftRight(out float duration) => throw new NotImplementedException();

    public void MovePage(Vector2 direction, out float duration) => throw new NotImplementedException();
}
