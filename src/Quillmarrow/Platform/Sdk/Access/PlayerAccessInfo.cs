namespace Corvane.Games;

/// <summary>A player who has, or had, access.</summary>
public sealed class PlayerAccessInfo(string? playerId)
{
    public string? PlayerId { get; } = playerId;
}
