namespace Quillmarrow;

// What the save, the menu, the player, the grids and the window tell the game.
public sealed partial class Game
{
    private float _lastVolume;

    /// <summary>False while the window is in the background or the platform's overlay covers it. The theme is hushed meanwhile.</summary>
    public static bool IsFocused { get; private set; } = true;

    public static void OnUpdateThemeAudio() => Audio.UpdateThemeMusicController(App.Save.State.CurrentThemeScoreRaw);

    protected override void OnAppFocus(bool hasFocus) => ToggleFocus(hasFocus);

    private static void OnOpenOptionsMenu() => CurrentState = State.OptionsMenu;

    private static void OnCloseOptionsMenu()
    {
        // The menu also reports closing when it puts itself away at the start.
        if (CurrentState == State.OptionsMenu)
        {
            CurrentState = _previousState;
        }
    }

    private static void OnClick()
    {
        if (CurrentState == State.InPlayback)
        {
            PointerManager.SetMode(Pointer.Mode.Grab);
        }
    }

    private static void OnRelease()
    {
        // The tutorial lets the picture be grabbed too, so it must hear of the release as well.
        if (CurrentState == State.InPlayback || PointerManager.CurrentPointerMode == Pointer.Mode.Grab)
        {
            PointerManager.SetMode(Pointer.Mode.OpenHand);
        }

        Audio.SetGlobalParameter(ParameterID.GrabActive, 0f);
    }

    private void SetupCallbacks()
    {
        SaveGame.SetupCallbacks(onAppQuit: _video.SaveOpenVideoIfNecessary);
        SaveGame.SetupCallbacks(onAppQuit: KeepCapturesNow);
        InGameMenu.SetupCallbacks(OnOpenOptionsMenu, OnCloseOptionsMenu, _gridManager.OnResolutionUpdated, QuitToMenu);
        _video.SetupCallbacksAndListeners(
            onVideoPlayerClipViewed: App.Save.BeganViewingClip,
            OnUpdateThemeAudio,
            _gridManager.OnClipAdded,
            OnSymbolTransitionComplete,
            OnTrySymbolTransitionComplete,
            OnDebugSymbolTransitionComplete,
            onVideoPlayed: () => PointerManager.PointerIdle = true,
            onVideoPaused: () => PointerManager.PointerIdle = false,
            OnClick,
            OnGrab,
            OnRelease);
        _gridManager.SetupCallbacksAndListeners(
            OnRestoreSaveDataBegun,
            OnUpdateRestoreDataProgress,
            OnRestoreSaveDataComplete,
            onSwapGrids: () => CurrentState = State.SwappingGrids,
            OnOptionsPressed);
    }

    private void OnGrab()
    {
        if (!PlaybackInputEnabled)
        {
            return;
        }

        if (_input.ActiveDeviceType == InputService.DeviceType.MouseKeyboard)
        {
            Audio.Play(AudioID.VideoGrab);
        }

        Audio.SetGlobalParameter(ParameterID.GrabActive, 1f);
        PointerManager.SetMode(Pointer.Mode.Grab);
    }

    private void OnOptionsPressed() => StartRoutine(OpenInGameMenu());

    private IEnumerator<Wait> OpenInGameMenu()
    {
        // For the feedback form, which should show the game and not the menu.
        yield return Wait.For(BugReporter.StoreScreenCaptureAsByteArray());
        InGameMenu.Enabled = true;
        Audio.Play(AudioID.PlayerMenuOpen);
        PlatformOverlay.Show();
    }

    private void OnOverlayShown() => ToggleFocus(false);

    private void OnOverlayHidden() => ToggleFocus(true);

    private void ToggleFocus(bool hasFocus)
    {
        if (hasFocus == IsFocused)
        {
            return;
        }

        IsFocused = hasFocus;
        if (!hasFocus)
        {
            Audio.GetGlobalParameter(ParameterID.ActiveThemeIntensity, out _lastVolume);
            if (CurrentState == State.InPlayback)
            {
                _video.DoPause();
            }
        }

        Audio.SetGlobalParameter(ParameterID.ActiveThemeIntensity, hasFocus ? _lastVolume : 0f);
    }
}
