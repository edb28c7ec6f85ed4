/*
 * Animates properties of nodes, graphics, masks and materials over time, as routines that do
 * nothing until they are started or waited for. The DoUpdate methods supply a way to read the
 * property, a way to write it and a target; the private DoTween overloads choose the matching
 * blend, and the generic one holds the shared timing loop. The four-argument UpdateAlpha has its
 * own loop on the fixed step, while the two-argument one, SetTop and SetBottom write at once.
 * Nothing here keeps two tweens off the same property: both would write to it at every step.
 */
namespace Quillmarrow;

// Each tween moves one property from wherever it is at the first step to a target, then calls its exit action.
// A tween that is stopped leaves the property where it was and calls nothing.
public static partial class Utils
{
    private const string TintProperty = "_TintColor";

    public static IEnumerator<Wait> DoUpdateAlpha(CanvasGroup group, float targetAlpha, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => group.Alpha, alpha => group.Alpha = alpha, targetAlpha, duration, onExit, doEase);

    /// <summary>
    /// Each step replaces the alpha alone and takes the other channels from the current colour, so
    /// a colour change made during the fade survives.
    /// </summary>
    public static IEnumerator<Wait> DoUpdateAlpha(Graphic image, float targetAlpha, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => image.Color.A, alpha => UpdateAlpha(image, alpha), targetAlpha, duration, onExit, doEase, stepsOnLastInstant: false);

