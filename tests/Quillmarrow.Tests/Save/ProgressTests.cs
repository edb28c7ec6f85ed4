/*
 * Checks how views and match cuts turn into theme scores, clueing, achievements and offered
 * symbols. Each test runs in a process of its own and creates a SaveDriver first, because App.Save
 * needs its scene. It then plays through View or CountMatchCut and reads the state in memory, not
 * the saved files.
 */
using static Quillmarrow.Tests.SaveDriver;

namespace Quillmarrow.Tests;

public sealed class ProgressTests
{
    [Fact]
    public void ViewsMoveTheScoresAndOnlyFirstViewsAddUp() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        var state = App.Save.State;
        // Marking clip 2 gives it a record before its first view, so the film below shows one clip
        // in six, not two.
        App.Save.SetFavoriteStatusForClip(Clip(2), isFavorited: true, 3);
        View(1, 1, 2);
        Assert.Equal(1.4f, state.TotalThemeScoreF, 1e-6f);
        // Y is 40 of the themes (30, 40, 0): raw 0.4, or 0.8 when divided by the length 50. Each
        // view closes half the remaining distance, repeats included: 0.5, 0.75, 0.875.
        Assert.Equal(0.4f * 0.875f, state.CurrentThemeScoreRaw.Y, 1e-6f);
        Assert.Equal(0.8f * 0.875f, state.CurrentThemeScoreNormalized.Y, 1e-6f);
        Assert.Equal(100f / 6, Award(AchievementIds.Orsolane).Progress);

        // The query is lazy: ToArray plays clip 3 once per number. Three views came before, so the
        // numbers are the running total of views.
        var clueing = Enumerable.Range(4, 20).Where(_ =>
        {
            View(3);
            return state.ReachedClueingThreshold;
        });
        Assert.Equal([4, 5, 6, 7, 8, 22, 23], clueing.ToArray());

        App.Save.RemoveClip(3);
        Assert.Equal(Enumerable.Repeat(3, 10), state.LastClipsViewed.Select(viewed => viewed.ClipID));
        Assert.False(App.Save.HasViewedClip(3));
    });

    [Fact]
    public void AFilmUnlocksWithItsLastClip() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        // Five different clips of film 2 count; the second 11 and clip 1 do not. Clip 13 has the
        // same film but is not needed for the unlock.
        View(7, 8, 9, 10, 11, 11, 1);
        Assert.False(Award(AchievementIds.Dravok).Unlocked);
        View(12);
        Assert.Equal((true, 100f), (Award(AchievementIds.Dravok).Unlocked, Award(AchievementIds.Dravok).Progress));
        Assert.True(driver.HasLogged("\"Dravok, Restored\" Achievement Unlocked"));

        Award(AchievementIds.Brellowind).CollectSymbolForProgress("no steps yet", delayUnlock: false);
        Assert.False(Award(AchievementIds.Brellowind).Unlocked);
    });

    [Fact]
    public void MatchCutsEarnTheirAchievements() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        var achievements = App.Save.Achievements;
        var kiss = new MaskData { Name = "kiss", DisplayNameKey = "Kiss", Achievement = "None" };
        var bell = new MaskData { Name = "bell", DisplayNameKey = "Bell", Achievement = "achievement_bandstand_bell" };
        Cut(kiss, from: 1, to: 4);
        Cut(bell, from: 4, to: 6);
        Cut(kiss, from: 6, to: 9);
        achievements.CheckSupercutter();
        Assert.False(Award(AchievementIds.KissSupercut).Unlocked || Award(AchievementIds.Supercutter).Unlocked);
        Assert.Equal(25f, Award("achievement_bandstand").Progress);

        Cut(kiss, from: 9, to: 10);
        Assert.True(Award(AchievementIds.KissSupercut).Unlocked);

        Cut(kiss, from: 10, to: 120);
        // Counting cuts does not unlock Supercutter by itself; CheckSupercutter has to be called.
        Assert.False(Award(AchievementIds.Supercutter).Unlocked);
        achievements.CheckSupercutter();
        Assert.True(Award(AchievementIds.Supercutter).Unlocked);
        // The 122 matches the different clips per symbol, not the 119 cuts: kiss has 1 to 4 and 6
        // to 120, which makes 119, and bell has 4 to 6, which makes 3.
        Assert.Equal((false, 122f), (Award(AchievementIds.Cinematographer).Unlocked, Award(AchievementIds.Cinematographer).Progress));

        void Cut(MaskData mask, int from, int to)
        {
            for (int clip = from; clip < to; clip++)
            {
                achievements.CountMatchCut(mask, clip, mask, clip + 1);
            }
        }
    });

    [Fact]
    public void ASymbolIsOfferedOnlyWhileTheCatalogueHasItsExactMask() => FreshProcess.Run(() =>
    {
        using var driver = new SaveDriver();
        SymbolSave?[] symbols = [new("hare", "", 1), new("Hare", "", 1), new("hare", "", 99), null];
        var offered = symbols.Select(symbol => App.Save.GetDataForSymbol(symbol, out _, out _, out _, out _, out _));
        // The name must match in case and the clip must exist; null is refused without an
        // exception.
        Assert.Equal([true, false, false, false], offered);
    });
}
