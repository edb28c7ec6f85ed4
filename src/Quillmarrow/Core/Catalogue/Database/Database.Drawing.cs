/*
 * Makes the weighted random choices. DoRabbitHoleSearch weighs what DoSearch finds, rolls a whole
 * number below the total and lets FindWinner turn it into a candidate. ScoreResult gives the same
 * weight for a completion chosen by the caller. GetEntryPoint instead rolls a percentage against
 * the limits in DataSettings.
 */
namespace Quillmarrow;

public sealed partial class Database
{
    private const float SecretWeight = 2f;
    private const float ImportanceWeight = 3f;
    private const float UnseenWeight = 10f;
    private const float FreshnessWeight = 5f;
    private const int Percent = 100;

    /// <summary>Draws one of the symbol's targets by weight. With none, the result names <paramref name="currentData"/> itself.</summary>
    public DatabaseResult DoRabbitHoleSearch(MaskData mask, VideoData currentData, IReadOnlyList<ViewedSave> viewed, VideoGrid.SortOption sort)
    {
        List<DatabaseResult> candidates = DoSearch(mask, currentData);
        if (candidates.Count == 1)
        {
            return candidates[0];
        }

        // A fixed order makes a roll independent of the order in which the search found the clips.
        candidates.Sort((a, b) => a.Meta.ID.CompareTo(b.Meta.ID));
        float[] weights = [.. candidates.Select(candidate => Weigh(candidate, currentData, mask, sort, Completion, viewed))];
        // Never below 0, because Random.Next rejects a negative limit. With no candidates the roll
        // is 0 and FindWinner returns null.
        int roll = Roll((int)Math.Max(0, weights.Aggregate(0f, (sum, weight) => sum + weight)));
        return FindWinner(weights, roll) is { } winner ? candidates[winner] : new DatabaseResult(mask, currentData);
    }

    public float ScoreResult(DatabaseResult result, VideoData video, MaskData mask, VideoGrid.SortOption sort, float completionScore) =>
        Weigh(result, video, mask, sort, completionScore, App.Save.State.Viewed);

    /// <summary>Draws among the three largest entry points, which it moves to the front of the list.</summary>
    public EntryPointData? GetEntryPoint(List<EntryPointData> entryPoints)
    {
        if (entryPoints.Count <= 1)
        {
            return entryPoints.FirstOrDefault();
        }

        entryPoints.Sort((a, b) => b.Area.CompareTo(a.Area));
        int roll = Roll(Percent);
        if (entryPoints.Count == 2)
        {
            // The limit itself belongs to the larger mask: a setting of 60 gives it rolls 0 to 60.
            return entryPoints[roll <= DataSettings.TwoMasks_High ? 0 : 1];
        }

        int high = DataSettings.ThreeMasks_High;
        // With settings of 50 and 30, rolls 0 to 50 take the largest, 51 to 80 the second and 81
        // to 99 the third.
        return entryPoints[roll <= high ? 0 : roll <= high + DataSettings.ThreeMasks_Medium ? 1 : 2];
    }

    /// <summary>The first candidate whose stretch of the running total holds the roll, both ends included.</summary>
    internal static int? FindWinner(ReadOnlySpan<float> weights, int roll)
    {
        float total = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            // Weights 7.5 and 5.2 give rolls 0 to 11: 0 to 7 pick the first, 8 to 11 the second. A
            // negative weight can never win, but lowers the running total.
            if (total <= roll && roll <= total + weights[i])
            {
                return i;
            }

            total += weights[i];
        }

        return null;
    }

    /// <summary>
    /// Gives 0 to limit - 1, or 0 for a limit of 0, and depends only on the limit and the clock's
    /// current millisecond.
    /// </summary>
    private static int Roll(int limit) => new Random(Time.LocalNow.Millisecond).Next(limit);

    private static float Weigh(
        DatabaseResult result, VideoData from, MaskData mask, VideoGrid.SortOption sort, float completion, IReadOnlyList<ViewedSave> viewed)
    {
        GameState state = App.Save.State;
        VideoData to = result.Meta;
        float agreement = Vector3.Dot(state.CurrentThemeScoreNormalized, to.ClipScoreNormalized);
        float secrets = to.Secrets.Count > 0 ? SecretWeight * state.FreakyScore : 0f;
        // Agreement with the player's score caps importance: importance 2, agreement 0.5 and
        // completion 0.4 give 3 * 0.2 = 0.6.
        float importance = ImportanceWeight * Math.Min(to.ClipImportance, agreement * completion);
        float novelty = viewed.Any(view => view.ClipID == to.ID) ? 0f : UnseenWeight * completion;
        // 5 for a clip absent from the last views, 2.5 after one view there, about 1.67 after two.
        float freshness = FreshnessWeight / (state.LastClipsViewed.Count(view => view.ClipID == to.ID) + 1);
        float ownLink = string.Equals(mask.LinkName, result.Mask?.LinkName, StringComparison.OrdinalIgnoreCase) ? 1f : 0f;
        // A penalty that shrinks with distance: the full FreakyScore at 0, half at 1, and nothing
        // at the infinite distance of unrelated clips.
        float closeness = -state.FreakyScore / (StoryDistance(from, to, sort) + 1f);
        return agreement + secrets + importance + novelty + freshness + ownLink + closeness;
    }

    /// <summary>Scenes or days between two clips, whichever the player sorts the grid by.</summary>
    private static float StoryDistance(VideoData from, VideoData to, VideoGrid.SortOption sort) => sort switch
    {
        VideoGrid.SortOption.Slate when from.Movie == to.Movie => Math.Abs(from.Scene - to.Scene),
        VideoGrid.SortOption.Date => Math.Abs(DayNumber(from) - DayNumber(to)),
        _ => float.PositiveInfinity,
    };

    /// <summary>
    /// Divided as double, since a float cannot hold a tick count exactly; the fraction of the day
    /// is kept.
    /// </summary>
    private static float DayNumber(VideoData clip) => (float)((double)clip.Date.Ticks / TimeSpan.TicksPerDay);
}