    /// <summary>
    /// The starting alpha comes from the material's tint, but the written colour takes its other
    /// channels from line.Color, which replaces whatever tint the material had. The line must have
    /// a material by the first step.
    /// </summary>
    public static IEnumerator<Wait> DoUpdateAlpha(Line line, float targetAlpha, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(
            () => line.Material!.GetColor(TintProperty).A,
            alpha => line.Material!.SetColor(TintProperty, line.Color.WithAlpha(alpha)),
            targetAlpha, duration, onExit, doEase);

    public static IEnumerator<Wait> DoUpdateGlobalPosition(
        Node node, Vector2 targetPosition, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => node.WorldPosition, position => node.WorldPosition = position, targetPosition, duration, onExit, doEase);

    public static IEnumerator<Wait> DoUpdateAnchoredPosition(
        Node node, Vector2 targetPosition, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => node.AnchoredPosition, position => node.AnchoredPosition = position, targetPosition, duration, onExit, doEase);

    public static IEnumerator<Wait> DoUpdateScale(Node node, Vector2 targetScale, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => node.Scale, scale => node.Scale = scale, targetScale, duration, onExit, doEase);

    public static IEnumerator<Wait> DoUpdateSize(Node node, Vector2 targetSize, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => node.SizeDelta, size => node.SizeDelta = size, targetSize, duration, onExit, doEase);

    /// <summary>
    /// Passes Vector4.Lerp itself, as the shorter DoTween overloads cover only float and Vector2;
    /// all four sides move together.
    /// </summary>
    public static IEnumerator<Wait> DoUpdateRectMaskPadding(
        RectMask mask, Vector4 targetPadding, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => mask.Padding, padding => mask.Padding = padding, Vector4.Lerp, targetPadding, duration, onExit, doEase);

    /// <summary>Softness moves in whole units.</summary>
    public static IEnumerator<Wait> DoUpdateRectMaskSoftness(
        RectMask mask, Vector2 targetSoftness, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => mask.Softness, to => mask.Softness = new Vector2(MathF.Floor(to.X), MathF.Floor(to.Y)), targetSoftness, duration, onExit, doEase);

    /// <summary>
    /// The top inset is the negative of OffsetMax.Y: an inset of 20 is stored as -20. SetTop turns
    /// the sign back, so reading and writing agree.
    /// </summary>
    public static IEnumerator<Wait> DoUpdateTopPosition(Node node, float targetTop, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => -node.OffsetMax.Y, top => SetTop(node, top), targetTop, duration, onExit, doEase);

    /// <summary>
    /// Unlike the top, the bottom inset has the same sign as OffsetMin.Y, so nothing is negated.
    /// </summary>
    public static IEnumerator<Wait> DoUpdateBottomPosition(
        Node node, float targetBottom, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => node.OffsetMin.Y, bottom => SetBottom(node, bottom), targetBottom, duration, onExit, doEase);

    public static IEnumerator<Wait> DoUpdatePixelsPerUnitMultiplier(
        Image image, float targetPPUM, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(() => image.PixelsPerUnitMultiplier, value => image.PixelsPerUnitMultiplier = value, targetPPUM, duration, onExit, doEase);

    public static IEnumerator<Wait> DoUpdateMaterialFloat(
        Material material, string valueName, float targetValue, float duration, Action? onExit = null, DoEase? doEase = null) =>
        DoTween(
            () => material.GetFloat(valueName),
            value => material.SetFloat(valueName, value),
            targetValue, duration, onExit, doEase, stepsOnLastInstant: false);

    /// <summary>Does nothing at all, not even exit, when the material has no such property.</summary>
    public static IEnumerator<Wait> DoUpdateMaterialVector(
        Material material, string valueName, Vector2 targetValue, float duration, Action? onExit = null, DoEase? doEase = null)
    {
        // Checked when the routine takes its first step, not when the method is called.
        if (material.HasProperty(valueName))
        {
            yield return Wait.For(DoTween(
                () => material.GetVector(valueName).AsVector2(),
                value => material.SetVector(valueName, value),
                targetValue, duration, onExit, doEase));
        }
    }

    /// <summary>For a number that is no property of its own.</summary>
    public static IEnumerator<Wait> DoUpdateValue(float from, float to, float duration, Action<float> write, DoEase? doEase = null) =>
        DoTween(() => from, write, to, duration, null, doEase);

    /// <summary>
    /// Sets the alpha immediately. The overload with four arguments returns a routine instead, and
    /// calling it without running it changes nothing.
    /// </summary>
    public static void UpdateAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>A linear fade on the fixed time step.</summary>
    public static IEnumerator<Wait> UpdateAlpha(Graphic graphic, float from, float to, float duration)
    {
        // A duration of zero or less skips the loop and the division. With 0.5 seconds and a step
        // of 0.25, it writes at 0, 0.25 and 0.5, that is the start, the middle and the end.
        for (float time = 0f; duration > 0f && time <= duration; time += Time.FixedDeltaTime)
        {
            UpdateAlpha(graphic, Maths.Lerp(from, to, time / duration));
            yield return Wait.FixedStep;
        }

        // Summed steps may jump past the duration without meeting it, so the end value is written
        // outright.
        UpdateAlpha(graphic, to);
    }

    /// <summary>
    /// Only Y is replaced; the right edge, held in X, stays as it is.
    /// </summary>
    public static void SetTop(Node node, float top) => node.OffsetMax = node.OffsetMax with { Y = -top };

    public static void SetBottom(Node node, float bottom) => node.OffsetMin = node.OffsetMin with { Y = bottom };

    private static IEnumerator<Wait> DoTween(
        Func<float> read, Action<float> write, float target, float duration, Action? onExit, DoEase? doEase, bool stepsOnLastInstant = true) =>
        DoTween(read, write, Maths.Lerp, target, duration, onExit, doEase, stepsOnLastInstant);

    private static IEnumerator<Wait> DoTween(Func<Vector2> read, Action<Vector2> write, Vector2 target, float duration, Action? onExit, DoEase? doEase) =>
        DoTween(read, write, Maths.Lerp, target, duration, onExit, doEase);

    /// <summary>
    /// The timing behind every DoUpdate tween. With stepsOnLastInstant, a step that lands exactly
    /// on the duration is still drawn, and the exit comes one wait later. For 1 second in steps of
    /// 0.25, the loop writes five times, at 0 to 1; without the flag it writes four times, then
    /// writes the target and exits in the step that reaches 1.
    /// </summary>
    private static IEnumerator<Wait> DoTween<T>(
        Func<T> read, Action<T> write, Func<T, T, float, T> blend, T target, float duration, Action? onExit, DoEase? doEase,
        bool stepsOnLastInstant = true)
    {
        // Read at the first step, so changes made between creating the tween and running it count.
        var start = read();
        float elapsed = 0f;
        // Zero or negative durations go straight to the target and the exit action, without a wait
        // or a division by zero.
        while (duration > 0f && (stepsOnLastInstant ? elapsed <= duration : elapsed < duration))
        {
            float progress = elapsed / duration;
            // Without an easing the progress is linear. The clamp comes after the easing, so a
            // curve that overshoots 0 to 1 is cut off at the ends.
            write(blend(start, target, Maths.Clamp01(doEase?.Invoke(progress) ?? progress)));
            elapsed += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }

        // The last step in the loop usually falls short: with a duration of 1 and steps of 0.3 it
        // is drawn at 0.9. This write lands exactly on the target, before onExit can look at the
        // property.
        write(target);
        onExit?.Invoke();
    }
}
