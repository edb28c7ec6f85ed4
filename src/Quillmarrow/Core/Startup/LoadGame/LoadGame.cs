namespace Quillmarrow;

/// <summary>
/// The load scene's driver: language, content, logos, state scene, menu and finally the game.
/// Every way back to the menu runs it again, and it skips what is done once for the process.
/// </summary>
public sealed partial class LoadGame : Component
{
    private static LoadGame? _instance;

    private Status _status;
    private InputService? _input;

    public enum Status
    {
        Idle,
        BeginLoad,
        LoadingState,
        LoadingMenu,
        Menu,
        Begin,
        LoadingLevel,
    }

    private static bool HasValidSave => App.IsLoaded && SaveManager.SaveGame.ValidData;

    /// <summary>Leaves the menu for the game. Does nothing unless the sequence is waiting at the menu.</summary>
    public static void BeginNow()
    {
        if (Exists(_instance) && _instance._status == Status.Menu)
        {
            _instance._status = Status.Begin;
        }
    }

    public static void ForceLoad(SceneId scene) => Scenes.Load((int)scene);

    protected override void OnCreate()
    {
        Cursor.Visible = false;
        ServiceLocator.TryGetService(out _input);
        _status = Status.BeginLoad;
        _instance = this;
        Utils.UpdateAlpha(LoadingImage, 0f);
        StartRoutine(DoLoad());
    }

    protected override void OnStart() => StartRoutine(DoApplySavedResolution());

    private static void ChooseLanguage()
    {
        if (!ServiceLocator.TryGetService(out CorvanePlatform? platform))
        {
            return;
        }

        if (LanguageManager.HasSavedLocale && LanguageManager.PlayerHasChangedLanguage())
        {
            LanguageManager.LoadSavedLangauge();
            return;
        }

        LanguageManager.ReloadLanguageAndSetPreference(LanguageManager.GetSupportedLanguageFromEnum(platform.GetLanguage()));
        LanguageManager.UseCorvaneLanguageSetting(true);
    }

    private static IEnumerator<Wait> DoApplySavedResolution()
    {
        yield return Wait.Until(() => HasValidSave);
        ApplySavedResolution(Screen.Mode);
    }

    private static void ApplySavedResolution(ScreenMode mode)
    {
        var resolution = App.Save.Settings.CurrentResolution;
        Screen.SetResolution((int)resolution.X, (int)resolution.Y, mode);
    }

    /// <summary>Whether play starts from the beginning. A tutorial given up before its last steps is not worth keeping, and is reset.</summary>
    internal static bool DecideOnNewGame()
    {
        if (App.Save.Stats.NumberOfStarts == 0)
        {
            return true;
        }

        var progress = App.Save.State;
        if (progress.Build != 0 || progress.TutorialComplete)
        {
            return false;
        }

        if (!progress.TutorialPartialComplete)
        {
            App.Save.ResetGame();
        }

        return true;
    }

    private static IEnumerator<Wait> DoLoadGameScene(bool isNewGame)
    {
        App.Save.BeginNewGame();
        yield return Scenes.LoadAdditive((int)SceneId.Game);
        yield return Wait.Until(() => isNewGame || Game.IsLoaded);
    }

    private IEnumerator<Wait> DoLoad()
    {
        ChooseLanguage();
        DownloadPrompt.Node.GetInChildren<Label>(includeInactive: true)!.Text = LanguageManager.Get("S_Download_Button");
        yield return Wait.For(DoDownloadContent());
        LoadSoundIfRequired();

        if (ShowLogos)
        {
            yield return Wait.For(DoShowLogos());
        }

        yield return Wait.For(DoLoadStateScene());
        yield return Wait.For(DoShowMenu());
        yield return Wait.For(DoLoadGameScene(DecideOnNewGame()));
        yield return Scenes.Unload((int)SceneId.Load);
    }

    private IEnumerator<Wait> DoLoadStateScene()
    {
        if (App.IsLoaded)
        {
            yield return Wait.Frame;
            yield break;
        }

        _status = Status.LoadingState;
        yield return Scenes.LoadAdditive((int)SceneId.State);
        yield return Wait.Until(() => App.IsLoaded);
        ApplySavedResolution(ResolutionManager.GetDisplayMode((int)App.Save.Settings.CurrentDisplayMode));
    }

    private IEnumerator<Wait> DoShowMenu()
    {
        Log.Info("loading menu");
        yield return Wait.Until(() => HasValidSave);

        _status = Status.LoadingMenu;
        yield return Scenes.LoadAdditive((int)SceneId.Menu);
        _status = Status.Menu;
        yield return Wait.Until(() => _status != Status.Menu);

        // The screen is black here, so this is the one moment when a full collection costs the player nothing.
        yield return Scenes.Unload((int)SceneId.Menu);
        GC.Collect();
    }
}
