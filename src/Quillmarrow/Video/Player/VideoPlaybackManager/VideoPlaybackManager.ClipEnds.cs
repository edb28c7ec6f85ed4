/*
 * Decides what follows when play reaches an end of a clip, and brings the player into line when
 * another clip takes over. An ordinary clip stops at the end it reached, with a jolt and a rumble.
 * The looping clip of the ending returns to 0 until EndGameGridComplete is set, and BlendManager
 * then switches to the final clip, which OnEndGameStarted has asked it to load. The callbacks
 * adopt the new clip through TakeClip and set titles and masks to suit it.
 */
namespace Quillmarrow;

// What happens at either end of a clip, when another clip takes over, and at the end of the game.
public sealed partial class VideoPlaybackManager
{
    public const int EndGameClipId_Looping = ClipIds.EndGameLoop;
    public const int EndGameClipId_End = ClipIds.EndGameFinal;

    private const string GenericClipMark = "Generic";
    private const float EndRumble = 0.25f;

    /// <summary>Set once the ending has shown through the whole grid; the looping clip then hands over at its next end.</summary>
    public bool EndGameGridComplete { get; set; }

    /// <summary>
    /// False while there is no clip, since a missing ID equals no number.
    /// </summary>
    public bool PlayingFinalClip => CurrentData?.ID == EndGameClipId_End;

    public IEnumerator<Wait> OnEndGameStarted()
    {
        yield return Play(App.Database.FindVideo(EndGameClipId_Looping)!, 0, doGlitch: false);
        OnFrameSizeChanged();
        BlendManager.LoadEndGameVideo(App.Database.FindVideo(EndGameClipId_End)!);
    }

    private void OnClipEnd(bool reachedStart)
    {
        if (CurrentData.ID == EndGameClipId_Looping)
        {
            LoopOrHandOver();
        }
        else if (!_ignoreDrag)
        {
            // While _ignoreDrag is set, reaching an end does nothing, so one arrival is not
            // handled again and again.
            StartRoutine(DoIgnoreDragDirection(reachedStart));
            // Comes before the pause, because the strength of the shake is read from
            // PlaybackSpeed.
            Jolt();
            JumpTo(reachedStart ? 0 : TotalLength);
            DoPause();
            RumbleManager.Instance?.SetPulse(EndRumble, EndRumble, frequency: 1f, duration: 1f);
        }
    }

    private void Jolt()
    {
        // A hand that keeps dragging against the end gets there again on every step.
        if (!Game.IsLoaded || IsShaking)
        {
            return;
        }

        if (Game.CurrentState is not (Game.State.EndGame or Game.State.GameOver))
        {
            Audio.Play(AudioID.ClipEnding);
        }

        if (Game.CurrentState != Game.State.ZoomingIn)
        {
            // Direction does not matter: running backwards at half the top speed gives 0.5.
            ShakePlayer(MathF.Abs(PlaybackSpeed) / MaxPlaybackSpeed);
        }
    }

    private void LoopOrHandOver()
    {
        if (EndGameGridComplete)
        {
            DoPause();
            BlendManager.SwitchToEndGameVideo();
        }
        else
        {
            TargetTime = 0;
        }
    }

    /// <summary>A clip that cannot be played counts as played, so that even a broken ending ends.</summary>
    private void PassOverFailedClip()
    {
        if (CurrentData.ID == EndGameClipId_Looping)
        {
            // Until the grid is complete this only sets the time back to 0, so a failed loop still
            // waits for its cue.
            LoopOrHandOver();
        }
        else
        {
            Halt(PlaybackState.Paused);
        }
    }

    private bool CheckForFinish()
    {
        // Clips without the mark in their file name, matched by case, finish when the player has
        // stopped and BlendManager agrees. Marked ones finish by position alone.
        if (!CurrentData.Filename.Contains(GenericClipMark, StringComparison.Ordinal))
        {
            return State == PlaybackState.Stopped && BlendManager.CheckForFinish();
        }

        bool isFinished = TargetTime >= TotalLength;
        // Asking also pauses the clip, but only while it runs forwards; later calls just report
        // the end.
        if (isFinished && PlaybackSpeed > 0f)
        {
            DoPause();
        }

        return isFinished;
    }

    private void VideoBlendSwitchCallback(IVideoPlaybackSource source, VideoData data, double time, SecretData? secret)
    {
        _titles.Setup(data);
        MaskManager.Setup(data);
        RaiseClipViewed(data);
        TakeClip(data, time);
        App.Save.UpdateLastViewedClipScore(data.ClipScoreNormalized);
        if (secret is { ForceSetPlayback: true })
        {
            PlaybackSpeed = secret.TargetPlaybackSpeed;
            // Only a drag under way at the switch sets the flag, and one already set is kept.
            _ignoreDrag |= IsDragging;
        }

        OnUpdateThemeAudio?.Invoke();
        // Comes last, because the secret may have changed the speed that the state is worked out
        // from.
        State = GetPlaybackStateFromPlaybackSpeed();
    }

    private void VideoReturnCallback(IVideoPlaybackSource source, VideoData data, double time)
    {
        // Going back clears the titles and, unlike the switch above, neither reports a viewing nor
        // updates the score.
        _titles.Setup(null);
        DisableMasks();
        TakeClip(data, time);
    }

    private void EndGameVideoSwitchCallback(VideoData data)
    {
        // Must come first, since the titles below are taken from CurrentData.
        TakeClip(data, 0);
        ShowTitlesOfCurrentClip();
        DisableMasks();
        JumpTo(0);
        RunAt(NormalPlaybackSpeed);
        UICanvasGroup.Alpha = 1f;
    }

    private void ShowTitlesOfCurrentClip()
    {
        _titles.Setup(CurrentData);
        // Setup fills in the clip but does not switch the label's node on, so a label hidden
        // earlier needs this as well.
        _titles.ShowSubtitles();
    }
}
