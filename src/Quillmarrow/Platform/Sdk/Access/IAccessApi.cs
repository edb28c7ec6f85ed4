namespace Corvane.Games;

/// <summary>The player's access to the game, and the service's button and overlay.</summary>
public interface IAccessApi
{
    event Action? OnCorvaneUIShown;

    event Action? OnCorvaneUIHidden;

    event Action<PlayerAccessEvent>? OnPlayerAccessChanged;

    void ShowCorvaneAccessButton();

    void HideCorvaneAccessButton();

    Task<CorvaneResult<PlayerAccessInfo>> RequestPlayerAccess();
}
