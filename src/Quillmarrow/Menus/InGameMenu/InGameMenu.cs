/*
 * Runs the in-game menu's life from setup to opening, paging and closing. OnStart builds the pages
 * and disables the component; after that, enabling it opens the main page and raises
 * OnOpenOptionsMenu, and disabling it clears the highlight, hides the canvas and raises
 * OnCloseOptionsMenu. Entry clicks arrive in the On...Clicked methods, which mostly open another
 * page. Exit and Close both end in OnDisable, where the shared tidying up is done.
 */
namespace Quillmarrow;

/// <summary>The menu over the grid. It is open exactly while the component is enabled.</summary>
public sealed partial class InGameMenu() : PagedMenu<InGameMenu.LocationId>(
    LocationId.Off, new(LocationId.Video, LocationId.DisplayMode, LocationId.Resolution, LocationId.Sound))
{
    private BugReporter _bugReporter = null!;
    private Canvas _optionsMenuCanvas = null!;
    /// <summary>
    /// Set at the end of OnStart. Until then OnEnable returns early, because there are no pages to
    /// show yet.
    /// </summary>
    private bool _loaded;

    public delegate void OnUpdateMenuOpenStatusHandler();

    public delegate void OnResolutionUpdatedHandler();

    public delegate void OnQuitToMenuHandler();

    public event OnUpdateMenuOpenStatusHandler? OnOpenOptionsMenu;

    public event OnUpdateMenuOpenStatusHandler? OnCloseOptionsMenu;

    public event OnResolutionUpdatedHandler? OnResolutionUpdated;

    public event OnQuitToMenuHandler? OnQuitToMenu;

    /// <summary>The main page lists <see cref="Video"/> to <see cref="Quit"/> in this order.</summary>
    public enum LocationId
    {
        Main,
        Video,
        Sound,
        Interface,
        Controls,
        Feedback,
        Guide,
        Quit,
        DisplayMode,
        Resolution,
        Off,
    }

    public InGameGuide Guide { get; set; } = null!;

    /// <summary>
    /// Handlers are added to those already there, so a second call with the same ones would make
    /// each run twice per event.
    /// </summary>
    public void SetupCallbacks(
        OnUpdateMenuOpenStatusHandler onOpenOptionsMenu,
        OnUpdateMenuOpenStatusHandler onCloseOptionsMenu,
        OnResolutionUpdatedHandler onResolutionUpdated,
        OnQuitToMenuHandler onQuitToMenu)
    {
        OnOpenOptionsMenu += onOpenOptionsMenu;
        OnCloseOptionsMenu += onCloseOptionsMenu;
        OnResolutionUpdated += onResolutionUpdated;
        OnQuitToMenu += onQuitToMenu;
    }

    /// <summary>
    /// The canvas is checked as well because Location alone does not tell whether the menu is
    /// showing.
    /// </summary>
    public bool CanExit() => Location == LocationId.Main && !IsBusy && _optionsMenuCanvas.Enabled;

    /// <summary>Closes the menu, but only from its main page.</summary>
    public void Exit()
    {
        if (CanExit())
        {
            Close();
        }
    }

    /// <summary>Closes the menu from whatever page it is on.</summary>
    public void Close()
    {
        // A save is forced only when the menu closes from a page other than the main one.
        if (Location != LocationId.Main)
        {
            StartRoutine(App.Save.DoForceSave());
        }

        PlatformOverlay.Hide();
        UsePointer(true);
        BugReporter.CleanUpScreenshot();
        // Leads to OnDisable, which hides the menu and tells the listeners that it has closed.
        Enabled = false;
        Audio.Play(AudioID.PlayerMenuClose);
    }

    /// <summary>Hides an entry. On the main page it is given by the id of the page that it opens, elsewhere by its index.</summary>
    public void RemoveOption(int locationID, int itemID) =>
        ShowEntry((LocationId)locationID, locationID == (int)LocationId.Main ? MainEntryFor((LocationId)itemID) : itemID, show: false);

    public void OnVideoClicked() => Open(LocationId.Video);

    public void OnSoundClicked() => Open(LocationId.Sound);

    public void OnVoiceSoundOptionClicked() => SelectSlider(VolumeEntry(VideoSoundEntry));

    public void OnInterfaceClicked() => Open(LocationId.Interface);

    public void OnControlsClicked() => Open(LocationId.Controls);

    public void OnFeedbackClicked() => Open(LocationId.Feedback);

    public void OnQuitClicked() => Open(LocationId.Quit);

    public void OnCancelQuit() => Open(LocationId.Main);

    public void OnGuideClicked()
    {
        // Enabled before the page opens, because the guide's OnEnable clears its highlight and
        // would otherwise wipe out the one that OnPageShown brings about.
        Guide.Enabled = true;
        Open(LocationId.Guide);
    }

    public void OnConfirmQuit()
    {
        Acknowledge();
        // The menu does not close itself here; what follows is up to the handlers.
        OnQuitToMenu?.Invoke();
    }

    protected override void OnCreate()
    {
        _optionsMenuCanvas = Node.Get<Canvas>()!;
        _bugReporter = Node.GetInChildren<BugReporter>()!;
        _bugReporter.OnFeedbackSent += LeaveFeedbackPage;
    }

    protected override void OnStart()
    {
        GenerateResolutionOptions(ResolutionManager.NativeWidth, ResolutionManager.NativeHeight);
        // Has to come before the calls below that set texts or hide entries, as those look the
        // pages up.
        BuildPages();
        RefreshOptions();
        SetVolumeSliders();
        HideEntriesOfOtherPlatforms();
        Enabled = false;
        _loaded = true;
    }

    protected override void OnEnable()
    {
        if (!_loaded)
        {
            return;
        }

        SetLocation(LocationId.Main, TakeUpActiveDevice);
        ListenToDevices(true);
        _optionsMenuCanvas.Enabled = true;
        OnOpenOptionsMenu?.Invoke();
        StartRoutine(UpdateMenuVisuals());
        RefreshOptions();
    }

    protected override void OnDisable()
    {
        // Done even when the component is being destroyed, since the device events are static and
        // would go on calling it. The rest touches other components and runs only while this one
        // is alive.
        ListenToDevices(false);
        if (IsAlive)
        {
            _optionsMenuCanvas.Enabled = DisplaySwitchPanel.Enabled = false;
            Highlighted?.Release();
            Highlighted = null;
            AbandonPages();
            OnCloseOptionsMenu?.Invoke();
        }
    }

    protected override void OnDisplaySettled() => OnResolutionUpdated?.Invoke();

    protected override void OnPageShown()
    {
        if (Host.IsMobile && Location == LocationId.Guide)
        {
            // UpdateMenuVisuals does not pulse the highlight on mobile, so the guide gets the
            // entries and pulses the current topic's itself.
            Guide.SetSelectables(ActiveEntries);
        }
    }

    /// <summary>
    /// The main page has no entry for itself, so ids and entries differ by one: Video is 1 and
    /// gives entry 0, Quit is 7 and gives entry 6. Reordering LocationId or the page's entries
    /// breaks this.
    /// </summary>
    private static int MainEntryFor(LocationId page) => (int)page - 1;

    // The menu follows the device that opened it, whatever was used when it was last open.
    private void TakeUpActiveDevice()
    {
        // For a keyboard or mouse this leaves MouseActive and KeyboardActive as they were, so the
        // branches below set them.
        InputService_OnDeviceChanged(Input.ActiveDevice, InputService.GetDeviceType(Input.ActiveDevice));
        if (Input.ActiveDevice is Keyboard)
        {
            OnKeyboardBecameActive();
        }
        else if (Input.ActiveDevice is Mouse)
        {
            OnMouseBecameActive();
            // The call above may have marked an entry while MouseActive was still false. The mark
            // is removed here, and with MouseActive now true the last ShowMark does not restore
            // it.
            ResetSelectable();
        }

        ShowMark();
    }

    // The player may have gone elsewhere while the report was on its way.
    private void LeaveFeedbackPage()
    {
        if (Location == LocationId.Feedback)
        {
            OnBackClicked();
        }
    }

    /// <summary>
    /// Runs once, from OnStart. RefreshOptions decides anew about the guide and vibration entries
    /// at each opening, so hiding those here might not last.
    /// </summary>
    private void HideEntriesOfOtherPlatforms()
    {
        if (Host.IsMobile)
        {
            RemoveOption((int)LocationId.Interface, PlaybackControlsEntry);
            RemoveOption((int)LocationId.Main, (int)LocationId.Controls);
            RemoveOption((int)LocationId.Main, (int)LocationId.Video);
            RemoveOption((int)LocationId.Main, (int)LocationId.Feedback);
        }
        else if (PlatformGroup.IsXbox)
        {
            RemoveOption((int)LocationId.Main, (int)LocationId.Controls);
            RemoveOption((int)LocationId.Video, ResolutionEntry);
        }
    }
}
