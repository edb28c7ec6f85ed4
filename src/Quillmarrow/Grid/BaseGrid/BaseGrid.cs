namespace Quillmarrow;

/// <summary>What the two grids have in common.</summary>
public abstract partial class BaseGrid : Component
{
    public int CurrentZoomIdx { get; protected set; }

    public int CurrentSortId { get; protected set; }
    public int CurrentMovieFilter { get; protected set; } = -1;
    public bool IsFilteredByFave { get; protected set; }
    public bool IsFilteredByMovie => CurrentMovieFilter >= 0;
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

/// <summary>The grid of collected symbols.</summary>
public sealed class SymbolGrid : BaseGrid
{
    public static int WARNING_SYMBOL_COUNT => Device.MemoryMegabytes <= 3000 ? 450 : 950;

    public bool TileExists(int clipId, string symbolKey) => throw new NotImplementedException();
}

public sealed partial class GridManager
{
    public static string GridDebugInfo { get; private set; } = "";

    public SymbolGrid SymbolGrid { get; set; } = null!;
}
