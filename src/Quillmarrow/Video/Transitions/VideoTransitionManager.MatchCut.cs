/*
 * Runs a match cut as one routine over two layers. A still of the source clip covers the display
 * and zooms in on the symbol, while the blender loads the target clip beneath it, already framed
 * on its own symbol. The still then fades away and the target zooms out. If the target fails to
 * load, the still zooms back out and the source is loaded again. IsActive holds off other requests
 * until the final zoom has ended.
 */
namespace Quillmarrow;

// The match cut: into a still of the picked symbol, across to its twin in another clip, and back out.
public sealed partial class VideoTransitionManager
{
    public void DoAnimatedTransition(
        SymbolModeShaderController lens,
        VideoMaskItem sourceMask,
        MaskData targetMask,
        VideoData source,
        VideoData result,
        EntryPointData entry,
        MatchCutCallbacks callbacks,
        bool tutorialActive)
    {
        var from = SymbolShot.Of(source, sourceMask.Data, sourceMask.CurrentPath);
        // While another animation runs, Begin drops this routine unstarted, and none of the
        // callbacks is called.
        Begin(lens, DoTransition(from, SymbolShot.Of(result, targetMask, entry), entry.Time, callbacks, tutorialActive));
    }

    /// <summary>
    /// Null where the close-up stays within the video, which tells the zooms to leave the ellipse
    /// alone.
    /// </summary>
    private static float? EllipseTime(SymbolShot shot) =>
        shot.Close.IsOutsideBoundsOfVideo ? shot.ZoomTime * PlaybackSettings.EllipseZoomDurationModifier : null;

    private IEnumerator<Wait> DoTransition(SymbolShot from, SymbolShot to, double entryTime, MatchCutCallbacks callbacks, bool tutorialActive)
    {
        // Read before the target is loaded, because a turn back must reload the source at this
        // moment.
        double sourceTime = _blender.Main!.TargetTime;
        ShowStill(from);
        yield return Wait.For(DoCapture(from));
        yield return Wait.EndOfFrame;

        _blender.Load(to.Clip, entryTime, forcePause: true);
        to.Close.ApplyTo(VideoDisplay);
        yield return Wait.EndOfFrame;
        yield return Wait.For(DoZoomIn(TransitionDisplay.Node, from, EllipseTime(from)));
        // A failure must end the wait too, or the routine would hang here with IsActive set and
        // block later requests.
        yield return Wait.Until(() => _blender.IsFrameReady || _blender.HasFailed);
        if (_blender.HasFailed)
        {
            yield return Wait.For(DoTurnBack(from, sourceTime, () => callbacks.OnFailed(tutorialActive)));
            yield break;
        }

        callbacks.OnResultRevealed(to.Clip);
        callbacks.OnBlenderPrepared();
        yield return Wait.For(DoCapture(to));
        Game.OnVideoClipSwitched(to.Clip);
        yield return Wait.EndOfFrame;

        yield return Wait.For(DoCrossFade(from, to));
        callbacks.OnCrossFadeComplete();
        yield return Wait.For(DoZoomOut(VideoDisplay, to, EllipseTime(to)));
        // Cleared before the callback, so that the callback can itself begin another animation.
        IsActive = false;
        callbacks.OnComplete(tutorialActive);
    }

    private IEnumerator<Wait> DoCrossFade(SymbolShot from, SymbolShot to)
    {
        float time = PlaybackSettings.TransitionFadeTime;
        Audio.Play(AudioID.SymbolCrossfade);
        // Brings the ellipse left by the zoom in to what the target needs; with both close-ups
        // inside the video there is none to change.
        switch (from.Close.IsOutsideBoundsOfVideo, to.Close.IsOutsideBoundsOfVideo)
        {
            case (true, false):
                _lens.FadeOutEllipse(time, Utils.NoEase);
                break;
            case (false, true):
                FadeInEllipse(to, time, Utils.QuintEaseOut);
                break;
            case (true, true):
                _lens.ResizeEllipse(to.Close.Size, to.Close.Position, time, Utils.NoEase);
                break;
        }

        yield return Wait.For(FrameTween.Run(time, null, progress => SetStillAlpha(1f - progress)));
        HideStill();
    }

    private IEnumerator<Wait> DoTurnBack(SymbolShot from, double time, Action onBack)
    {
        yield return Wait.For(DoZoomOut(TransitionDisplay.Node, from, EllipseTime(from)));
        _blender.Load(from.Clip, time, forcePause: true);
        from.Wide.ApplyTo(VideoDisplay);
        IsActive = false;
        onBack();

        // Waits only while the reloaded source exists, has not failed and has zero visibility, so
        // that the still covers the gap.
        yield return Wait.Until(() => _blender.Main is not { HasFailed: false, Blend.Visibility: 0f });
        HideStill();
    }

    private void ShowStill(SymbolShot shot)
    {
        // Gives back the previous still before its reference is overwritten, since HideStill only
        // disables the display and keeps the texture.
        ReleaseStill();

        // Shown as it is drawn, so that nothing waits for the driver to draw it.
        TransitionDisplay.Texture = _blender.DrawFrameOfClip(shot.Clip.ID, doScale: false);
        TransitionDisplay.UvRect = Rect.Unit;
        shot.Wide.ApplyTo(TransitionDisplay.Node);
        SetStillAlpha(1f);
        TransitionDisplay.Enabled = TransitionBackground.Enabled = true;
    }

    private void SetStillAlpha(float alpha)
    {
        TransitionDisplay.Color = Color.White.WithAlpha(alpha);
        TransitionBackground.Color = Color.Black.WithAlpha(alpha);
    }

    private void ReleaseStill()
    {
        if (TransitionDisplay.Texture is RenderTexture still)
        {
            RenderTexture.ReleaseTemporary(still);
        }

        TransitionDisplay.Texture = null;
    }

    private void HideStill() => TransitionDisplay.Enabled = TransitionBackground.Enabled = false;
}
