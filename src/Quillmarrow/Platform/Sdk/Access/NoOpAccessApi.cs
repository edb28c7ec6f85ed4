namespace Corvane.Games;

/// <summary>Access on a host that has no games service: granted at once, never changing, with no overlay to show.</summary>
public sealed class NoOpAccessApi : IAccessApi
{
    public event Action? OnCorvaneUIShown { add { } remove { } }

    public event Action? OnCorvaneUIHidden;

    public event Action<PlayerAccessEvent>? OnPlayerAccessChanged { add { } remove { } }

    public void ShowCorvaneAccessButton() => CvLog.Log("CorvaneSdkImpl NoOpShowCorvaneAccessButton");

    public void HideCorvaneAccessButton() => CvLog.Log("CorvaneSdkImpl NoOpHideCorvaneAccessButton");

    public Task<CorvaneResult<PlayerAccessInfo>> RequestPlayerAccess()
    {
        CvLog.Log("CorvaneSdkImpl NoOpShowCorvaneUI");
        OnCorvaneUIHidden?.Invoke();
        return Task.FromResult(new CorvaneResult<PlayerAccessInfo>(new PlayerAccessInfo("NoOpPlayerId")));
    }
}
