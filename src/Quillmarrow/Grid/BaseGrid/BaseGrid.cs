namespace Quillmarrow;

/// <summary>What the two grids have in common.</summary>
public abstract partial class BaseGrid : Component
{
    public int CurrentZoomIdx { get; protected set; }

    public int CurrentSortId { get; protected set; }
    public int CurrentMovieFilter { get; protected set; } = -1;
    public bool IsFilteredByFave { get; protected set; }
    public bool AnyTilesFavorited { get; protected set; }
    public List<Tile> Visible { get; } = [];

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
