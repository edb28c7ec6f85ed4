namespace Corvane.Games;

/// <summary>Hears one entry of a leaderboard.</summary>
public sealed class AndroidLeaderboardEntryCallback() : AndroidDataHandler<LeaderboardEntry>(AndroidJavaConverter.ToLeaderboardEntry);
