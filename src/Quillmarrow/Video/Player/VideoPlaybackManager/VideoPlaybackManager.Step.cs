/*
 * Advances the clip by one fixed step and brings the rest into line with the new time. StepClip
 * settles the speed, moves the time, updates bar, titles and masks, and then passes the result to
 * BlendManager. Its order matters, because each stage reads what the one before has set. The pair
 * _lastTargetTime and TargetTime spans the step, so that short segments are not jumped over.
 */
namespace Quillmarrow;

// The fixed step: time moves on, and everything that hangs on it follows.
public sealed partial class VideoPlaybackManager
{
    private float _gameOverDiegetic;

    protected override void OnFixedStep()
    {
        if (Game.PlaybackEnabled)
        {
            // A failed clip is passed over; one whose frame is not ready waits, and its time
            // stands still.
            if (BlendManager.HasFailed)
            {
                PassOverFailedClip();
            }
            else if (BlendManager.IsFrameReady)
            {
                StepClip();
            }

            if (Game.CurrentState != Game.State.GameOver)
            {
                UpdatePointerDownState();
            }
        }

        // Outside the playback check, so the sound parameters stay current when no clip is open.
        UpdateAudioParameters();
    }

    private void StepClip()
    {
        UpdatePlaybackSpeedSetFromBar();
        // Must follow the bar's update, which may change PlaybackSpeed. From here on this signed
        // speed moves the time: 2 on a reversed clip runs it at -2.
        ActualPlaybackSpeed = CurrentData.IsReversed ? -PlaybackSpeed : PlaybackSpeed;
        UpdateTargetTime();
        UpdateProgress();

        bool allowSwitch = Game.CurrentState != Game.State.ZoomingIn && !_transition.IsActive && !IsSkipping;
        bool ignoreBlending = Game.CurrentState is Game.State.SymbolMode or Game.State.EndGame;
        BlendManager.SetTargetTime(TargetTime, ActualPlaybackSpeed, PlaybackSpeed, allowSwitch, ignoreBlending);
        CheckForDeactivate();
        UpdateUI();
    }

    private void UpdateTargetTime()
    {
        // While the bar is in use or the film stands still, both times are left alone. Otherwise,
        // at speed 4 and a step of 0.02 s, 10.00 moves to 10.08.
        if (!IsBarInUse && MathF.Abs(ActualPlaybackSpeed) > float.Epsilon)
        {
            _lastTargetTime = TargetTime;
            TargetTime = Math.Clamp(TargetTime + Time.FixedDeltaTime * ActualPlaybackSpeed, 0, TotalLength);
        }
    }

    private void UpdateProgress()
    {
        // Without a length there is no share to show, and any time would count as the end.
        if (TotalLength <= 0)
        {
            return;
        }

        _controls.TimeBar.SetWithoutNotify((float)(TargetTime / TotalLength));
        _titles.SetTargetTime(TargetTime);
        MaskManager.SetTargetTime(TargetTime, VideoMathHelper.FrameAt(TargetTime, CurrentData.FrameRate), isPaused: ActualPlaybackSpeed == 0f);
        DoGateWeave(ActualPlaybackSpeed);

        // The direction counts too, so a clip that starts forwards from 0 has not reached an end.
        bool reachedStart = ActualPlaybackSpeed < 0f && TargetTime <= 0;
        if (reachedStart || (ActualPlaybackSpeed > 0f && TargetTime >= TotalLength))
        {
            OnClipEnd(reachedStart);
        }

        IsFinished = CheckForFinish();
    }

    private void CheckForDeactivate()
    {
        for (int index = 0; index < CurrentData.DeactivateSegments.Count; index++)
        {
            var segment = CurrentData.DeactivateSegments[index];
            // Tests the whole span of the last step, so a segment shorter than the step is still
            // met. The speed compared is the perceived one, whichever way the clip was shot.
            if (TimeWindow.Touches(TargetTime, _lastTargetTime, segment.StartTime, segment.EndTime)
                && Utils.IsInRange(PlaybackSpeed, segment.LowSpeed, segment.HighSpeed))
            {
                App.Save.DeactivateClip(CurrentData);
                return;
            }
        }
    }

    private void UpdateAudioParameters()
    {
        var range = GetSpeedRange(PlaybackSpeed);
        bool isHaunted = MainIsSupernatural || (CurrentData?.ID == EndGameClipId_Looping && !EndGameGridComplete);
        Audio.SetGlobalParameter(ParameterID.SpeedRange, (float)range);
        Audio.SetGlobalParameter(ParameterID.Speed, MathF.Abs(PlaybackSpeed) / MaxPlaybackSpeed);
        Audio.SetGlobalParameter(ParameterID.SupernaturalPersistent, isHaunted ? 1f : 0f);
        Audio.SetGlobalParameter(ParameterID.SecretVisibility, BlendVisibility);
        Audio.SetGlobalParameter(ParameterID.SecretAudibility, BlendAudibility);
        Audio.SetGlobalParameter(ParameterID.SubtitleOn, State == PlaybackState.Playing && _titles.DuckVol ? 1f : 0f);
        Audio.SetGlobalParameter(ParameterID.Diegetic, CheckForDiegeticMusic(range));
    }

    /// <summary>How far the game's music gives way to the clip's own.</summary>
    private float CheckForDiegeticMusic(SpeedRange range)
    {
        // Once the game is over the clip no longer matters: the value rises with time, reaching
        // 0.5 halfway through the fade, and stays at 1.
        if (Game.IsLoaded && Game.CurrentState == Game.State.GameOver)
        {
            _gameOverDiegetic += Time.FixedDeltaTime;
            return Maths.Clamp01(_gameOverDiegetic / PlaybackSettings.GameOverDiegeticFadeTime);
        }

        // The start belongs to the music's span and the stop does not. The comparison with Normal
        // relies on the order of the SpeedRange values.
        bool isHeard = CurrentData is { HasDiegeticMusic: true } clip
            && TargetTime >= clip.DiegeticMusicStart
            && TargetTime < clip.DiegeticMusicStop
            && range <= SpeedRange.Normal;
        return isHeard ? 1f : 0f;
    }
}
