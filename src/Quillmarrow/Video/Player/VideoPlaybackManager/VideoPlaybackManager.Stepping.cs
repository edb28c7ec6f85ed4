/*
 * Moves the play position by single frames, by a slow run while a step is held, or by an eased
 * skip to an end of the clip. The frame methods meet in StepFrame, where a running flag for each
 * direction decides between starting a hold, ending it and making one step. The State setter
 * clears those flags through ReleaseFrameSteps, so leaving FrameAdvancing by any route ends a
 * hold. A skip runs as a routine and leaves the clip paused.
 */
namespace Quillmarrow;

// Frame steps, and the skips to either end of the clip.
public sealed partial class VideoPlaybackManager
{
    private const float HeldStepSpeed = 0.5f;
    private const int Backwards = -1;
    private const int Forwards = 1;

    private FrameButton? _frameBackButton;
    private FrameButton? _frameAdvanceButton;
    private Routine? _skip;
    private bool _frameBackHeld;
    private bool _frameAdvanceHeld;

    public void FrameBack() => FrameBack(held: false);

    public void FrameAdvance() => FrameAdvance(held: false);

    public void FrameBack(bool held) => StepFrame(Backwards, held || _frameBackButton is { Held: true }, ref _frameBackHeld);

    public void FrameAdvance(bool held) => StepFrame(Forwards, held || _frameAdvanceButton is { Held: true }, ref _frameAdvanceHeld);

    public void SkipToIn() => Skip(towardsOut: false);

    public void SkipToOut() => Skip(towardsOut: true);

    private void StepFrame(int direction, bool held, ref bool isRunning)
    {
        // While a hold runs, the next call in that direction ends it, whatever held says.
        if (isRunning)
        {
            JumpTo(TargetTime);
            Halt(PlaybackState.Paused);
        }
        else if (held)
        {
            PlaybackSpeed = direction * HeldStepSpeed * ForwardSpeed;
            State = PlaybackState.FrameAdvancing;
            isRunning = true;
        }
        else
        {
            StepOneFrame(CurrentData.IsReversed ? -direction : direction);
        }
    }

    private void StepOneFrame(int frames)
    {
        double reach = TargetTime + frames * FrameTime;
        Audio.Play((frames < 0 ? reach <= 0 : reach >= TotalLength) ? AudioID.ClipEnding : AudioID.FrameAdvance);
        // Frame numbers start at 1, so frame 10 begins after 9 frame times; one step up from it
        // gives (10 - 1 + 1) × 0.04 = 0.4 s at 25 frames a second.
        JumpTo(Math.Clamp((BlendManager.GetMainFrame() - 1 + frames) * FrameTime, 0, TotalLength));
        Halt(PlaybackState.Paused);
    }

    private void ReleaseFrameSteps()
    {
        _frameBackHeld = _frameAdvanceHeld = false;
        _frameBackButton?.Release();
        _frameAdvanceButton?.Release();
    }

    private void Skip(bool towardsOut)
    {
        if (State != PlaybackState.Skip)
        {
            Halt(PlaybackState.Skip);
            // On a reversed clip the out end is time 0: true != true is false, which picks 0.
            _skip = StartRoutine(DoSkip(towardsOut != CurrentData.IsReversed ? TotalLength : 0));
        }
    }

    private IEnumerator<Wait> DoSkip(double end)
    {
        double start = TargetTime;
        _titles.HideSubtitles();
        Audio.Play(AudioID.FastZap);
        // The right side is read first, so _lastTargetTime gets the position from before this
        // tick.
        yield return Wait.For(FrameTween.Run(PlaybackSettings.SkipToInOrOutTime, Utils.EaseInOutCubic, progress =>
            (_lastTargetTime, TargetTime) = (TargetTime, double.Lerp(start, end, progress))));

        JumpTo(end);
        _titles.ShowSubtitles();
        Audio.Play(AudioID.ClipEnding);
        State = PlaybackState.Paused;
        ShakePlayer((float)Math.Abs(end - start) / PlaybackSettings.MaxSkipToInOrOutDist);
    }
}
