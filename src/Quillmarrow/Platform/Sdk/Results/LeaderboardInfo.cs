namespace Corvane.Games;

/// <summary>A leaderboard's name and length.</summary>
public readonly record struct LeaderboardInfo(int Count, string? Name);
