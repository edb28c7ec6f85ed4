namespace Quillmarrow;

// The picture as a thing on the screen: its place, its fades and its jolts.
public sealed partial class VideoPlaybackManager
{
    private const float FadeTime = 0.25f;

    private Routine? _shake;
    private Vector2 _fittedCanvasSize;

    /// <summary>Whether a skip or a shake is running.</summary>
    public bool IsBusy => _skip is { IsDone: false } || IsShaking;

    private bool IsShaking => _shake is { IsDone: false };

    /// <summary>
    /// A thumbnail of the frame that a clip's layer shows, lent to the caller; null when there is none. It is drawn along with the frame,
    /// and <see cref="Utils.FinishCapture"/>, which gives it back, waits for nothing once that frame is over.
    /// </summary>
    public RenderTexture? GetCapture(int clipId) => BlendManager.DrawFrameOfClip(clipId, doScale: true);

    public IEnumerator<Wait> FadeVideoTo(float targetAlpha, float fadeTime)
    {
        VideoCanvasGroup.BlocksRaycasts = true;
        yield return Wait.For(DoFadeGroupTo(VideoCanvasGroup, targetAlpha, fadeTime));
        VideoCanvasGroup.BlocksRaycasts = targetAlpha > 0f;
    }

    public IEnumerator<Wait> FadeUITo(float targetAlpha) => DoFadeGroupTo(UICanvasGroup, targetAlpha, FadeTime);

    public void OnZoomIn(float backgroundFadeTime)
    {
        Utils.UpdateAlpha(VideoOutputBackground, 0f);
        StartRoutine(Utils.DoUpdateAlpha(VideoOutputBackground, 1f, backgroundFadeTime, null, Utils.EaseInOutCubic));
    }

    /// <param name="siblingIdx">Below 0 for the last place.</param>
    /// <param name="manualResize">Whether a picture wider than the parent grows to the parent's height.</param>
    public void SetParent(Node parent, int siblingIdx, bool manualResize)
    {
        Node.SetParent(parent);
        if (siblingIdx >= 0)
        {
            Node.SiblingIndex = siblingIdx;
        }

        // The interface may still be fading, and must not be magnified along with a parent that has been zoomed into.
        UICanvasGroup.Node.Size = ResolutionManager.ScaledCanvasSize;
        UICanvasGroup.Node.Scale = Vector2.One / parent.WorldScale;

        VideoOutputBackground.Node.SizeDelta = ResolutionManager.ScaledCanvasSize;
        OnFrameSizeChanged();
        if (manualResize && BlendManager.Main?.Node is { } output && output.Size.X * parent.Size.Y > parent.Size.X * output.Size.Y)
        {
            output.SizeDelta = output.Size * (parent.Size.Y / output.Size.Y);
        }
    }

    public void OnFrameSizeChanged() => BlendManager.UpdateFrameSizes();

    /// <param name="intensity">The share of the full strength.</param>
    public void ShakePlayer(float intensity)
    {
        StopRoutine(_shake);
        _shake = StartRoutine(DoShakePlayer(Math.Clamp(intensity, PlaybackSettings.MinShakeMultiplier, 1f)));
    }

    protected override void OnLateUpdate()
    {
        // A transition is moving the panel itself; the fit catches up when it is over.
        if (_fittedCanvasSize != ResolutionManager.ScaledCanvasSize && !_transition.IsActive)
        {
            VideoOutputBackground.Node.SizeDelta = _fittedCanvasSize = ResolutionManager.ScaledCanvasSize;
            OnFrameSizeChanged();
            MaskManager.Refit();
        }
    }

    private static IEnumerator<Wait> DoFadeGroupTo(CanvasGroup group, float to, float fadeTime)
    {
        float from = group.Alpha;
        yield return Wait.For(FrameTween.Run(fadeTime, FrameTween.SmoothStep, progress => group.Alpha = Maths.Lerp(from, to, progress)));
    }

    private IEnumerator<Wait> DoShakePlayer(float intensity)
    {
        for (float elapsed = 0f; elapsed < PlaybackSettings.ShakeDuration; elapsed += Time.DeltaTime)
        {
            Node.AnchoredPosition = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * PlaybackSettings.ShakeStrength * intensity;
            yield return Wait.Frame;
        }

        Node.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>At high speed the film wanders sideways in the gate.</summary>
    private void DoGateWeave(float speed)
    {
        float onset = PlaybackSettings.MinGateWeavePlaybackSpeed;
        float strength = (MathF.Abs(speed) - onset) / (PlaybackSettings.MaxGateWeavePlaybackSpeed - onset);
        Node.AnchoredPosition = strength > 0f
            ? Node.AnchoredPosition with { X = strength * Rng.Range(-1f, 1f) * PlaybackSettings.MaxGateWeaveStrength }
            : Vector2.Zero;
    }
}
