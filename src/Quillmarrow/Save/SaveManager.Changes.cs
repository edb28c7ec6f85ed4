/*
 * Passes the player's actions on to the records of the current save: the game state, the
 * thumbnails and the statistics. The records are looked up through properties on each call, so a
 * change lands in whichever save is loaded at that moment. A clip or symbol is kept in two places,
 * the state and the thumbnails, and the methods that capture or remove one change both before they
 * call SetDirty. The one-line methods change the state alone and leave SetDirty uncalled.
 */
namespace Quillmarrow;

// Changes that mark the save dirty bring on the periodic save; the lesser ones wait for a save that happens anyway.
public sealed partial class SaveManager
{
    public void UpdateLastSelectedClip(int clipId) => State.SetLastSelectedClip(clipId);

    public void UpdateLastViewedClipScore(Vector3 score) => State.SetLastViewedClipScore(score);

    public void UpdateLastZoom(int tilesPerRow) => State.SetLastZoom(tilesPerRow);

    public void ForceSetCurrentThemeScore(Vector3 score) => State.ForceSetCurrentThemeScore(score);

    public void ForceSetCurrentFreakyScore(float score) => State.ForceSetCurrentFreakyScore(score);

    public void UpdateTutorialState(TutorialId step) => State.UpdateTutorialState((int)step);

    public void AssignSecret(int secretId, int originClipId) => State.AssignSecret(secretId, originClipId);

    public void SetFavoriteStatusForClip(VideoData clip, bool isFavorited, double time) =>
        State.SaveFavoriteStatusForClip(clip.ID, isFavorited, time, clip.IsSupernatural);

    public void SetFavoriteStatusForSymbol(string symbolName, string displayNameKey, int clipId, bool isFavorited) =>
        State.SaveFavoriteStatusForSymbol(symbolName, displayNameKey, clipId, isFavorited);

    public void BeganViewingClip(VideoData clip, Vector3 normalizedScore, Vector3 rawScore)
    {
        State.IncrementViewsForClip(clip.ID, clip.IsSupernatural, normalizedScore, rawScore);
        SaveGame.SetDirty();
    }

    /// <summary>
    /// A thumbnail left behind would still be found by its clip ID after the state had dropped the
    /// clip, so both go together.
    /// </summary>
    public void RemoveClip(int clipId)
    {
        State.RemoveViewedSave(clipId);
        Thumbnails.RemoveVideoThumbnail(clipId);
        SaveGame.SetDirty();
    }

    public void RemoveSymbol(int clipId, string symbolName)
    {
        State.RemoveSymbolSave(clipId, symbolName);
        Thumbnails.RemoveSymbolThumbnail(clipId, symbolName);
        SaveGame.SetDirty();
    }

    public void UpdateClipTime(int clipId, double time)
    {
        State.UpdateViewedTime(clipId, time);
        SaveGame.SetDirty();
    }

    public void DeactivateClip(VideoData clip)
    {
        State.DeactivateClip(clip.ID, clip.IsSupernatural);
        SaveGame.SetDirty();
    }

    /// <summary>The capture stays the caller's to dispose.</summary>
    public void SetDataForClip(VideoData clip, double time, Texture capture)
    {
        // The state and the thumbnail get the same time, so the stored position matches the frame
        // on the tile. UpdateClipTime moves the state's time alone, and the thumbnail then keeps
        // the time of its own frame.
        State.SaveTimeForVideoClip(clip.ID, time, clip.IsSupernatural);
        Thumbnails.SaveThumbnailForVideoClip(clip.ID, time, capture, clip.IsSupernatural);
        SaveGame.SetDirty();
    }

    /// <inheritdoc cref="SetDataForClip"/>
    public void SetDataForSymbol(string symbolName, string displayNameKey, int clipId, double time, Texture capture)
    {
        State.SaveTimeForSymbolClip(symbolName, displayNameKey, clipId, time);
        Thumbnails.SaveThumbnailForSymbolClip(symbolName, clipId, time, capture);
        SaveGame.SetDirty();
    }

    public void BeginNewGame()
    {
        // SaveManager.NewGame tests this count for exactly 1. From 0, the first call makes it
        // true; after the second, at 2, it depends on the tutorial alone.
        Stats.NumberOfStarts++;
        SaveGame.SetDirty();
    }

    public void CompletedGame()
    {
        // A repeated call counts again, while the flag simply stays true.
        Stats.NumberOfCompletes++;
        Stats.CurrentGameComplete = true;
        SaveGame.SetDirty();
    }
}
