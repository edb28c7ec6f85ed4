namespace Corvane.Games;

/// <summary>Hears a leaderboard's name and length.</summary>
public sealed class AndroidLeaderboardInfoCallback() : AndroidDataHandler<LeaderboardInfo>(
    data => new LeaderboardInfo(data.Field<int>("entryCount"), data.Field<string?>("name")));
