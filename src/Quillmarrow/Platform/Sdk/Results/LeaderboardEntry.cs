namespace Corvane.Games;

/// <summary>One player's place on a leaderboard.</summary>
public sealed record LeaderboardEntry(int Position, int Rank, long Score, Profile Profile);
