namespace Quillmarrow;

/// <summary>What the two grids have in common.</summary>
public abstract partial class BaseGrid : Component
{
    public int CurrentZoomIdx { get; protected set; }
}
