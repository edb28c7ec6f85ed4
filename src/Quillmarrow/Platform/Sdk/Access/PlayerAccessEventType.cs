namespace Corvane.Games;

/// <summary>The kind of an access change.</summary>
public enum PlayerAccessEventType
{
    AccessLost,
    AccessGained,
    PlayerSwitched,
}
