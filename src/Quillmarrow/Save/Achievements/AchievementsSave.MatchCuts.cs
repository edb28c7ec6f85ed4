/*
 * Turns a match cut into achievement progress. CountMatchCut first extends or ends the kiss chain,
 * then counts both masks towards Cinematographer, the achievement that the mask names, and
 * Supercutter. The kiss chain unlocks as soon as it is long enough, whereas Supercutter waits for
 * a call to CheckSupercutter. Symbol counts are stored with the save, but the chain lives in
 * memory and starts empty after a load.
 */
using System.Globalization;

namespace Quillmarrow;

// The achievements that match cuts earn.
public sealed partial class AchievementsSave
{
    private const int SupercutterClips = 10;
    private const int KissChainClips = 5;
    private const string KissMask = "kiss";

    /// <summary>
    /// A set, so going back and forth between two clips does not lengthen the chain. Cuts from clip
    /// 1 to 2, 2 to 3, 3 to 4 and 4 to 5 make five clips, which is enough.
    /// </summary>
    private readonly HashSet<int> _kissChain = [];

    /// <summary>Counts one cut from the mask that the player picked to the mask that it landed on.</summary>
    public void CountMatchCut(MaskData source, int sourceClipId, MaskData target, int targetClipId)
    {
        if (target.Name == KissMask)
        {
            ChainKiss(sourceClipId);
            ChainKiss(targetClipId);
        }
        else
        {
            EndKissChain();
        }

        CountMask(source, sourceClipId);
        CountMask(target, targetClipId);
    }

    public void CollectSymbolForSupercutter(string symbolName, int clipId)
    {
        if (TryGetAchievement(AchievementIds.Supercutter, out _))
        {
            // A new tracker has already met the clip in its constructor, so the call to Meet that
            // follows changes nothing for it.
            var tracker = SupercutterProgress.Find(known => known.SymbolName == symbolName);
            (tracker ?? SupercutterProgress.Appended(new SymbolTracker(symbolName, clipId))).Meet(clipId);
        }
    }

    public void CheckSupercutter()
    {
        // One symbol alone must reach ten different clips; counts of different symbols are not
        // added up.
        if (SupercutterProgress.Exists(tracker => tracker.Count >= SupercutterClips))
        {
            UnlockAchievement(AchievementIds.Supercutter);
        }
    }

    public void ChainKiss(int clipId)
    {
        _kissChain.Add(clipId);
        if (_kissChain.Count >= KissChainClips)
        {
            UnlockAchievement(AchievementIds.KissSupercut);
        }
    }

    public void EndKissChain() => _kissChain.Clear();

    private void CountMask(MaskData mask, int clipId)
    {
        // Its unlock waits until the player visits the symbol grid and sees the collection.
        string clip = clipId.ToString(CultureInfo.InvariantCulture);
        FindLocked(AchievementIds.Cinematographer)?.CollectSymbolAndClipForProgess(mask.DisplayNameKey, clip, delayUnlock: true);
        CountAuthoredAchievement(mask.Achievement, clip);
        if (FindLocked(AchievementIds.Supercutter) is not null)
        {
            CollectSymbolForSupercutter(mask.DisplayNameKey, clipId);
        }
    }

    /// <param name="reference">An achievement's id, optionally followed by "_" and the symbol that counts for it.</param>
    private void CountAuthoredAchievement(string reference, string clip)
    {
        // "achievement_lamplighter_lamp" splits into the id "achievement_lamplighter" and the
        // symbol "lamp". A reference without an underscore, one with "none" anywhere in it, or one
        // whose achievement is unknown or already unlocked counts for nothing.
        if (reference.Contains("none", StringComparison.OrdinalIgnoreCase)
            || reference.Split('_') is not [var prefix, var name, .. var rest]
            || FindLocked($"{prefix}_{name}") is not { } achievement)
        {
            return;
        }

        if (achievement.DuplicateSymbol)
        {
            achievement.CollectClipForSymbolProgress(clip, delayUnlock: false);
        }
        else
        {
            // Without a symbol in the reference the clip id is the key, so different clips then
            // count as steps.
            achievement.CollectSymbolForProgress(rest.FirstOrDefault(clip), delayUnlock: false);
        }
    }
}
