namespace Quillmarrow;

// The zoom into a clip and back. For its length the player rides on the selected picture of the film strip.
public sealed partial class GridManager
{
    private const float VideoFadeUpTime = 0.25f;
    private const int LastSibling = -1;

    private readonly Tween _fadeBackground = new();
    private (Node Parent, int Index) _playerHome;
    private bool _isInClip;

    private Camera? GridCamera => Node.Get<Canvas>()?.Camera;

    public void ZoomIntoVideo(VideoPlaybackManager video, Action<Game.State>? onZoomComplete, Game.State targetState) =>
        StartRoutine(DoOpenClip(video, () => onZoomComplete?.Invoke(targetState)));

    public void ZoomOutOfVideo(VideoPlaybackManager video, Action<Game.State>? onZoomComplete, Game.State targetState) =>
        StartRoutine(DoCloseClip(video, () => onZoomComplete?.Invoke(targetState)));

    private IEnumerator<Wait> DoOpenClip(VideoPlaybackManager video, Action onComplete)
    {
        yield return Wait.For(DoZoomIn(video, ZoomTimes.In(CurrentGrid!.TilesPerRow), percentageComplete: 1f));

        ReturnPlayer(video);
        video.EnableMasks();
        yield return Wait.For(video.FadeUITo(1f));

        if (CurrentGrid.CurrentSelection is SymbolTile symbol)
        {
            SwitchTileInBackground(symbol.Data.Video);
        }

        GridCamera?.Enabled = false;
        onComplete();
    }

    private IEnumerator<Wait> DoZoomIn(VideoPlaybackManager video, ZoomTimes times, float percentageComplete)
    {
        var grid = CurrentGrid!;
        _isInClip = true;
        _playerHome = (video.Node.Parent!, video.Node.SiblingIndex);
        Audio.Play(AudioID.VideoPlaybackStart);
        PutPlayerOnSelection(video, manualResize: false);
        video.OnZoomIn(times.Zoom);

        var targetScale = _selector.OnZoomIn(times, percentageComplete);
        grid.OnEnterVideo(targetScale, times.Zoom, times.Tiles, percentageComplete, times.Ease);
        _fadeBackground.Fade(this, Background, Background.Color.A * (1f - Animation.ShareOf(percentageComplete)), times.Background);
        GridShaderController.RemoveDistortion(times.Zoom, percentageComplete, times.Ease);
        if (video.CurrentData.Filter != Filter.NONE)
        {
            VideoZoomShaderController.OnZoomIn(times.Zoom);
        }

        InterfaceController_Grid.Disable(0f);
        yield return Wait.Until(() => video.IsFrameReady);
        yield return Wait.For(video.FadeVideoTo(1f, VideoFadeUpTime));
        yield return Wait.Until(() => grid.CurrentState == BaseGrid.State.Idle);
    }

    private IEnumerator<Wait> DoCloseClip(VideoPlaybackManager video, Action onComplete)
    {
        Audio.Play(AudioID.VideoPlaybackStop);
        yield return Wait.For(DoLeavePlayback(video));

        // Clips may have joined the grid since the way in, and the window may have changed its size.
        _videoGrid.SortAgain(0f);
        ZoomOntoSelectionAtOnce();
        PutPlayerOnSelection(video, manualResize: true);

        // The same frame lies under the player now. With black between the two, the picture would darken as one fades into the other.
        video.VideoOutputBackground.Enabled = video.BlenderIsReturning;
        yield return Wait.For(DoZoomOut(video, ZoomTimes.Out(_videoGrid.TilesPerRow)));
        video.VideoOutputBackground.Enabled = true;

        onComplete();
        DoUpdateClueing();
        CheckAchievements();
    }

    /// <summary>Stops the clip, and keeps the frame that it stopped on for its tile.</summary>
    private IEnumerator<Wait> DoLeavePlayback(VideoPlaybackManager video)
    {
        GridCamera?.Enabled = true;
        if (video.CurrentData.IsSupernatural)
        {
            Audio.Play(AudioID.SuprEject);
        }

        video.DoPause();
        video.DisablePlaybackOverlay();
        StartRoutine(video.FadeUITo(0f));
        video.DisableMasks();
        StartRoutine(video.ReturnIfNecessary());
        yield return Wait.Until(() => !video.WaitForReturn);

        if (!video.BlenderIsReturning)
        {
            yield return Wait.For(DoKeepLastFrame(video.CurrentData, video.TargetTime, video.GetCapture(video.CurrentData.ID)));
        }
    }

    /// <summary>
    /// Draws the frame in this one and keeps it in the next, which the zoom begins with and which the saving of the picture took before:
    /// kept at once, the frame would wait for the driver to draw it, and then compress it.
    /// </summary>
    private IEnumerator<Wait> DoKeepLastFrame(VideoData clip, double time, RenderTexture? drawn)
    {
        if (drawn is null)
        {
            yield return Wait.For(DoCaptureTile(clip, time, null));
            yield break;
        }

        try
        {
            yield return Wait.Frame;
        }
        finally
        {
            // Also when the routine is stopped first, as the scene changes.
            KeepTile(clip, time, Utils.FinishCapture(drawn, out _));
        }
    }

    private IEnumerator<Wait> DoZoomOut(VideoPlaybackManager video, ZoomTimes times)
    {
        var grid = CurrentGrid!;
        grid.OnExitVideo(times.Zoom, times.Tiles, times.Ease);
        _selector.OnZoomOut(times);
        _fadeBackground.Fade(this, Background, 1f, times.Background);
        GridShaderController.ApplyDistortion(times.Zoom, times.Ease);
        yield return Wait.For(video.FadeVideoTo(0f, times.Zoom));
        yield return Wait.Until(() => grid.CurrentState == BaseGrid.State.Idle);

        video.Finish();
        ReturnPlayer(video);
        grid.UpdateTileImagesEnabledStatus();
        _isInClip = false;
        InterfaceController_Grid.Enable(0f);
    }

    private void PutPlayerOnSelection(VideoPlaybackManager video, bool manualResize)
    {
        if (_selector.GetImage(CurrentGrid!.CurrentSelection) is { } picture)
        {
            video.SetParent(picture.Node, LastSibling, manualResize);
        }
    }

    // The picture is a pooled one, and would take the player with it when it is recycled.
    private void ReturnPlayer(VideoPlaybackManager video) => video.SetParent(_playerHome.Parent, _playerHome.Index, manualResize: false);
}
