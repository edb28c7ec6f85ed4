namespace Quillmarrow;

/// <summary>The progress of restoring or saving, on a screen of its own.</summary>
public sealed class LoadingBar : Component
{
    public required Slider Bar { get; init; }

    public void UpdateLoadingBar(float progress) => Bar.Value = progress;
}
