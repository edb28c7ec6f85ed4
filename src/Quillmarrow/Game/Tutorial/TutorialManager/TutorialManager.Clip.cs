/*
 * Drives the tutorial while a clip is open, with one turn for playback and one for symbol mode.
 * Each step unlocks the next through the Completed set: enough scrubbing opens symbol mode, and
 * picking a symbol allows the clip to be left, which leads on to the symbol grid. Completed.Add
 * returns true only when the step is new, so page changes and callbacks tied to it do not repeat.
 */
using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow;

// The steps inside a clip: scrubbing, and picking a symbol.
public sealed partial class TutorialManager
{
    private PlaybackInput _playbackInput = null!;
    private SymbolAim _symbolAim = null!;
    /// <summary>
    /// Seconds of scrubbing so far. Pauses add nothing but do not reset it, so with a target of 3,
    /// scrubs of 2 and 1 seconds would be enough.
    /// </summary>
    private float _scrubTimer;

    /// <summary>Reports that a pinch has picked a symbol. It counts at once, or the reminder could open over the cut.</summary>
    public void SetMaskSelected(bool firstTutorialJump)
    {
        if (firstTutorialJump)
        {
            OnSymbolPicked();
        }
    }

    public void RaiseExitSymbolMode(Game.State targetState)
    {
        SymbolModeActive = false;
        _onExitSymbolMode(targetState);
    }

    /// <summary>
    /// Reached from a pinch as well as from a click or button; the set lets the interface be told
    /// once.
    /// </summary>
    private static void OnSymbolPicked()
    {
        SymbolModeActive = false;
        if (Completed.Add(TutorialId.SymbolMode))
        {
            InterfaceController_Playback.OnSymbolModeTutorialCompleted();
        }
    }

    private void UpdatePlayback(Input input)
    {
        var (exits, entersSymbolMode) = _playbackInput.TakeRequests(input);
        // A request that comes before its step is done falls through to the last branch, and the
        // turn is spent on ordinary playback.
        if (entersSymbolMode && Completed.Contains(TutorialId.Playback))
        {
            SymbolModeActive = true;
            _onEnterSymbolMode(Game.State.Tutorial);
        }
        else if (exits && Completed.Contains(TutorialId.SymbolMode))
        {
            _onExitClip(Game.State.Tutorial);
            ChangeLocation(TutorialId.SymbolGrid, delay: TutorialSettings.SymbolGridInstructionDelay);
        }
        else
        {
            // The toggle is swallowed, so the interface cannot be switched by it during the
            // lesson.
            _playbackInput.Apply(input == Input.ToggleUI ? Input.None : input);
            CountScrubbing();
        }
    }

    private void CountScrubbing()
    {
        _scrubTimer += IsScrubbing ? Time.DeltaTime : 0f;
        // The time is tested first, because Add would otherwise mark the step done on the first
        // turn.
        if (_scrubTimer >= TutorialSettings.ScrubTargetTime && Completed.Add(TutorialId.Playback))
        {
            PointerManager.SetMode(Pointer.Mode.Default);
            ChangeLocation(TutorialId.SymbolMode, onPopupRevealed: _video.DoPause, onPopupClosed: BeginSymbolStep);
        }
    }

    private void BeginSymbolStep()
    {
        PlayOnAfterPage();
        InterfaceController_Playback.OnSymbolModeTutorialBegun();
        // Does nothing on a display that does not override it.
        Displays.Primary.ShowReminderPopup(
            TutorialId.SymbolMode,
            onOpenPopUp: id =>
            {
                SetLocation(id);
                _video.DoPause();
            },
            onClosePopUp: id =>
            {
                SetLocation(id);
                PlayOnAfterPage();
            });
    }

    // A player who is in symbol mode by the time the page has faded needs the frame to stay still.
    private void PlayOnAfterPage()
    {
        if (PlaybackUIEnabled && IsGameBack())
        {
            _video.DoPlayForwards();
        }
    }

    private void UpdateSymbolMode(Input input)
    {
        // Leaving comes before stepping, and stepping before aiming, so one input has one effect.
        if (_symbolAim.TakeLeaveRequest(input))
        {
            RaiseExitSymbolMode(Game.State.Tutorial);
            PointerManager.SetMode(Pointer.Mode.OpenHand);
        }
        else if (!_symbolAim.TryStep(input))
        {
            AimOrPick(input);
        }
    }

    private void AimOrPick(Input input)
    {
        _video.UpdateMasks(PointerManager.MousePosition);
        // A release or select that hits no mask changes nothing, and the player stays in symbol
        // mode.
        if (input is not (Input.MouseUp or Input.Select))
        {
            _symbolAim.Hover(input);
        }
        else if (_video.OnMaskSelected(_gridManager.GetVideoGridSort(), tutorialActive: true))
        {
            // Goes to the transition rather than back to the tutorial state, since the pick starts
            // a cut.
            RaiseExitSymbolMode(Game.State.SymbolTransition);
            PointerManager.SetMode(Pointer.Mode.Hidden);
            OnSymbolPicked();
        }
    }
}
