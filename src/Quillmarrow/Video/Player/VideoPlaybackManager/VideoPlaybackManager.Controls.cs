/*
 * Turns the scrub bar and the buttons into a target time, a speed and requests that are read once,
 * and decides which controls show. Button handlers only raise flags, which the matching properties
 * hand over and clear. OnPlaybackProgressChange moves TargetTime and sets _targetSetFromBar;
 * UpdatePlaybackSpeedSetFromBar brings the film to rest once the bar is let go. UpdateUI refreshes
 * the bar, the wheel and both overlays from the state of the player, the game and the settings.
 */
namespace Quillmarrow;

// The scrub bar, the speed wheel and the on-screen controls: when they show, and what they ask for.
public sealed partial class VideoPlaybackManager
{
    private const float DefaultFade = 0f;

    /// <summary>
    /// Outlasts the touch itself: it stays set after release until UpdatePlaybackSpeedSetFromBar
    /// has run.
    /// </summary>
    private bool _targetSetFromBar;
    private bool _enterSymbolModeButtonClicked;
    private bool _exitVideoButtonClicked;

    /// <summary>Reading clears the request.</summary>
    public bool EnterSymbolModeButtonClicked => Take(ref _enterSymbolModeButtonClicked);

    /// <summary>Reading clears the request. A clip that has failed makes it too, which sends the player back to the grid.</summary>
    public bool ExitVideoButtonClicked
    {
        // Take stands first so that a request is cleared even when the clip has failed. The
        // failure itself is not cleared by reading.
        get => Take(ref _exitVideoButtonClicked) || BlendManager.HasFailed;
        set => _exitVideoButtonClicked = value;
    }

    private bool IsBarInUse => _targetSetFromBar || _controls.TimeBar.IsHolding;

    public void OnEnterSymbolModeButtonClicked() => _enterSymbolModeButtonClicked = true;

    public void OnExitVideoButtonClicked() => _exitVideoButtonClicked = true;

    public void DisablePlaybackOverlay() => InterfaceController_Playback.Disable(DefaultFade);

    public void OnPlaybackProgressChange(float value)
    {
        // A drag takes precedence over the bar, and without a clip there is nothing to move.
        if (CurrentData is null || IsDragging)
        {
            return;
        }

        double before = TargetTime;
        // The value is a share of the clip: 0.25 of 80 seconds is 20.
        TargetTime = TotalLength * value;
        _targetSetFromBar = true;
        if (_controls.TimeBar.IsHolding)
        {
            // Only a held bar gives speed; a single jump does not. With a multiplier of 2, moving
            // from 20 to 26 stores 3.
            StoreVelocity((float)(TargetTime - before) / MovementMultiplier.Value);
            PlaybackSpeed = CalculatePlaybackSpeed();
        }
    }

    /// <summary>
    /// The right side is read before either assignment, so the old value is returned although the
    /// flag is already cleared.
    /// </summary>
    private static bool Take(ref bool request)
    {
        (bool wasMade, request) = (request, false);
        return wasMade;
    }

    private void UpdatePlaybackSpeedSetFromBar()
    {
        if (_targetSetFromBar && !_controls.TimeBar.IsHolding)
        {
            // Speed, ring and flick are reset together, so that nothing from the drag carries the
            // film on after release.
            PlaybackSpeed = 0f;
            _ring.Clear();
            _targetSetFromBar = _flicked = false;
        }
    }

    private void UpdateUI()
    {
        bool isInHand = State is PlaybackState.Scrubbing or PlaybackState.Paused;
        UpdateScrubBar(isInHand);
        UpdateSpeedWheel(isInHand);
        UpdateSymbolModeControls();
        UpdatePlaybackControls();
    }

    private void UpdateScrubBar(bool isInHand)
    {
        // A bar across a match cut would break the move, and a hand on it would pull the new clip off its entry point.
        if (State == PlaybackState.Playing || _transition.IsActive)
        {
            _controls.Show(false, 0f);
        }
        else if (isInHand && !_controls.IsShowing)
        {
            long frames = BlendManager.GetMainFrameCount();
            // Frames count from 1, so frame 51 of 200 gives 0.25. A count of 0 must not be divided
            // by. The position is set only as the bar appears.
            _controls.Show(true, frames == 0 ? 0f : (BlendManager.GetMainFrame() - 1f) / frames);
        }
    }

    private void UpdateSpeedWheel(bool isInHand)
    {
        // The wheel can show and yet stand still: while the bar is held, and at both ends. With 10
        // seconds and frames of 0.04 it stops from 9.96.
        bool filmRuns = !_controls.TimeBar.IsHolding && TargetTime > 0 && TargetTime < TotalLength - FrameTime;
        _playbackIcon?.Show(App.Save.Settings.PlaybackReelEnabled && isInHand && PlaybackSpeed != 0f);
        _playbackIcon?.Speed = filmRuns ? PlaybackSpeed : 0f;
    }

    private static void UpdateSymbolModeControls()
    {
        bool wanted =
            Game.CurrentState == Game.State.SymbolMode || (Game.CurrentState == Game.State.Tutorial && TutorialManager.SymbolModeActive);
        // Comparing with IsActive keeps Enable and Disable to the moments of change.
        if (wanted && !InterfaceController_SymbolMode.IsActive)
        {
            InterfaceController_SymbolMode.Enable(DefaultFade);
        }
        else if (!wanted && InterfaceController_SymbolMode.IsActive)
        {
            InterfaceController_SymbolMode.Disable(DefaultFade);
        }
    }

    private void UpdatePlaybackControls()
    {
        bool isAllowed = App.Save.Settings.PlaybackUIEnabled;
        // Needs the setting, a playback state or a tutorial that allows it, and a picture that is
        // still or moving by single frames.
        bool wanted = isAllowed
            && (IsInPlayback || (Game.CurrentState == Game.State.Tutorial && TutorialManager.PlaybackUIEnabled))
            && (IsStill || State == PlaybackState.FrameAdvancing);
        if (wanted && !InterfaceController_Playback.IsActive)
        {
            InterfaceController_Playback.Enable(DefaultFade);
        }
        else if (!isAllowed || (!wanted && InterfaceController_Playback.IsActive))
        {
            // With the setting off this runs at every update, even when the overlay is already
            // down, so it has to bear repetition.
            DisablePlaybackOverlay();
        }
    }
}
