namespace Quillmarrow;

/// <summary>The routines that the whole game shares: easing, tweens, geometry and capture.</summary>
public static partial class Utils
{
    /// <summary>Shapes a progress from 0 to 1.</summary>
    public delegate float DoEase(float progress);

    public static float NoEase(float progress) => progress;

    public static float CubicEaseIn(float progress) => progress * progress * progress;

    public static float CubicEaseOut(float progress) => 1f - CubicEaseIn(1f - progress);

    public static float QuintEaseIn(float progress) => CubicEaseIn(progress) * progress * progress;

    public static float QuintEaseOut(float progress) => 1f - QuintEaseIn(1f - progress);

    public static float EaseInOutCubic(float progress) =>
        progress < 0.5f ? 4f * CubicEaseIn(progress) : 1f - CubicEaseIn(2f - 2f * progress) / 2f;
}
