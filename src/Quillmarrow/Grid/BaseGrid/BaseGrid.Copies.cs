namespace Quillmarrow;

// The copies that stand in for tiles as they come and go.
public abstract partial class BaseGrid
{
    private ComponentPool<TemporaryTile> _tempVideoTiles = null!;
    private ComponentPool<TemporaryTile> _tempSymbolTiles = null!;

    public Template<TemporaryTile> TempVideoTileTemplate { get; set; } = null!;
    public Template<TemporaryTile> TempSymbolTileTemplate { get; set; } = null!;
    public Node TempVideoTileHolder { get; set; } = null!;
    public Node TempSymbolTileHolder { get; set; } = null!;

    internal int CopiesInUse => _tempVideoTiles.Used.Count + _tempSymbolTiles.Used.Count;

    /// <returns>None when every copy of that kind is in use.</returns>
    public TemporaryTile? AddTemporaryCopy(Tile tile)
    {
        var copy = (tile is SymbolTile ? _tempSymbolTiles : _tempVideoTiles).FindFreeItem();
        copy?.CopyTile(tile);
        return copy;
    }

    public void RecycleTemporaryTile(TemporaryTile copy) => (copy is TemporarySymbolTile ? _tempSymbolTiles : _tempVideoTiles).RecycleItem(copy);

    public void RecycleAllTemporaryTiles()
    {
        _tempVideoTiles.RecycleAllUsedItems();
        _tempSymbolTiles.RecycleAllUsedItems();
    }

    private static ComponentPool<TemporaryTile> CreateCopyPool(Template<TemporaryTile> template, Node holder)
    {
        var pool = new ComponentPool<TemporaryTile>(template, PoolSize, holder, canGrow: false, setActive: true);
        pool.SetupCallback(copy => copy.Fade(1f, 0f));
        return pool;
    }

    private void CreateCopyPools()
    {
        _tempVideoTiles = CreateCopyPool(TempVideoTileTemplate, TempVideoTileHolder);
        _tempSymbolTiles = CreateCopyPool(TempSymbolTileTemplate, TempSymbolTileHolder);
    }

    private TemporaryTile? FadeOutCopy(Tile leaving, float duration)
    {
        var copy = duration > 0f ? AddTemporaryCopy(leaving) : null;
        copy?.Fade(0f, duration, () => RecycleTemporaryTile(copy));
        return copy;
    }

    /// <summary>Lets a tile appear where it is going to be, instead of arriving with the moving grid.</summary>
    private void FadeInCopy(Tile returning, float duration)
    {
        if (duration <= 0f || AddTemporaryCopy(returning) is not { } copy)
        {
            return;
        }

        // The tile stays clear until the very moment that the copy goes.
        returning.Fade(0f, 0f);
        returning.Fade(1f, duration, MathF.Floor);
        copy.MatchProjection(returning);
        copy.MatchPosition(returning.ProjectedPos, duration);
        copy.Fade(0f, 0f);
        copy.Fade(1f, duration, () => RecycleTemporaryTile(copy));
    }
}
