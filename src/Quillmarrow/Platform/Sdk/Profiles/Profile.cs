namespace Corvane.Games;

/// <summary>A player of the service.</summary>
public class Profile(string? playerId, string? handle)
{
    public string? Handle { get; } = handle;

    public string? PlayerID { get; } = playerId;
}
