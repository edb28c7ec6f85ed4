namespace Corvane.Games;

/// <summary>A run of leaderboard entries, with cursors to the neighbouring pages.</summary>
public sealed record LeaderboardEntryPage(
    string? StartCursor,
    string? EndCursor,
    bool HasMoreBeforeStart,
    bool HasMoreAfterEnd,
    List<LeaderboardEntry> LeaderboardEntries);
