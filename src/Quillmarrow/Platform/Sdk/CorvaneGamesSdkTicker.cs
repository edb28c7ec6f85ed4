namespace Corvane.Games;

/// <summary>Pumps the SDK once a frame, whichever scene is open.</summary>
public sealed class CorvaneGamesSdkTicker : Component
{
    public event Action? Ticked;

    public static CorvaneGamesSdkTicker Create() => Scenes.Survivors.AddChild("CorvaneGamesSdk").Add<CorvaneGamesSdkTicker>();

    protected override void OnUpdate() => Ticked?.Invoke();
}
