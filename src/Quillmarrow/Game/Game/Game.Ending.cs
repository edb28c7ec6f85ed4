using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow;

// The ending: a last film shows through the tiles, fills the screen, and runs to the credits.
public sealed partial class Game
{
    private const float MinDistToEndOfEndgameClip = 2f;
    private const double TitleMusicCue = 59.125;
    private const float AmbienceFadeTime = 2f;
    private const int SpareFrames = 2;

    // Counts down the last moments of the final clip, in case the clip never reports its end.
    private float? _endGameTimer;
    private Routine? _completion;

    // False for an ending that the debug tools have started. It does not complete the game,
    // but its end unlocks the achievement as any ending's does.
    private bool _isEndingEarned;

    /// <summary>Starts the ending if the player has seen enough.</summary>
    /// <param name="endGameCheck">A heading, and with <paramref name="doPrintInfo"/> a line for each condition.</param>
    public bool CheckEndgame(bool doPrintInfo, out string endGameCheck)
    {
        endGameCheck = EndGameCheck.Heading;
        if (App.Database.FindVideo(App.Save.State.LastViewedClip) is not { } lastViewed)
        {
            return false;
        }

        var check = new EndGameCheck(App.Save.State, App.Database.GameData, lastViewed);
        endGameCheck = doPrintInfo ? check.Report() : endGameCheck;
        Service?.SetProgressTelemetry(check.Failures, "QUILLMARROW End Game Checks", "Video viewed");
        if (check.Failures > 0)
        {
            return false;
        }

        _isEndingEarned = true;
        OnTriggerEndGame();
        return true;
    }

    public void OnTriggerEndGame()
    {
        CurrentState = State.EndGame;
        StartRoutine(TriggerEndGame());
    }

    public void OnEndGameComplete() => _completion ??= StartRoutine(DoCompleteEndGame());

    private IEnumerator<Wait> TriggerEndGame()
    {
        yield return Wait.For(_video.OnEndGameStarted());
        Audio.SetGlobalParameter(ParameterID.SupernaturalPersistent, 1f);
        Audio.SetGlobalParameter(ParameterID.ActiveThemeIntensity, 1f);
        Audio.SetGlobalParameter(ParameterID.ThemeEnding, 1f);
        Audio.ThemeAudioStatus = $"ending '{Audio.CurrentTheme}'";
        _gridManager.RevealEndGameVideoOverTime(_video, EndGame_OnGridComplete);
    }

    private void UpdateEndGame(Input input)
    {
        if (GridInput.TryShift(input, out float duration))
        {
            RevealSelection(duration);
        }
        else if (input == Input.ZoomOut)
        {
            GridInput.TryZoom(input);
        }
        else if (GridInput.TakeTileClick(input))
        {
            if (_gridManager.TrySelect(GetClicked(PointerManager.CurrentOver), out duration))
            {
                RevealSelection(duration);
            }
        }
        else if (_touchDragDuration > 0f)
        {
            RevealSelection(_touchDragDuration);
            _touchDragDuration = 0f;
        }
    }

    private void RevealSelection(float duration) => _gridManager.DoRevealEndGameVideo(_video.BlendManager.Main!.Blend.Output, duration);

    private void EndGame_OnGridComplete()
    {
        if (InGameMenu.Enabled)
        {
            InGameMenu.Close();
        }

        CurrentState = State.GameOver;
        StartRoutine(Audio.FadeOut(AudioID.MainAmbience, AmbienceFadeTime));
        StartRoutine(Audio.FadeOut(AudioID.SupernaturalAmbience, AmbienceFadeTime));
        Audio.SetGlobalParameter(ParameterID.Endgame, 1f);
        PointerManager.DoIgnorePointerEvents(true);
    }

    private void UpdateGameOver()
    {
        if (!_video.PlayingFinalClip)
        {
            return;
        }

        if (_endGameTimer <= 0f || _video.IsPaused || _video.IsFinished)
        {
            OnEndGameComplete();
            return;
        }

        if (_video.TargetTime >= TitleMusicCue && !Audio.IsEventPlaying(AudioID.TitleScreen))
        {
            Audio.Play(AudioID.TitleScreen);
        }

        float remaining = _video.CurrentData.Duration - (float)_video.TargetTime;
        if (remaining <= MinDistToEndOfEndgameClip)
        {
            _endGameTimer ??= remaining + SpareFrames * _video.CurrentData.FrameDuration;
        }

        _endGameTimer -= Time.DeltaTime;
    }

    private IEnumerator<Wait> DoCompleteEndGame()
    {
        SetFade(1f);

        // Not before now: a complete game has no ending to come, so whoever quit half way would never see the last film.
        if (_isEndingEarned)
        {
            App.Save.CompletedGame();
        }

        App.Save.Achievements.UnlockAchievement(AchievementIds.Quillmarrow);
        yield return Wait.For(App.Save.DoForceSave());
        yield return Wait.Until(() => !App.Save.IsSaving);
        GoToCredits();
        Service?.SendGameCompleteTelemetry();
    }
}
