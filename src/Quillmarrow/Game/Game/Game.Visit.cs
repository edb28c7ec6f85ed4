/*
 * Takes the player through one visit to the game scene, from the black at the start to the load
 * that leads out. StartGame waits for the grid and the fade, then hands over either to the
 * tutorial or to ResumeGame. Both set CurrentState, which decides what input and playback are
 * allowed. DoQuitToMenu goes the other way: black first, then a forced save, and the scene load
 * only once the save routine has ended.
 */
namespace Quillmarrow;

// How a visit to the game scene begins and ends.
public sealed partial class Game
{
    public static void GoToCredits()
    {
        FrontEndMenu.RequestCredits();
        LoadMenu();
    }

    public static void LoadMenu()
    {
        Scenes.Load((int)SceneId.Load);
        Audio.Stop(Audio.CurrentTheme);
    }

    public void QuitToMenu() => StartRoutine(DoQuitToMenu());

    /// <summary>Awards the achievement of each film whose clips have all been seen, and that for the supernatural ones.</summary>
    private static void CheckClipCountAchievements()
    {
        var catalogue = App.Database.GameData;
        // Keyed true for supernatural clips and false for the rest. The two end game clips are put
        // under false, so they cannot count towards the supernatural total. A key with no clips
        // yields an empty group, so the counts below get zero.
        var seen = catalogue.Videos.Where(clip => App.Save.HasViewedClip(clip.ID)).ToLookup(clip =>
            App.Save.State.FindViewed(clip.ID)!.IsSupernatural && clip.ID is not (ClipIds.EndGameLoop or ClipIds.EndGameFinal));
        int SeenOf(int film) => seen[false].Count(clip => clip.Movie == film);

        UnlockIf(SeenOf(FilmIds.Orsolane) == catalogue.OrsolaneClipCount, AchievementIds.Orsolane);
        UnlockIf(SeenOf(FilmIds.Dravok) == catalogue.DravokClipCount, AchievementIds.Dravok);
        UnlockIf(SeenOf(FilmIds.Brellowind) == catalogue.BRWClipCount, AchievementIds.Brellowind);
        UnlockIf(seen[true].Count() == catalogue.SupernaturalClipCount, AchievementIds.AnotherReality);
    }

    private static void UnlockIf(bool isEarned, string achievement)
    {
        if (isEarned)
        {
            App.Save.Achievements.UnlockAchievement(achievement);
        }
    }

    private IEnumerator<Wait> StartGame()
    {
        // While this is set IsGridBusy is true, so it is cleared only after the fade and before a
        // state is chosen.
        _isOpening = true;
        PointerManager.HidePointer();
        yield return Wait.For(_gridManager.OnStartGame());
        yield return Wait.For(ScreenFadeUp());

        _isOpening = false;
        // A new game whose save already holds a build number skips the tutorial and resumes like
        // an old one.
        if (SaveManager.NewGame && App.Save.State.Build == 0)
        {
            Service?.SendNewGameStartTelemetry();
            CurrentState = State.Tutorial;
            BeginTutorial();
        }
        else
        {
            ResumeGame();
        }

        PointerManager.ShowPointer();
    }

    /// <summary>The black clears slowly at first, and fast at the end.</summary>
    private IEnumerator<Wait> ScreenFadeUp()
    {
        yield return Wait.Seconds(GridSettings.SceneFadeUpDelay);
        for (float elapsed = 0f; elapsed < GridSettings.SceneFadeUpTime;)
        {
            elapsed += Time.DeltaTime;
            // At half the time the arcsine of 0.5 is a third of a quarter turn, so alpha is still
            // about 0.67; at nine tenths it is about 0.29. The clamp matters on the last frame, as
            // the arcsine of anything above 1 is not a number.
            SetFade(1f - MathF.Asin(Maths.Clamp01(elapsed / GridSettings.SceneFadeUpTime)) / (MathF.PI / 2f));
            yield return Wait.Frame;
        }

        // Also clears the black when the fade time is zero and the loop never runs.
        SetFade(0f);
    }

    private void SetFade(float alpha)
    {
        Utils.UpdateAlpha(FullScreenFade, alpha);
        // The image takes clicks as long as any black is left, which keeps them from what lies
        // beneath.
        FullScreenFade.RaycastTarget = alpha > 0f;
    }

    private void BeginTutorial()
    {
        // Read before the masks are hidden, and held by the completion callback, which puts both
        // settings back.
        var (maskVisibility, alwaysUpdate) = (_video.MasksVisible, _video.AlwaysUpdateMasks);
        _video.OnUpdateMasksVisible(visible: false, alwaysUpdate: false);
        TutorialManager.Initialize(
            _gridManager,
            _video,
            GetClicked,
            EnterVideo,
            ExitVideo,
            EnterSymbolMode,
            ExitSymbolMode,
            onTutorialComplete: () =>
            {
                CurrentState = State.Default;
                _video.OnUpdateMasksVisible(maskVisibility, alwaysUpdate);
            },
            OnOptionsPressed);
        Service?.SendFtueStartTelemetry();
    }

    private void ResumeGame()
    {
        // Twice, so that a menu which is already open closes onto the grid.
        CurrentState = State.Default;
        CurrentState = InGameMenu.Enabled ? State.OptionsMenu : State.Default;
        TutorialManager.Enabled = false;
        TutorialManager.Deactivate();
        InterfaceController_Grid.Enable(0f);
        _gridManager.DoUpdateClueing();
        CheckClipCountAchievements();
    }

    private IEnumerator<Wait> DoQuitToMenu()
    {
        // The black also blocks clicks while the save runs.
        SetFade(1f);
        yield return Wait.For(App.Save.DoForceSave(
            OnQuitAndSaveBegun, OnUpdateQuitAndSaveProgress, OnQuitAndSaveComplete,
            UISettings.SavingLoadingBarThumbnailMinimum, UISettings.MinSaveDuration));
        LoadMenu();
    }
}
