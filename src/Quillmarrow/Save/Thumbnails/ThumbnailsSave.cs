/*
 * Keeps two lists of captured frames, one searched by clip ID and the other by clip ID and symbol
 * name, and writes both to the save with a version and a stamp. Storing a frame looks for an
 * existing entry and appends one only when none is found, so repeated captures of a clip replace
 * its picture instead of piling up. Removing an entry takes it from its list and then hands it to
 * SaveGame.DeleteThumbnail.
 */
namespace Quillmarrow;

/// <summary>All the thumbnails that the player has captured.</summary>
public sealed class ThumbnailsSave(int version, DateTime stamp, List<VideoThumbnailSave> videos, List<SymbolThumbnailSave> symbols) : IRecord
{
    public ThumbnailsSave()
        : this(0, default, [], [])
    {
    }

    internal ThumbnailsSave(MemberReader members)
        : this(
            members.GetInt("Version"),
            members.GetDateTime("Stamp"),
            members.GetList<VideoThumbnailSave>("VideoThumbnails"),
            members.GetList<SymbolThumbnailSave>("SymbolThumbnails"))
    {
    }

    public List<VideoThumbnailSave> VideoThumbnails => videos;
    public List<SymbolThumbnailSave> SymbolThumbnails => symbols;
    public DateTime Stamp { get; set; } = stamp;
    public int Version { get; set; } = version;

    /// <summary>Held for the frame before a forced save, during which other saves stand back.</summary>
    public bool IsSaving { get; private set; }

    /// <summary>
    /// Runs over the live lists, videos first. Adding to or removing from the list being walked
    /// makes the loop throw, so copy the sequence before changing anything.
    /// </summary>
    internal IEnumerable<ThumbnailSave> All => VideoThumbnails.Concat<ThumbnailSave>(SymbolThumbnails);

    public VideoThumbnailSave? GetThumbnailForClip(int clipId) => VideoThumbnails.Find(thumbnail => thumbnail.ClipID == clipId);

    /// <summary>
    /// Case is ignored, so "Key" and "KEY" in one clip share an entry, which keeps the spelling it
    /// was first stored with.
    /// </summary>
    public SymbolThumbnailSave? GetThumbnailForSymbol(int clipId, string symbolName) => SymbolThumbnails.Find(thumbnail =>
        thumbnail.ClipID == clipId && thumbnail.SymbolName.Equals(symbolName, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The flag counts only when a new entry is made; an existing one keeps the flag it was created
    /// with.
    /// </summary>
    public void SaveThumbnailForVideoClip(int clipId, double time, Texture capture, bool isSupernatural) =>
        Store(GetThumbnailForClip(clipId) ?? VideoThumbnails.Appended(new(clipId, isSupernatural)), time, capture);

    public void SaveThumbnailForSymbolClip(string symbolName, int clipId, double time, Texture capture) =>
        Store(GetThumbnailForSymbol(clipId, symbolName) ?? SymbolThumbnails.Appended(new(clipId, symbolName)), time, capture);

    public void RemoveVideoThumbnail(int clipId) => Remove(VideoThumbnails, GetThumbnailForClip(clipId));

    public void RemoveSymbolThumbnail(int clipId, string symbolName) => Remove(SymbolThumbnails, GetThumbnailForSymbol(clipId, symbolName));

    /// <summary>
    /// As an iterator this does nothing until it is first advanced. The flag goes up then, and
    /// comes down when the routine is advanced again or disposed.
    /// </summary>
    public IEnumerator<Wait> DoStoreAllTileThumbnails()
    {
        IsSaving = true;
        try
        {
            yield return Wait.Frame;
        }
        finally
        {
            // Also when the routine is stopped: a flag left standing would end all saving.
            IsSaving = false;
        }
    }

    public void GetObjectData(MemberWriter members)
    {
        members.Add("VideoThumbnails", VideoThumbnails);
        members.Add("SymbolThumbnails", SymbolThumbnails);
        members.Add("Stamp", Stamp);
        members.Add("Version", Version);
    }

    private static void Store(ThumbnailSave thumbnail, double time, Texture capture)
    {
        // The setter compresses the capture, copies its bytes and marks the entry dirty, but knows
        // nothing of the clip time, which is set separately.
        thumbnail.Texture = capture;
        thumbnail.Time = time;
    }

    // The picture is left to the collector, because the tile may still be fading out with it.
    private static void Remove<T>(List<T> thumbnails, T? thumbnail)
        where T : ThumbnailSave
    {
        // Null means that nothing was stored for the key, so removing the same thumbnail twice has
        // no further effect.
        if (thumbnail is not null)
        {
            thumbnails.Remove(thumbnail);
            SaveGame.DeleteThumbnail(thumbnail);
        }
    }
}
