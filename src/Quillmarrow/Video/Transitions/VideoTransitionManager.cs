namespace Quillmarrow;

/// <summary>Animates what follows a picked symbol: the match cut into a linked clip, or a zoom in and out where there is no link.</summary>
public sealed partial class VideoTransitionManager : Component
{
    private VideoBlendManager _blender = null!;
    private SymbolModeShaderController _lens = null!;

    /// <summary>Black, between the still and the clip that loads beneath it.</summary>
    public Image TransitionBackground { get; set; } = null!;

    /// <summary>Shows the still of the frame that a match cut leaves.</summary>
    public RawImage TransitionDisplay { get; set; } = null!;

    /// <summary>Whether an animation runs. Requests made meanwhile are ignored.</summary>
    public bool IsActive { get; private set; }

    private Node VideoDisplay => _blender.GetVideoDisplay()!.Node;

    public void DoTryAnimatedTransition(
        SymbolModeShaderController lens, VideoMaskItem sourceMask, VideoData clip, Action<bool> onComplete, bool tutorialActive) =>
        Begin(lens, DoTryTransition(SymbolShot.Of(clip, sourceMask.Data, sourceMask.CurrentPath), () => onComplete(tutorialActive)));

    /// <summary>Shows how a symbol would be framed, without collecting it.</summary>
    public void DoAnimatedDebugTransition(SymbolModeShaderController lens, VideoMaskItem sourceMask, VideoData clip, Action onComplete) =>
        Begin(lens, DoTryTransition(SymbolShot.Of(clip, mask: null, sourceMask.CurrentPath), onComplete));

    protected override void OnCreate()
    {
        _blender = Node.Get<VideoBlendManager>()!;
        HideStill();
    }

    protected override void OnDestroy() => TransitionDisplay.Texture?.Dispose();

    private void Begin(SymbolModeShaderController lens, IEnumerator<Wait> animation)
    {
        if (!IsActive)
        {
            IsActive = true;
            _lens = lens;
            Audio.SetGlobalParameter(ParameterID.SymbolZoomInComplete, 0f);
            Audio.SetGlobalParameter(ParameterID.SymbolZoomOutComplete, 0f);
            StartRoutine(animation);
        }
    }

    private IEnumerator<Wait> DoTryTransition(SymbolShot shot, Action onComplete)
    {
        bool showsEdge = shot.Close.IsOutsideBoundsOfVideo;
        shot = shot with { Close = shot.Close.Covering() };
        if (shot.Mask is not null)
        {
            yield return Wait.For(DoCapture(shot));
            yield return Wait.EndOfFrame;
        }

        float? ellipseTime = showsEdge ? shot.ZoomTime : null;
        yield return Wait.For(DoZoomIn(VideoDisplay, shot, ellipseTime));
        yield return Wait.For(DoZoomOut(VideoDisplay, shot, ellipseTime));
        IsActive = false;
        onComplete();
    }

    /// <summary>Collects the symbol, and makes this frame the picture of the clip's tile.</summary>
    /// <remarks>
    /// They are drawn in the next frame, from the same paused picture, which the keeping took when they were kept at once: the frame of a
    /// cut's still, whose grade the driver draws first, draws no more. Both are the whole frame, and are drawn through the grade once.
    /// The animation keeps its pace.
    /// </remarks>
    private IEnumerator<Wait> DoCapture(SymbolShot shot)
    {
        var drawing = new SharedCapture(shot.Clip.ID, holders: 2);
        StartRoutine(Game.OnCaptureSymbol(shot.Clip, shot.Mask!, shot.Crop, drawing));
        StartRoutine(Game.OnCaptureVideo(shot.Clip, drawing));
        yield return Wait.Frame;
    }

    /// <param name="ellipseTime">How long the ellipse takes to hide the picture's edge; none where no edge shows.</param>
    private IEnumerator<Wait> DoZoomIn(Node picture, SymbolShot shot, float? ellipseTime)
    {
        Audio.SetGlobalParameter(ParameterID.Music25p, 1f);
        Audio.Play(AudioID.SymbolZoomIn);
        if (ellipseTime is { } time)
        {
            FadeInEllipse(shot, time, Utils.CubicEaseOut);
        }

        yield return Wait.For(DoZoom(picture, shot.Wide, shot.Close, shot.ZoomTime));
        Audio.SetGlobalParameter(ParameterID.SymbolZoomInComplete, 1f);
    }

    private IEnumerator<Wait> DoZoomOut(Node picture, SymbolShot shot, float? ellipseTime)
    {
        Audio.Play(AudioID.SymbolZoomOut);
        if (ellipseTime is { } time)
        {
            _lens.FadeOutEllipse(time, Utils.EaseInOutCubic);
        }

        yield return Wait.For(DoZoom(picture, shot.Close, shot.Wide, shot.ZoomTime));
        Audio.SetGlobalParameter(ParameterID.SymbolZoomOutComplete, 1f);
        Audio.SetGlobalParameter(ParameterID.Music25p, 0f);
    }

    private static IEnumerator<Wait> DoZoom(Node picture, Framing from, Framing to, float time) =>
        FrameTween.Run(time, Utils.EaseInOutCubic, progress =>
            new Framing(Maths.Lerp(from.Position, to.Position, progress), Maths.Lerp(from.Size, to.Size, progress)).ApplyTo(picture));

    private void FadeInEllipse(SymbolShot shot, float time, Utils.DoEase ease) =>
        _lens.FadeInEllipse(shot.Outline, shot.Wide.Size, shot.Close.Size, shot.Close.Position, time, ease);
}
