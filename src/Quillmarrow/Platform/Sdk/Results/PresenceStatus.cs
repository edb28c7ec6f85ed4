namespace Corvane.Games;

/// <summary>Whether a player is connected to the service.</summary>
public enum PresenceStatus
{
    Online,
    Offline,
}
