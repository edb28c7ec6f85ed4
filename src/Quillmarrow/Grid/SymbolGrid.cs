/*
 * Builds symbol tiles from the save and keeps the two in step as symbols are collected and
 * deleted. Entries are looked up by clip id in TileDictionary and compared by name without regard
 * to case. KeepSymbol and DeleteTile both write to the save before they touch the tile. Each entry
 * in this grid has to be a SymbolTileData, because sorting, lookup and saving cast to it.
 */
namespace Quillmarrow;

/// <summary>The grid of symbols: one tile for each object that the player has picked in a clip.</summary>
public sealed class SymbolGrid : BaseGrid
{
    public const int SortBySlate = 0;
    public const int SortByName = 1;

    private const int SmallMemoryMegabytes = 3000;
    private const int WarningMargin = 50;

    public static int MAX_SYMBOL_COUNT { get; } = LimitFor(Device.MemoryMegabytes);
    /// <summary>
    /// With more than 3000 MB of memory the limit is 1000 and the warning comes at 950; with 3000
    /// or less they are 500 and 450.
    /// </summary>
    public static int WARNING_SYMBOL_COUNT => MAX_SYMBOL_COUNT - WarningMargin;

    public override void Initialize()
    {
        base.Initialize();
        // The game opens on the video grid, so this one waits switched off until a swap activates
        // it.
        Deactivate();
        SortBy(SortBySlate, 0f);
    }

    /// <summary>A clip holds at most one symbol for each shown name.</summary>
    public bool TileExists(int clipId, string symbolKey) => SymbolsOf(clipId).Any(symbol => IsSame(symbol.DisplayNameKey, symbolKey));

    /// <summary>
    /// Goes by SymbolName, where TileExists goes by the shown name. Null if the clip has no such
    /// symbol.
    /// </summary>
    public TileData? FindTileData(int clipId, string name) => SymbolsOf(clipId).FirstOrDefault(symbol => IsSame(symbol.SymbolName, name));

    /// <summary>Collects a symbol, unless the clip has given one of that name before.</summary>
    public IEnumerator<Wait> DoCaptureTile(VideoData clip, MaskData mask, Rect maskRect, double time, Texture capture)
    {
        // KeepSymbol hands the picture to the save, so it has to run before the thumbnail is
        // fetched and stored. For a symbol that was refused there is nothing to wait for.
        if (KeepSymbol(clip, mask, maskRect, time, capture))
        {
            yield return Wait.For(App.Save.StoreTextureAsByteArray(App.Save.Thumbnails.GetThumbnailForSymbol(clip.ID, mask.Name)));
        }
    }

    /// <inheritdoc cref="DoCaptureTile"/>
    /// <returns>Whether the symbol was collected.</returns>
    public bool KeepSymbol(VideoData clip, MaskData mask, Rect maskRect, double time, Texture capture)
    {
        // Either name is enough to refuse: a mask with a new Name but a DisplayNameKey that the
        // clip already has, even in other capitals, is not collected.
        if (TileExists(clip.ID, mask.DisplayNameKey) || FindTileData(clip.ID, mask.Name) is not null)
        {
            return false;
        }

        // The picture first: a tile loads it as soon as it has its entry.
        App.Save.SetDataForSymbol(mask.Name, mask.DisplayNameKey, clip.ID, time, capture);
        AddTile(new SymbolTileData(clip, time, isFavorited: false, isHidden: false, mask.Name, mask.DisplayNameKey, maskRect));
        return true;
    }

    public void DeleteTile(SymbolTile tile, float duration)
    {
        if (tile == CurrentSelection)
        {
            // Looked up while the tile still has its place in the grid. OnDeleteSelection checks
            // afterwards whether a selection is left.
            var neighbour = GetAdjacentTile();
            DeselectCurrent();
            Select(neighbour);
        }

        // The save finds the symbol by clip and name, which are read from the tile before it is
        // removed.
        App.Save.RemoveSymbol(tile.Symbol.Video.ID, tile.Symbol.SymbolName);
        RemoveTile(tile);
        UpdateLayout(duration);
    }

    public override void OnEnterVideo(Vector2 targetScale, float zoomDuration, float fadeDuration, float progress, Utils.DoEase? zoomEase)
    {
        base.OnEnterVideo(targetScale, zoomDuration, fadeDuration, progress, zoomEase);
        if (CurrentSelection is SymbolTile tile)
        {
            // Takes the zoom's own time and easing, so that the picture opens to the whole frame
            // in step with the tile's growth.
            tile.ShowWholeFrame(tile.GetTargetSize(), zoomDuration, zoomEase);
        }
    }

    /// <summary>Every symbol keeps a thumbnail in memory.</summary>
    internal static int LimitFor(int memoryMegabytes) => memoryMegabytes <= SmallMemoryMegabytes ? 500 : 1000;

    protected override void DoGenerateTiles()
    {
        // Goes from the last saved symbol to the first. If two share a clip and a shown name, the
        // later one is kept, as TileExists then refuses the earlier.
        foreach (var saved in Enumerable.Reverse(App.Save.State.Symbols))
        {
            if (App.Save.GetDataForSymbol(saved, out string name, out string key, out int clipId, out bool isFavorited, out double time)
                && !TileExists(clipId, key))
            {
                var clip = App.Database.FindVideo(clipId)!;
                // The save yields no mask area, so it is worked out again from the clip, the name
                // and the time.
                AddEntry(new SymbolTileData(clip, time, isFavorited, isHidden: false, name, key, VideoMathHelper.GetSymbolMask(clip, name, time)));
            }
        }
    }

    /// <summary>
    /// The second key settles ties: symbols of one slate go by shown name, and those of one name by
    /// clip id. An unknown id leaves the order as it is.
    /// </summary>
    protected override IEnumerable<TileData> InOrder(IEnumerable<TileData> entries, int sortId) => sortId switch
    {
        SortBySlate => entries.OrderBy(entry => entry.Video.Slate, StringComparer.CurrentCulture).ThenBy(KeyOf, StringComparer.CurrentCulture),
        SortByName => entries.OrderBy(KeyOf, StringComparer.CurrentCulture).ThenBy(entry => entry.Video.ID),
        _ => entries,
    };

    protected override void SaveFavoriteStatus(TileData entry) =>
        App.Save.SetFavoriteStatusForSymbol(((SymbolTileData)entry).SymbolName, KeyOf(entry), entry.Video.ID, entry.IsFavorited);

    private static string KeyOf(TileData entry) => ((SymbolTileData)entry).DisplayNameKey;

    /// <summary>
    /// Ordinal, so that whether two names match does not depend on the player's language, as the
    /// sorting does.
    /// </summary>
    private static bool IsSame(string one, string other) => string.Equals(one, other, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A clip without symbols gives an empty sequence, so callers need no test for null.
    /// </summary>
    private IEnumerable<SymbolTileData> SymbolsOf(int clipId) => TileDictionary.GetValueOrDefault(clipId)?.Cast<SymbolTileData>() ?? [];
}
