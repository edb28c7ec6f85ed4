namespace Quillmarrow;

/// <summary>The loop behind the player's fades and zooms. Unlike the tweens of <see cref="Utils"/>, it moves in its very first frame.</summary>
internal static class FrameTween
{
    /// <summary>Hands the eased progress to <paramref name="apply"/> once a frame. The last value is 1.</summary>
    public static IEnumerator<Wait> Run(float duration, Utils.DoEase? ease, Action<float> apply)
    {
        float elapsed = 0f;
        do
        {
            elapsed += Time.DeltaTime;
            float progress = elapsed >= duration ? 1f : elapsed / duration;
            apply(Maths.Clamp01(ease?.Invoke(progress) ?? progress));
            yield return Wait.Frame;
        }
        while (elapsed < duration);
    }

    public static float SmoothStep(float progress) => progress * progress * (3f - 2f * progress);
}
