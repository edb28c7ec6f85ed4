namespace Corvane.Games;

/// <summary>Hears a page of a leaderboard.</summary>
public sealed class AndroidLeaderboardEntriesCallback() : AndroidDataHandler<LeaderboardEntryPage>(
    AndroidJavaConverter.ToLeaderboardEntriesResult);
