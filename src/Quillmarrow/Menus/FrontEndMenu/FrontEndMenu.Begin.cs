namespace Quillmarrow;

// Begin: a new title the first time, and then the way into the game.
public sealed partial class FrontEndMenu
{
    private const float GlitchTime = 0.25f;

    private bool _startingGame;

    public void OnBeginClicked()
    {
        if (_startingGame)
        {
            return;
        }

        if (DefaultTitle.IsActive)
        {
            _startingGame = true;
            StartRoutine(FadeOffAndStartLoad());
        }
        else
        {
            Audio.Play(AudioID.MenuConfirm);
            StartRoutine(DoStartNewGame());
        }
    }

    /// <summary>A new game is always played as it was released, without the debug tools.</summary>
    public void LaunchReleaseBuild()
    {
        App.Save.State.Build = ReleaseBuild;
        BuildSettings.DebugToolsEnabled = false;
        LoadGame.BeginNow();
    }

    private IEnumerator<Wait> DoStartNewGame()
    {
        Audio.Play(AudioID.TitleGlitch);
        yield return Wait.For(MainMenuShaderController.DoEnableGlitch(GlitchTime));
        ShowTitle(isNewGame: false);
    }

    private IEnumerator<Wait> FadeOffAndStartLoad()
    {
        Audio.Play(AudioID.Continue);
        Audio.Stop(AudioID.TitleScreen);
        Audio.SetGlobalParameter(ParameterID.Location, 0f);
        LeavePage();

        // The picture plays out, and is black as it reaches its last frame.
        yield return Wait.For(Animation.DoOverTime((float)_background.GetRemainingTime(), null, share =>
        {
            Utils.UpdateAlpha(FullScreenFade, MathF.Asin(share) / (MathF.PI / 2f));
            _background.AddTime(Time.DeltaTime);
        }));

        PlatformOverlay.Hide();
        if (_existingSave)
        {
            LoadGame.BeginNow();
        }
        else
        {
            LaunchReleaseBuild();
        }
    }
}
