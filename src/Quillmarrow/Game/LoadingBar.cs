namespace Quillmarrow;

/// <summary>The progress of restoring or saving, on a screen of its own.</summary>
public sealed class LoadingBar : Component
{
    public required Slider Bar { get; init; }

    public void UpdateLoadingBar(float progress) => Bar.Value = progress;

    // It fades in, so that work which is over within a frame does not flash a screen at the player.
    protected override void OnCreate() => StartRoutine(Utils.DoUpdateAlpha(Node.Get<CanvasGroup>()!, 1f, UISettings.FadeOverlayTime));
}
