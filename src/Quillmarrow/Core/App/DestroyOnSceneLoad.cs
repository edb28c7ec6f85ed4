namespace Quillmarrow;

/// <summary>Destroys its node as soon as another scene is loaded, even beside its own.</summary>
public sealed class DestroyOnSceneLoad : Component
{
    protected override void OnStart() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDestroy() => Scenes.Loaded -= OnSceneLoaded;

    private void OnSceneLoaded() => Node.Destroy();
}
