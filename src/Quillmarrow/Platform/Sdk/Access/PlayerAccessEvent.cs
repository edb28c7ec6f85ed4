namespace Corvane.Games;

/// <summary>Who had access and who has it now; null for nobody.</summary>
public sealed record PlayerAccessEvent(PlayerAccessInfo? Current, PlayerAccessInfo? Previous)
{
    public PlayerAccessEventType EventType => (Current, Previous) switch
    {
        (null, _) => PlayerAccessEventType.AccessLost,
        (_, null) => PlayerAccessEventType.AccessGained,
        _ => PlayerAccessEventType.PlayerSwitched,
    };
}
