/*
 * Gives the ids that tie the authored achievements to the code that advances or unlocks them. The
 * same strings are stored in saves as InternalID and sent to the platform service, so changing one
 * cuts the link to progress already recorded under it.
 */
namespace Quillmarrow;

/// <summary>The achievements that the code itself awards. Others are named by the masks that count towards them.</summary>
public static class AchievementIds
{
    public const string Orsolane = "achievement_orsolane";
    public const string Dravok = "achievement_dravok";
    public const string Brellowind = "achievement_brellowind";
    /// <summary>
    /// Earned by supernatural clips, whichever film they belong to.
    /// </summary>
    public const string AnotherReality = "achievement_anotherreality";
    public const string Quillmarrow = "achievement_quillmarrow";
    public const string Cinephile = "achievement_cinephile";
    public const string WhatHappenedToLunaveth = "achievement_whathappenedtolunaveth";
    public const string WhatHappenedToCorabelle = "achievement_whathappenedtocorabelle";
    public const string WhatHappenedToHalvardrune = "achievement_whathappenedtohalvardrune";
    public const string WhatHappenedToTobrinvale = "achievement_whathappenedtotobrinvale";
    public const string Cinematographer = "achievement_cinematographer";
    public const string Supercutter = "achievement_supercutter";
    public const string KissSupercut = "achievement_kisssupercut";
}
