/*
 * Applies one view of a clip to the player's scores and records. IncrementViewsForClip finds or
 * makes the clip's record, credits a first view to the theme total and the film achievement, and
 * then updates what every view changes: the recent queue, the blended theme scores and the freaky
 * score. The Calculate methods return values without storing them, so the caller assigns the
 * results.
 */
namespace Quillmarrow;

// What watching a clip does to the scores.
public sealed partial class GameState
{
    /// <summary>
    /// Halves the weight of older clips with each view: from 0, two clips that score 1 give 0.5 and
    /// then 0.75.
    /// </summary>
    private const float NewestClipWeight = 0.5f;

    public void IncrementViewsForClip(int clipId, bool isSupernatural, Vector3 normalized, Vector3 raw)
    {
        // Must be asked before FindOrAddViewed, which makes the record and would turn every view
        // into a repeat.
        bool isFirstView = FindViewed(clipId) is null;
        var viewed = FindOrAddViewed(clipId, isSupernatural);
        if (isFirstView)
        {
            TotalThemeScoreV += normalized;
            AdvanceFilmAchievement(clipId, isSupernatural);
        }

        TotalViews++;
        UpdateLastTenViewed(viewed);
        CurrentThemeScoreRaw = CalculateCurrentThemeScoreRaw(raw);
        CurrentThemeScoreNormalized = CalculateCurrentThemeScoreNormalized(normalized);
        // Needs the count that already includes this view. The wave peaks at 5 views, crosses zero
        // at 10, bottoms out at 15 and ends at 20; it lies above the clueing threshold of 0.5 from
        // view 2 to view 8.
        FreakyScore = CalculateFreakyScore(TotalViews);
        LastViewedClip = clipId;
        viewed.Views++;
    }

    public void UpdateLastTenViewed(ViewedSave viewed)
    {
        // Makes room first, so the queue holds ten at most after the add. A clip viewed repeatedly
        // takes several places.
        while (LastClipsViewed.Count >= MaxViewedQueueCapacity)
        {
            LastClipsViewed.Dequeue();
        }

        LastClipsViewed.Enqueue(viewed);
    }

    public Vector3 CalculateCurrentThemeScoreRaw(Vector3 raw) => Blend(raw, CurrentThemeScoreRaw);

    public Vector3 CalculateCurrentThemeScoreNormalized(Vector3 normalized) => Blend(normalized, CurrentThemeScoreNormalized);

    /// <summary>A wave that swells and ebbs every twenty views, so that strangeness comes in spells.</summary>
    public static float CalculateFreakyScore(int views) => Math.Clamp(MathF.Sin(views * (MathF.PI / 2f) / FreakyPace), -1f, 1f);

    private static Vector3 Blend(Vector3 newest, Vector3 current) => NewestClipWeight * newest + (1f - NewestClipWeight) * current;

    private static void AdvanceFilmAchievement(int clipId, bool isSupernatural)
    {
        var catalogue = App.Database.GameData;
        // The supernatural arm comes first, so such a clip counts towards AnotherReality and not
        // towards its film. An unknown clip or another film gives no id and is skipped.
        var (id, clipCount) = App.Database.FindVideo(clipId)?.Movie switch
        {
            _ when isSupernatural => (AchievementIds.AnotherReality, catalogue.SupernaturalClipCount),
            FilmIds.Orsolane => (AchievementIds.Orsolane, catalogue.OrsolaneClipCount),
            FilmIds.Dravok => (AchievementIds.Dravok, catalogue.DravokClipCount),
            FilmIds.Brellowind => (AchievementIds.Brellowind, catalogue.BRWClipCount),
            _ => (null, 0),
        };

        if (id is not null && App.Save.Achievements.TryGetAchievement(id, out var achievement))
        {
            // Set before AddStep, which divides by it: with 40 clips in the film, each first view
            // adds 2.5 percent.
            achievement.Steps = clipCount;
            achievement.AddStep(delayUnlock: false);
        }
    }
}
