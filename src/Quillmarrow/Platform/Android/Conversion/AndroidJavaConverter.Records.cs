/*
 * Copies the service's records field by field into the SDK's own, so that callers hold plain
 * values instead of bridge handles. A leaderboard page is built from entries, and an entry from
 * its profile. The statistic and achievement converters accept null and return it.
 */
namespace Corvane.Games;

public static partial class AndroidJavaConverter
{
    public static Profile ToProfile(JavaObject profile) => new(profile.Field<string?>("playerId"), profile.Field<string?>("handle"));

    public static LeaderboardEntry ToLeaderboardEntry(JavaObject entry)
    {
        int position = entry.Field<int>("position");
        int rank = entry.Field<int>("rank");
        long score = entry.Field<long>("score");
        // The profile is required: without one ToProfile throws, and a whole page fails with the
        // entry.
        var profile = ToProfile(entry.Field<JavaObject>("profile"));
        string playerId = CvLog.Withhold(profile.PlayerID);
        CvLog.LogF("rank= {0},({1}), score:{2}, playerID={3}, handle={4}", rank, position, score, playerId, profile.Handle);
        return new LeaderboardEntry(position, rank, score, profile);
    }

    /// <summary>
    /// The cursors are fields, but the two flags are getter calls. An unset entry list gives an
    /// empty page list, not null.
    /// </summary>
    public static LeaderboardEntryPage ToLeaderboardEntriesResult(JavaObject page) => new(
        page.Field<string?>("startCursor"),
        page.Field<string?>("endCursor"),
        page.Call<bool>("getHasPreviousPage"),
        page.Call<bool>("getHasNextPage"),
        page.Field<JavaObject?>("leaderboardEntries") is { } entries ? ToList(entries, ToLeaderboardEntry) : []);

    public static StatRecord? ToStatItem(JavaObject? stat) =>
        stat is null ? null : new StatRecord(stat.Field<string?>("name"), stat.Field<int>("value"));

    public static AggregatedStat? ToAggregatedStat(JavaObject? stat) =>
        ToStatItem(stat) is { } item ? new AggregatedStat(item.Name, item.Value) : null;

    /// <summary>
    /// The attribute promises the compiler a non-null result for a non-null entry, which lets
    /// ToList build a list of non-null achievements.
    /// </summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(entry))]
    public static Achievement? ToAchievementEntry(JavaObject? entry)
    {
        if (entry is null)
        {
            return null;
        }

        var achievement = new Achievement(entry.Field<string?>("name"), entry.Field<bool>("isLocked"));
        CvLog.Log($"ToAchievementEntry name: {achievement.Name}, isLocked: {achievement.IsLocked}");
        return achievement;
    }
}
