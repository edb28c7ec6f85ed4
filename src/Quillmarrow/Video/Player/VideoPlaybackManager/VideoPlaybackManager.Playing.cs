namespace Quillmarrow;

// Starting, pausing and stopping a clip, and the speed that sets the state.
public sealed partial class VideoPlaybackManager
{
    /// <summary>Opens a clip, and starts it once it is prepared.</summary>
    /// <param name="doGlitch">For a glimpse that does not count as a view.</param>
    public Routine Play(VideoData data, double entryTime, bool doGlitch)
    {
        VideoCanvasGroup.Alpha = UICanvasGroup.Alpha = 0f;
        BlendManager.Load(data, entryTime, forcePause: false);
        TakeClip(data, entryTime);
        _titles.Setup(data);
        _titles.ShowSubtitles();
        DisableMasks();
        if (!doGlitch)
        {
            RaiseClipViewed(data);
            App.Save.UpdateLastViewedClipScore(data.ClipScoreNormalized);
        }

        OnVideoPlayed?.Invoke();
        _flicked = false;
        return StartRoutine(PlayOnPrepared());
    }

    /// <summary>Holds the clip at the start of the frame it shows, with no sound and no event.</summary>
    public void DoPause()
    {
        if (BlendManager.IsPrepared)
        {
            TargetTime = (BlendManager.GetMainFrame() - 1) * BlendManager.GetMainFrameDuration();
            BlendManager.SetPlayerTime(TargetTime, pause: false);
        }

        Halt(PlaybackState.Paused);
        RumbleManager.Instance?.EndContinualRumble();
    }

    /// <summary>Runs at +1, whichever way the clip was shot, with no sound and no event.</summary>
    public void DoPlayForwards() => RunAt(NormalPlaybackSpeed);

    public void PauseVideoPlayback()
    {
        if (IsMoving)
        {
            Audio.Play(AudioID.Pause);
            DoPause();
            OnVideoPaused?.Invoke();
        }
    }

    public void PlayVideoForwards()
    {
        if (IsStill)
        {
            Audio.Play(AudioID.Play);
            RunAt(ForwardSpeed);
            OnVideoPlayed?.Invoke();
        }
    }

    public IEnumerator<Wait> ReturnIfNecessary()
    {
        AbandonDrag();
        BlendManager.ReturnIfNecessary();
        yield return Wait.Until(() => !BlenderIsReturning);
        if (State != PlaybackState.Stopped)
        {
            DoPause();
        }
    }

    public void Finish()
    {
        Halt(PlaybackState.Stopped);
        AbandonDrag();
        _playbackIcon?.Speed = 0f;
        BlendManager.Cleanup();
    }

    public void SaveOpenVideoIfNecessary()
    {
        if (Game.PlaybackEnabled && CurrentData is not null)
        {
            App.Save.UpdateClipTime(CurrentData.ID, TargetTime);
        }
    }

    private IEnumerator<Wait> PlayOnPrepared()
    {
        yield return Wait.Until(() => BlendManager.IsPrepared || BlendManager.HasFailed);
        if (BlendManager.IsPrepared && TargetTime < TotalLength - FrameTime)
        {
            RunAt(ForwardSpeed);
        }

        if (Game.CurrentState != Game.State.GameOver)
        {
            OnUpdateThemeAudio?.Invoke();
        }
    }

    private void TakeClip(VideoData data, double time)
    {
        CurrentData = data;
        TargetTime = _lastTargetTime = time;
        IsFinished = false;
    }

    /// <summary>Moves to a time and shows it at once, without passing through the times between.</summary>
    private void JumpTo(double time)
    {
        TargetTime = _lastTargetTime = time;
        BlendManager.SetPlayerTime(time, pause: false);
    }

    private void RunAt(float speed)
    {
        PlaybackSpeed = speed;
        State = GetPlaybackStateFromPlaybackSpeed();
        _flicked = false;
    }

    private void Halt(PlaybackState state)
    {
        PlaybackSpeed = 0f;
        State = state;
        _flicked = false;
    }

    private PlaybackState GetPlaybackStateFromPlaybackSpeed() =>
        Maths.Approximately(PlaybackSpeed, ForwardSpeed) ? PlaybackState.Playing : PlaybackState.Scrubbing;
}
