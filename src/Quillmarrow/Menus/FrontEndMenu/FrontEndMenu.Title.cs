/*
 * Takes the player from the first screen to the main menu. WaitAndGetContentWarning waits for a
 * valid save, shows the warning if it is due, and then listens for the press that sets
 * _dismissedEngagementScreen. OnLateUpdate notices the flag and calls ReachMainMenu, which swaps
 * the start text for the menu. OnSaveDataReloaded is the other way in: it picks the title and the
 * begin text from the save and shows the menu at once.
 */
namespace Quillmarrow;

// The content warning, "press start", and the titles that follow the save.
public sealed partial class FrontEndMenu
{
    private const int ReleaseBuild = 0;
    private const int DevelopmentBuild = 1;

    private bool _existingSave;
    /// <summary>
    /// Also the gate for menu input: OnLateUpdate dispatches nothing while it is false.
    /// </summary>
    private bool _dismissedEngagementScreen;

    /// <summary>What a new player sees, until the first Start tears it away to show <see cref="DefaultTitle"/>.</summary>
    public Node NewGameTitle { get; set; } = null!;

    public Node DefaultTitle { get; set; } = null!;
    public Button BeginButton { get; set; } = null!;
    public Node ContentWarning { get; set; } = null!;
    public Node MainMenu { get; set; } = null!;
    public Node StartText { get; set; } = null!;

    /// <summary>Seconds for which no button dismisses the content warning.</summary>
    public float WarningWaitTime { get; set; } = 1f;

    public void DismissStorageWarning(Image? window)
    {
        window?.Enabled = false;
        Audio.Play(AudioID.MenuConfirm);
    }

    public void DismissContentWarning()
    {
        // The press may come after the scene has gone.
        if (IsAlive)
        {
            // Hiding the node is also what lets WaitAndGetContentWarning go on.
            ContentWarning.SetActive(false);
            Audio.Play(AudioID.MenuConfirm);
        }
    }

    private static void SetText(Button button, string text) => button.Node.Get<OptionFeedback_Button>()!.SetText(text);

    private void ResetMainMenu(Action onResetComplete)
    {
        // Until the app is loaded, the callback is not run and only the language text is set.
        if (App.IsLoaded)
        {
            SaveManager.SaveGame.SignInAndLoadGame(() =>
            {
                OnSaveDataReloaded();
                onResetComplete();
            });
        }

        SetLanguageOptionText();
    }

    private void OnSaveDataReloaded()
    {
        // Must come before SetBeginText, which reads it to choose between Continue and Start.
        _existingSave = App.Save.Stats.NumberOfStarts > 0;
        SetBeginText();
        ShowTitle(isNewGame: !_existingSave);
        ShowCreditsEntryIfEarned();
        ShowMainMenu(true);
    }

    private void SetBeginText() => SetText(BeginButton, LanguageManager.Get(_existingSave ? "S_Continue" : "S_Start"));

    /// <summary>
    /// With no completed games, build 1 shows the entry and build 0 hides it. One completion shows
    /// it in either.
    /// </summary>
    private void ShowCreditsEntryIfEarned() =>
        CreditsButton.Node.SetActive(App.Save.State.Build == DevelopmentBuild || App.Save.Stats.NumberOfCompletes > 0);

    private void ShowTitle(bool isNewGame)
    {
        NewGameTitle.SetActive(isNewGame);
        DefaultTitle.SetActive(!isNewGame);
    }

    private void ShowMainMenu(bool show)
    {
        MainMenu.SetActive(show);
        StartText.SetActive(!show);
        _dismissedEngagementScreen = show;
    }

    private void ShowPressStart()
    {
        ShowMainMenu(false);
        if (Host.IsMobile)
        {
            StartText.Get<LocaliseItem>()!.Key = Host.Target == Target.IOS ? "S_PressStart_iOS" : "S_PressStart_Android";
        }

        if (Host.Target == Target.IOS)
        {
            Audio.SetGlobalParameter(ParameterID.Endgame, 0f);
        }
    }

    private IEnumerator<Wait> WaitAndGetContentWarning()
    {
        yield return Wait.Until(() => HasValidSave);
        // Due on a first start, and again on later starts of the release build until the tutorial
        // is complete. Three starts with the tutorial unfinished show it in build 0, but not in
        // build 1.
        if (App.Save.Stats.NumberOfStarts == 0 || App.Save.State is { Build: ReleaseBuild, TutorialComplete: false })
        {
            ContentWarning.SetActive(true);
            yield return Wait.Seconds(WarningWaitTime);
            InputDevices.OnNextButtonPress(DismissContentWarning);
            yield return Wait.Until(() => !ContentWarning.IsActive);
        }

        // Asked for only after the warning has gone, so that one press cannot dismiss both
        // screens.
        InputDevices.OnNextButtonPress(() => _dismissedEngagementScreen = true);
    }

    private void ReachMainMenu()
    {
        Audio.Play(AudioID.MenuConfirm);
        // Hides the start text, which stops OnLateUpdate from coming here again on the next frame.
        ShowMainMenu(true);
        TakeUpEntries(Page(LocationId.Main));

        if (App.Save.Stats.NumberOfCompletes > 0)
        {
            App.Save.Achievements.UnlockAchievement(AchievementIds.Quillmarrow);
        }
    }
}
