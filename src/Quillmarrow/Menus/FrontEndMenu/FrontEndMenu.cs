/*
 * Sets up the front end and moves between its pages. OnCreate blacks out the screen and finds the
 * background and the credits, OnEnable reveals the menu, and OnStart builds the pages and starts
 * the routines that wait for a valid save. Most click handlers just open a page. A request for the
 * credits changes this path: the save is used as it stands, with no sign-in, and the roll begins
 * in place of the start screen.
 */
namespace Quillmarrow;

/// <summary>The title screen and the main menu: everything between the logos and the game.</summary>
public sealed partial class FrontEndMenu() : PagedMenu<FrontEndMenu.LocationId>(
    LocationId.Off, new(LocationId.Video, LocationId.DisplayMode, LocationId.Resolution, LocationId.Sound))
{
    private const float FadeUpTime = 0.5f;

    /// <summary>
    /// Static, so that it outlives the scene in which RequestCredits was called. OnEnable and
    /// OnStart both read it, and OnStart clears it.
    /// </summary>
    private static bool _creditsRequested;

    private FrontEndMenuBackground _background = null!;
    private Credits _credits = null!;

    public enum LocationId
    {
        Main,
        Options,
        Credits,
        ContentWarning,
        About,
        Video,
        Sound,
        Language,
        DateFormat,
        DisplayMode,
        Resolution,
        Confirm,
        BuildType,
        Quit,
        Off,
    }

    public Image FullScreenFade { get; set; } = null!;
    public Button CreditsButton { get; set; } = null!;

    protected override bool MayShowPointer => !Credits.CreditsPlaying;

    private static bool HasValidSave => SaveManager.SaveGame.ValidData;

    /// <summary>Makes the next front end open on the credits, with no logos before it.</summary>
    public static void RequestCredits()
    {
        _creditsRequested = true;
        LoadGame.ShowLogos = false;
    }

    public void OnOptionsClicked() => Open(LocationId.Options);

    public void OnCreditsClicked() => Open(LocationId.Credits, action: _credits.Begin);

    public void OnContentWarningClicked() => Open(LocationId.ContentWarning);

    public void OnAboutClicked() => Open(LocationId.About);

    public void OnQuitClicked() => Open(LocationId.Quit);

    public void OnCancelQuit() => Open(LocationId.Main);

    public void OnConfirmQuit()
    {
        Acknowledge();
        Host.Quit();
    }

    public void OnRollingCreditsClicked(Node exitControl) => exitControl.SetActive(true);

    public void OnExitCredits(Node exitControl)
    {
        PlatformOverlay.Show();
        OnBackClicked();
        exitControl.SetActive(false);
    }

    /// <summary>
    /// Puts back what Credits.Begin took away: the overlay, both ambiences and the Endgame
    /// parameter, which it had set to 1. The save is reloaded first, and the rest waits for that.
    /// </summary>
    public void OnCreditsCompleted()
    {
        PlatformOverlay.Show();
        ResetMainMenu(() =>
        {
            PlayAmbience();
            Audio.SetGlobalParameter(ParameterID.Endgame, 0f);
            StartRoutine(FadeUp());
            SetLocation(LocationId.Main);
        });
    }

    protected override void OnCreate()
    {
        // The screen stays black until FadeUp clears it.
        FullScreenFade.Color = Color.Black;
        _background = Node.GetInChildren<FrontEndMenuBackground>()!;
        _credits = Node.GetInChildren<Credits>()!;
        ResolutionManager.Scaler = Node.Get<CanvasScaler>();
        ResolutionManager.SubScalers = Scenes.FindAll<CanvasScaler>(includeInactive: true);
        ResolutionManager.RefreshScreenResolution();
        // RequestCredits switches the logos off for one load only, and this switches them on again
        // for the next.
        LoadGame.ShowLogos = true;
    }

    protected override void OnEnable()
    {
        if (_creditsRequested)
        {
            OnSaveDataReloaded();
            // Main is set first and the credits follow from its callback.
            Reveal(() => SetLocation(LocationId.Credits, _credits.Begin));
        }
        else
        {
            ResetMainMenu(() => Reveal(then: null));
        }

        ListenToDevices(true);
    }

    protected override void OnDisable() => ListenToDevices(false);

    protected override void OnStart()
    {
        PointerManager.Confine();
        Audio.SetGlobalParameter(ParameterID.Location, 0f);
        // The flag is read here, as the routine is created, so clearing it below does not bring
        // the title music in later.
        StartRoutine(WaitAndSetGlobalParameters(withTitleMusic: !_creditsRequested));
        _background.Initialize();
        _background.BeginBackgroundVideo();
        StartRoutine(WaitAndGetContentWarning());
        // For requested credits OnSaveDataReloaded has already shown the main menu, and the start
        // text would replace it.
        if (!_creditsRequested)
        {
            ShowPressStart();
        }

        _creditsRequested = false;
        BuildPages();
        StartRoutine(WaitAndSetPlayerOptions());
        // Has to follow BuildPages, because it finds the entries through their pages.
        HideEntriesOfOtherPlatforms();
        PlatformOverlay.Show();
    }

    protected override void OnAppPause(bool isPaused)
    {
        // Credits.Begin hides the overlay, so coming back to the app in mid-roll must not show it
        // again.
        if (!isPaused && !Credits.CreditsPlaying)
        {
            PlatformOverlay.Show();
        }
    }

    protected override void Stir() => _background.MenuChange();

    protected override void OnPageChanging(int stackCount) => Log.Info($"Location Stack Count: {stackCount}");

    private static void PlayAmbience()
    {
        Audio.Play(AudioID.MainAmbience);
        Audio.Play(AudioID.SupernaturalAmbience);
    }

    private static IEnumerator<Wait> WaitAndSetGlobalParameters(bool withTitleMusic)
    {
        yield return Wait.Until(() => HasValidSave);
        Audio.SetGlobalParameter(ParameterID.PlayerMusicVol, Settings.MusicVolume);
        Audio.SetGlobalParameter(ParameterID.PlayerVideoVol, Settings.VoiceVolume);
        Audio.SetGlobalParameter(ParameterID.PlayerSFXVol, Settings.SFXVolume);
        Audio.Play(AudioID.MusicVolumePlayerControl);
        Audio.Play(AudioID.VideoVolumePlayerControl);
        Audio.Play(AudioID.SFXVolumePlayerControl);
        // When the front end opens on the credits the music and ambience stay off, and
        // OnCreditsCompleted starts the ambience afterwards.
        if (withTitleMusic)
        {
            Audio.Play(AudioID.TitleScreen);
            PlayAmbience();
        }
    }

    private void Reveal(HiddenAction? then)
    {
        StartRoutine(UpdateMenuVisuals());
        StartRoutine(FadeUp());
        SetLocation(LocationId.Main, then);
    }

    private IEnumerator<Wait> FadeUp()
    {
        // Waits for the background, so that the fade does not uncover a picture that is not ready.
        yield return Wait.Until(() => _background.IsReady);
        yield return Wait.For(Utils.UpdateAlpha(FullScreenFade, 1f, 0f, FadeUpTime));
    }

    private void HideEntriesOfOtherPlatforms()
    {
        if (Host.IsMobile || PlatformGroup.IsXbox)
        {
            // Counted from the end, so whichever entry stands last on the main page is the one
            // hidden. A new entry added after it would be hidden in its place.
            Page(LocationId.Main).Entries[^1].Feedback.DoSetActive(false);
            Page(LocationId.Video)[ResolutionEntry].DoSetActive(false);
        }

        // Mobile loses the whole Video entry, while Xbox keeps it and loses only the resolution
        // row.
        if (Host.IsMobile)
        {
            Page(LocationId.Options)[VideoEntry].DoSetActive(false);
        }
    }
}
