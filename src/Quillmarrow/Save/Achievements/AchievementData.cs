/*
 * Supplies the templates from which AchievementsSave fills an empty list once the game is loaded.
 * A save that already holds achievements does not take them again, so an entry added here does not
 * reach it. The first four have no Steps because GameState sets them from the clip counts just
 * before adding a step. The others divide 100 percent by their Steps: four steps are worth 25
 * each. Ids need the form "prefix_name" with a single underscore if masks are to refer to them,
 * since the reference is split at underscores.
 */
namespace Quillmarrow;

/// <summary>The authored achievements, which each fresh save copies.</summary>
public sealed class AchievementData(IReadOnlyList<Achievement> achievements)
{
    /// <summary>
    /// A fresh save keeps this order, and lookups take the first entry whose InternalID matches, so
    /// a repeated id would hide the later entry.
    /// </summary>
    public IReadOnlyList<Achievement> Achievements => achievements;

    /// <summary>The game's own. The four that count clips take their steps from the catalogue.</summary>
    public static AchievementData Authored() => new(
    [
        new() { Number = 1, InternalID = AchievementIds.Orsolane, Title = "Orsolane, Restored" },
        new() { Number = 2, InternalID = AchievementIds.Dravok, Title = "Dravok, Restored" },
        new() { Number = 3, InternalID = AchievementIds.Brellowind, Title = "Brellowind, Restored" },
        new() { Number = 4, InternalID = AchievementIds.AnotherReality, Title = "Between the Frames" },
        new() { Number = 5, InternalID = AchievementIds.Quillmarrow, Title = "All Ashore", Steps = 1 },
        new() { Number = 6, InternalID = AchievementIds.Cinephile, Title = "Cinephile", Steps = 1 },
        new() { Number = 7, InternalID = AchievementIds.WhatHappenedToLunaveth, Title = "What Happened to Lunaveth", Steps = 1 },
        new() { Number = 8, InternalID = AchievementIds.WhatHappenedToCorabelle, Title = "What Happened to Corabelle", Steps = 1 },
        new() { Number = 9, InternalID = AchievementIds.WhatHappenedToHalvardrune, Title = "What Happened to Halvardrune", Steps = 1 },
        new() { Number = 10, InternalID = AchievementIds.WhatHappenedToTobrinvale, Title = "What Happened to Tobrinvale", Steps = 1 },
        new() { Number = 11, InternalID = AchievementIds.Cinematographer, Title = "Cinematographer", Steps = 100 },
        new() { Number = 12, InternalID = AchievementIds.Supercutter, Title = "Supercutter", Steps = 1 },
        new() { Number = 13, InternalID = AchievementIds.KissSupercut, Title = "From Lips to Lips", Steps = 1 },
        new() { Number = 14, InternalID = "achievement_hare", Title = "Follow the Hare", Steps = 8, DuplicateSymbol = true },
        new() { Number = 15, InternalID = "achievement_lamplighter", Title = "Lamplighter", Steps = 6 },
        new() { Number = 16, InternalID = "achievement_bandstand", Title = "The Band Played On", Steps = 4 },
        new() { Number = 17, InternalID = "achievement_salvage", Title = "Salvage Rights", Steps = 7 },
    ]);
}
