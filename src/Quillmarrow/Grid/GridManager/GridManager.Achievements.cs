/*
 * Compares the grid of clips and the save with fixed conditions and unlocks what they meet.
 * DoCloseClip runs the check last, once the zoom out has ended.
 */
namespace Quillmarrow;

// The awards that leaving a clip can earn.
public sealed partial class GridManager
{
    private static readonly (int ClipId, string Achievement)[] Fates =
    [
        (ClipIds.LunavethsFate, AchievementIds.WhatHappenedToLunaveth),
        (ClipIds.CorabellesFate, AchievementIds.WhatHappenedToCorabelle),
        (ClipIds.HalvardrunesFate, AchievementIds.WhatHappenedToHalvardrune),
        (ClipIds.TobrinvalesFate, AchievementIds.WhatHappenedToTobrinvale),
    ];

    private void CheckAchievements()
    {
        if (_videoGrid.FullTileCount == App.Database.GameData.NormalClipCount && !TutorialManager.IsActive)
        {
            App.Save.Achievements.UnlockAchievement(AchievementIds.Cinephile);
        }

        // Nothing here notes what is already unlocked, so each viewed clip of the table asks for
        // its award again on every call.
        foreach (var fate in Fates.Where(fate => App.Save.HasViewedClip(fate.ClipId)))
        {
            App.Save.Achievements.UnlockAchievement(fate.Achievement);
        }
    }
}
