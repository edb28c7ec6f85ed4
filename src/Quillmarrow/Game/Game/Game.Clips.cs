namespace Quillmarrow;

// The ways between the grid, a clip, symbol mode and the match cut.
public sealed partial class Game
{
    // Drawn, and waiting for their turn to be kept; the oldest first.
    private static readonly List<Action> _unkeptCaptures = [];
    private static int _lastKeptFrame;

    public static void OnVideoClipSwitched(VideoData to) => GridManager.Instance?.SwitchTileInBackground(to);

    /// <summary>Makes the frame on screen the picture of the clip's tile. It is taken in the routine's first step, and kept later.</summary>
    /// <param name="drawing">Taken from this drawing instead, in the next frame, from a paused picture that stays the same.</param>
    public static IEnumerator<Wait> OnCaptureVideo(VideoData video, SharedCapture? drawing = null) => DoCapture(
        video,
        (grids, time, capture) => grids.DoCaptureTile(video, time, capture),
        (grids, time, capture) => grids.KeepTile(video, time, capture),
        drawing);

    /// <summary>Makes a symbol in the frame on screen a tile of the symbol grid. It is taken in the routine's first step, and kept later.</summary>
    /// <param name="drawing">Taken from this drawing instead, in the next frame, from a paused picture that stays the same.</param>
    public static IEnumerator<Wait> OnCaptureSymbol(VideoData video, MaskData maskData, Rect mask, SharedCapture? drawing = null) => DoCapture(
        video,
        (grids, time, capture) => grids.DoCaptureTile(video, maskData, mask, time, capture),
        (grids, time, capture) => grids.KeepSymbol(video, maskData, mask, time, capture),
        drawing);

    /// <summary>Keeps every capture that still waits for its turn, as the game quits.</summary>
    public static void KeepCapturesNow()
    {
        foreach (Action keep in _unkeptCaptures.ToArray())
        {
            keep();
        }

        _unkeptCaptures.Clear();
    }

    /// <param name="doGlitch">The tutorial's false start, which throws the player back to the grid.</param>
    public void EnterVideo(Tile? tile, State targetState, bool doGlitch)
    {
        if (tile is null)
        {
            return;
        }

        SymbolWarningController.HideWarning();
        CurrentState = State.ZoomingIn;
        _video.Play(tile.Data.Video, tile.Data.CurrentTime, doGlitch);
        if (doGlitch)
        {
            _gridManager.ZoomGlitch(_video, PutPlayerBack, () => CurrentState = targetState);
        }
        else
        {
            _gridManager.ZoomIntoVideo(_video, onZoomComplete: ResumePlayback, targetState);
        }

        Audio.AllowThemeSwitch = true;
    }

    public void ExitVideo(State targetState)
    {
        CurrentState = State.ZoomingOut;
        _gridManager.ZoomOutOfVideo(_video, OnZoomOutOfVideoComplete, targetState);
        PointerManager.SetMode(Pointer.Mode.Default);
    }

    public void EnterSymbolMode(State targetState)
    {
        if (_input.GamepadActive)
        {
            PointerManager.SetPosition(Vector2.Zero, doOverTime: false, SymbolAim.PointerHoldTime);
        }

        ShowSymbols(targetState);
        Audio.Play(AudioID.EnterSymbolMode);
    }

    public void ExitSymbolMode(State targetState)
    {
        _video.ClearCurrentMaskSelection();
        CurrentState = targetState;
        _video.OnExitSymbolMode(targetState, PlaybackSettings.ToggleSymbolModeTime);
        Audio.Play(AudioID.ExitSymbolMode);
    }

    /// <summary>
    /// Draws the frame now or in the next, and keeps it once the driver has drawn it, one capture a frame: kept at once, each would wait
    /// for the driver in the middle of an animation, and a match cut makes four. Its compression is done on a worker meanwhile.
    /// </summary>
    /// <param name="keepNow">Keeps it without waiting, when the game quits first.</param>
    /// <param name="drawing">Drawn in the next frame, and perhaps shared; a quit before then draws and keeps it at once.</param>
    private static IEnumerator<Wait> DoCapture(
        VideoData video,
        Func<GridManager, double, Texture, IEnumerator<Wait>> store,
        Action<GridManager, double, Texture> keepNow,
        SharedCapture? drawing)
    {
        bool drawsLater = drawing is not null;
        drawing ??= new SharedCapture(video.ID, holders: 1);
        if (GridManager.Instance is not { } grids || (!drawsLater && drawing.Drawn is null))
        {
            drawing.LetGo();
            yield break;
        }

        (double time, int drawnIn) = (VideoPlaybackManager.Instance.TargetTime, Time.FrameCount);
        Texture? finished = null;
        Action keep = () =>
        {
            if (finished is not null || drawing.Drawn is not null)
            {
                keepNow(grids, time, finished ?? drawing.Keep());
            }
        };

        _unkeptCaptures.Add(keep);
        try
        {
            if (drawsLater)
            {
                yield return Wait.Frame;
                drawnIn = Time.FrameCount;
                if (!_unkeptCaptures.Contains(keep) || drawing.Drawn is null)
                {
                    yield break;
                }
            }

            yield return Wait.Until(() => !_unkeptCaptures.Contains(keep)
                || (_unkeptCaptures[0] == keep && Time.FrameCount > Math.Max(drawnIn, _lastKeptFrame)));
            if (!_unkeptCaptures.Contains(keep))
            {
                yield break;
            }

            // Still first in the line while it is compressed, so that a quit keeps it and the next waits its turn.
            _lastKeptFrame = Time.FrameCount;
            finished = drawing.Keep();
            yield return Wait.For(finished.CompressOnWorker());
            if (_unkeptCaptures.Remove(keep))
            {
                _lastKeptFrame = Time.FrameCount;
                yield return Wait.For(store(grids, time, finished));
            }
        }
        finally
        {
            // Stopped before its turn, or while it was compressed; or it had nothing to draw.
            if (_unkeptCaptures.Remove(keep))
            {
                if (finished is not null)
                {
                    finished.Dispose();
                }
                else
                {
                    drawing.LetGo();
                }
            }
        }
    }

    private static void OnSymbolTransitionComplete(bool tutorialActive) =>
        ResumePlayback(tutorialActive ? State.Tutorial : State.InPlayback);

    private static void ResumePlayback(State state)
    {
        PointerManager.SetMode(Pointer.Mode.OpenHand);
        CurrentState = state;
    }

    private void OnZoomOutOfVideoComplete(State targetState)
    {
        PutPlayerBack();
        bool endingBegins = !App.Save.Stats.CurrentGameComplete && CheckEndgame(doPrintInfo: false, out _);
        CurrentState = endingBegins ? State.EndGame : targetState;
        Audio.AllowThemeSwitch = true;
    }

    private void OnTrySymbolTransitionComplete(bool tutorialActive)
    {
        ExitSymbolMode(tutorialActive ? State.Tutorial : State.InPlayback);
        PointerManager.SetMode(Pointer.Mode.OpenHand);
    }

    private void OnDebugSymbolTransitionComplete() => ShowSymbols(State.SymbolMode);

    private void ShowSymbols(State state)
    {
        PointerManager.SetMode(Pointer.Mode.ClosedEye);
        CurrentState = state;
        _video.OnEnterSymbolMode(PlaybackSettings.ToggleSymbolModeTime);
    }

    // A zoom lends the player to the film strip.
    private void PutPlayerBack() => _video.SetParent(Node, _videoSiblingIndex, manualResize: false);
}
