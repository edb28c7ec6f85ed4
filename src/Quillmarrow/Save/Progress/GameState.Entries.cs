/*
 * Looks up, creates and changes the records kept for viewed clips and for symbols within clips.
 * Most setters go through a find-or-add helper, so saving a time, a favourite or a deactivation
 * makes the record if there is none. The details passed along, such as isSupernatural or
 * displayNameKey, are used only when a record is made.
 */
namespace Quillmarrow;

// The records of single clips and symbols.
public sealed partial class GameState
{
    // A plain loop: this is asked every frame, and a lambda would allocate.
    public ViewedSave? FindViewed(int clipId)
    {
        foreach (var viewed in Viewed)
        {
            if (viewed.ClipID == clipId)
            {
                return viewed;
            }
        }

        return null;
    }

    /// <summary>
    /// Leaves LastClipsViewed alone, so the record may still be in that queue. The next view of the
    /// clip counts as a first view again.
    /// </summary>
    public void RemoveViewedSave(int clipId) => Viewed.RemoveIfFound(FindViewed(clipId));

    /// <summary>
    /// Does nothing for a clip without a record, unlike SaveTimeForVideoClip, which makes one.
    /// </summary>
    public void UpdateViewedTime(int clipId, double time) => FindViewed(clipId)?.Time = time;

    public void DeactivateClip(int clipId, bool isSupernatural) => FindOrAddViewed(clipId, isSupernatural).Deactivated = true;

    public void SaveTimeForVideoClip(int clipId, double time, bool isSupernatural) => FindOrAddViewed(clipId, isSupernatural).Time = time;

    /// <summary>
    /// The time is for a new record; an existing one keeps the time it has.
    /// </summary>
    public void SaveFavoriteStatusForClip(int clipId, bool isFavorited, double time, bool isSupernatural) =>
        FindOrAddViewed(clipId, isSupernatural, timeIfNew: time).IsFavorited = isFavorited;

    public void RemoveSymbolSave(int clipId, string symbolName) => Symbols.RemoveIfFound(FindSymbol(clipId, symbolName));

    public void SaveTimeForSymbolClip(string symbolName, string displayNameKey, int clipId, double time) =>
        FindOrAddSymbol(symbolName, displayNameKey, clipId).Time = time;

    public void SaveFavoriteStatusForSymbol(string symbolName, string displayNameKey, int clipId, bool isFavorited) =>
        FindOrAddSymbol(symbolName, displayNameKey, clipId).IsFavorited = isFavorited;

    /// <summary>
    /// A record is identified by clip and symbol together, with the symbol's case ignored, so one
    /// symbol can have a record in several clips.
    /// </summary>
    private SymbolSave? FindSymbol(int clipId, string symbolName) =>
        Symbols.Find(symbol => symbol.ClipID == clipId && symbol.SymbolName.Equals(symbolName, StringComparison.OrdinalIgnoreCase));

    private ViewedSave FindOrAddViewed(int clipId, bool isSupernatural, double timeIfNew = 0) =>
        FindViewed(clipId) ?? Viewed.Appended(new ViewedSave(clipId, isSupernatural) { Time = timeIfNew });

    private SymbolSave FindOrAddSymbol(string symbolName, string displayNameKey, int clipId) =>
        FindSymbol(clipId, symbolName) ?? Symbols.Appended(new SymbolSave(symbolName, displayNameKey, clipId));
}
