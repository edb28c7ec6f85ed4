/*
 * Turns one frame of key and button requests into changes of speed or position. The long
 * UpdateInput serves ordinary playback and carries out at most one playback request per call; the
 * short one serves a match cut, where a pause may only be a note for later. Both lead to
 * TogglePause, while the speed keys go through RunAt, which also sets the state.
 */
namespace Quillmarrow;

// Keys and buttons: pausing, and stepping through the speeds.
public sealed partial class VideoPlaybackManager
{
    private const float PlaybackIncrement = 0.25f;

    /// <summary>
    /// Must stay ascending and symmetric about zero, since the next step is found by a forward
    /// search and the previous one by mirroring. Zero is left out, so stepping never stops the
    /// film.
    /// </summary>
    private static readonly int[] Speeds = [-16, -8, -4, -2, -1, 1, 2, 4, 8, 16];

    /// <summary>Applies one frame of input. Of several requests, the first in the order of the arguments wins.</summary>
    public void UpdateInput(
        bool togglePause,
        bool dragBegin,
        bool drag,
        bool dragEnd,
        bool scrubSpeedDecrease,
        bool scrubSpeedIncrease,
        bool miniScrubSpeedDecrease,
        bool miniScrubSpeedIncrease,
        bool frameBack,
        bool frameBackHeld,
        bool frameAdvance,
        bool frameAdvanceHeld,
        bool skipToOut,
        bool skipToIn,
        bool toggleUI)
    {
        // Handled before the check for a prepared clip, so the interface can be toggled while one
        // is loading.
        if (toggleUI)
        {
            App.Save.Settings.PlaybackUIEnabled ^= true;
            App.Save.Settings.PlaybackReelEnabled ^= true;
        }

        if (!BlendManager.IsPrepared)
        {
            return;
        }

        // Without this, the drag still in progress would go on moving the film after the pause or
        // frame step.
        if ((togglePause || frameBack || frameAdvance) && IsDragging)
        {
            InputManager.IgnoreInputWhile(
                () => IsDragging, [InputManager.Input.DragBegin, InputManager.Input.Drag, InputManager.Input.DragEnd]);
        }

        if (togglePause && !IsBarInUse)
        {
            TogglePause();
        }
        else if (dragBegin && !_ignoreDrag)
        {
            OnControllerDragBegin();
        }
        else if (drag && !_ignoreDrag)
        {
            OnControllerDrag();
        }
        else if (dragEnd)
        {
            OnControllerDragEnd();
        }
        else if (scrubSpeedDecrease || scrubSpeedIncrease)
        {
            RunAt(scrubSpeedDecrease ? PreviousScrubSpeed(PlaybackSpeed) : NextScrubSpeed(PlaybackSpeed));
        }
        else if (miniScrubSpeedDecrease || miniScrubSpeedIncrease)
        {
            NudgeSpeed(miniScrubSpeedDecrease ? Backwards : Forwards);
        }
        else if (frameBack || frameBackHeld)
        {
            // The branch is entered by a press or a hold, so no fresh press means that the key is
            // being held.
            FrameBack(held: !frameBack);
        }
        else if (frameAdvance || frameAdvanceHeld)
        {
            FrameAdvance(held: !frameAdvance);
        }
        else if (skipToOut || skipToIn)
        {
            Skip(towardsOut: skipToOut);
        }
    }

    /// <summary>The pause toggle during a match cut. Before the cross-fade is over, it decides whether the new clip will start.</summary>
    public void UpdateInput(bool togglePause)
    {
        if (!togglePause)
        {
            return;
        }

        Log.Info($"VideoPlaybackManager.UpdateInput: {togglePause}");
        if (!BlendManager.IsPrepared || IsBarInUse)
        {
            return;
        }

        if (_crossFadeComplete)
        {
            TogglePause();
        }
        else
        {
            // The clip is not running yet, so the press only flips the flag that
            // OnCrossFadeComplete reads; a second press restores the automatic start.
            _autoPlayCanceled = !_autoPlayCanceled;
            Audio.Play(_autoPlayCanceled ? AudioID.Pause : AudioID.Play);
        }
    }

    /// <summary>
    /// Speed 3 gives 4 and -1 gives 1; at 16 or above no step is greater, and the last one is
    /// returned.
    /// </summary>
    internal static int NextScrubSpeed(float speed) => Speeds.FirstOrDefault(step => step > speed, Speeds[^1]);

    /// <summary>
    /// Mirrors the search: for 4, the step after -4 is -2, which gives 2.
    /// </summary>
    internal static int PreviousScrubSpeed(float speed) => -NextScrubSpeed(-speed);

    private void TogglePause()
    {
        if (IsMoving)
        {
            PauseVideoPlayback();
        }
        else if (PlaybackSpeed == 0f && !IsFinished)
        {
            PlayVideoForwards();
        }
    }

    /// <summary>A fine step, which passes over standing still.</summary>
    private void NudgeSpeed(int direction)
    {
        // At the limit in the given direction the step is 0 and the speed stays. Otherwise -0.25
        // nudged by +0.25 would land on 0, so the step itself is used and the film runs at 0.25.
        float step = PlaybackSpeed * direction < MaxPlaybackSpeed ? direction * PlaybackIncrement : 0f;
        RunAt(PlaybackSpeed + step == 0f ? step : PlaybackSpeed + step);
    }
}
