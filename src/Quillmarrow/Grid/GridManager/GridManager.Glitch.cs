/*
 * Runs one routine that zooms part of the way into a clip, backs out, takes that clip out of the
 * save and leaves the video grid with a single set clip. The zooms wait for each other, while the
 * shader's glitch builds up beside them. The first callback comes before the grid is emptied, the
 * second after the glitch is switched off.
 */
namespace Quillmarrow;

// The tutorial's accident: a clip begins to open, the machine fails, and all the clips are lost but one.
public sealed partial class GridManager
{
    private const float GlitchRumble = 0.5f;

    public void ZoomGlitch(VideoPlaybackManager video, Action? onZoomOutComplete, Action? onGlitchComplete) =>
        StartRoutine(DoZoomGlitch(video, onZoomOutComplete, onGlitchComplete));

    private IEnumerator<Wait> DoZoomGlitch(VideoPlaybackManager video, Action? onZoomOutComplete, Action? onGlitchComplete)
    {
        RumbleManager.Instance.SetConstant(GlitchRumble, GlitchRumble, TutorialSettings.TimeToFullGlitch);
        // Not waited for until the grid has been cleared, so that the glitch grows during the
        // zooms.
        var ramp = StartRoutine(GridShaderController.DoEnableGlitch(TutorialSettings.TimeToFullGlitch));
        yield return Wait.For(DoZoomIn(video, ZoomTimes.Glitch(TutorialSettings.ZoomInTime), TutorialSettings.ZoomPercentageBeforeGlitch));
        yield return Wait.Seconds(TutorialSettings.DelayBetweenZoom);

        // Taken before playback is left, since RemoveClip needs it afterwards.
        int clipId = video.CurrentData.ID;
        yield return Wait.For(DoLeavePlayback(video));
        yield return Wait.For(DoZoomOut(video, ZoomTimes.Glitch(TutorialSettings.ZoomOutTime)));
        App.Save.RemoveClip(clipId);
        CheckAchievements();

        onZoomOutComplete?.Invoke();
        ClearGridForStart();
        yield return ramp;
        yield return Wait.Seconds(TutorialSettings.DelayAfterZoom);

        GridShaderController.DoDisableGlitch();
        onGlitchComplete?.Invoke();
    }

    private void ClearGridForStart()
    {
        _videoGrid.Clear();
        _videoGrid.AddTileAndSelect(App.Database.FindVideo(TutorialSettings.ClipSelectionAfterGlitch)!);
        _videoGrid.UpdateLayout(0f);
        OnRearranged(_videoGrid, 0f);
        ResetFiltering();
    }
}
