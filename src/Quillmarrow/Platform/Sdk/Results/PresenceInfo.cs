namespace Corvane.Games;

/// <summary>One player's presence.</summary>
public sealed record PresenceInfo(string? PlayerID, PresenceStatus Status);
