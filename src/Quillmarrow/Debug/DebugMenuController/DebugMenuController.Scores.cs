/*
 * Lets a developer overwrite the three theme scores, the freaky score and the music's minimum wait
 * by typing into fields. While a score is typed, its Changed handler pulls it back into the range
 * 0 to 1; a button then reads the field and passes the number to App.Save. Theme scores go through
 * ForceThemeScore, which also raises OnUpdateThemeAudio. The wait has no button and takes effect
 * as it is typed.
 */
namespace Quillmarrow;

// Forcing the player's scores. A field that holds no number is ignored.
public sealed partial class DebugMenuController
{
    private const float DefaultInputFieldVal = 0f;

    public Button UpdateReligionThemeButton { get; set; } = null!;
    public Button UpdateMomentThemeButton { get; set; } = null!;
    public Button UpdateArtThemeButton { get; set; } = null!;
    public Button UpdateAllThemesButton { get; set; } = null!;
    public Button UpdateFreakyScoreButton { get; set; } = null!;

    public TextField ReligionThemeInputField { get; set; } = null!;
    public TextField MomentThemeInputField { get; set; } = null!;
    public TextField ArtThemeInputField { get; set; } = null!;
    public TextField WaitBufferInputField { get; set; } = null!;
    public TextField FreakyScoreInputField { get; set; } = null!;

    private static Vector3 ThemeScore => App.Save.State.CurrentThemeScoreRaw;

    public void UpdateThemeValue(TextField field, int index)
    {
        if (field.Number() is not { } value)
        {
            return;
        }

        // A wrong index is logged and the current score is then forced again unchanged, so
        // OnUpdateThemeAudio is raised in that case too.
        bool isTheme = index is >= 0 and <= 2;
        if (!isTheme)
        {
            Log.Warning($"Game.UpdateThemeValue(): {index} is an invalid theme index.");
        }

        ForceThemeScore(isTheme ? ThemeScore.WithElement(index, value) : ThemeScore);
    }

    /// <summary>
    /// A field without a number keeps its part of the score: 0.2, blank and 0.9 over (0.5, 0.4,
    /// 0.1) give (0.2, 0.4, 0.9).
    /// </summary>
    public void UpdateAllThemeValues() => ForceThemeScore(new Vector3(
        ReligionThemeInputField.Number() ?? ThemeScore.X,
        MomentThemeInputField.Number() ?? ThemeScore.Y,
        ArtThemeInputField.Number() ?? ThemeScore.Z));

    public void UpdateFreakyScore()
    {
        if (FreakyScoreInputField.Number() is { } value)
        {
            App.Save.ForceSetCurrentFreakyScore(value);
        }
    }

    private static void UpdateDebugInputField(string text, TextField field)
    {
        // 1.5 becomes 1 and -0.2 becomes 0. A number already in range is not rewritten, so the
        // text is not reformatted under the typist, and a text that is no number yet is left to be
        // finished. Setting it without notifying keeps this handler from calling itself.
        if (NumberFields.ParseNumber(text) is { } value && value != Maths.Clamp01(value))
        {
            field.SetTextWithoutNotify(field.Fit(Maths.Clamp01(value)));
        }
    }

    /// <summary>
    /// A text without a number assigns the present value again. Unlike the scores, the wait is not
    /// limited to 1.
    /// </summary>
    private static void UpdateAudioThemeWaitBuffer(string text) =>
        Audio.MinWaitTimeBeforeNewTheme = NumberFields.ParseNumber(text) ?? Audio.MinWaitTimeBeforeNewTheme;

    private void ForceThemeScore(Vector3 score)
    {
        // Stored before the event is raised, so that a listener that reads the score from the save
        // finds the new one.
        App.Save.ForceSetCurrentThemeScore(score);
        OnUpdateThemeAudio?.Invoke();
    }

    private void ConnectScores()
    {
        UpdateReligionThemeButton.Clicked += () => UpdateThemeValue(ReligionThemeInputField, 0);
        UpdateMomentThemeButton.Clicked += () => UpdateThemeValue(MomentThemeInputField, 1);
        UpdateArtThemeButton.Clicked += () => UpdateThemeValue(ArtThemeInputField, 2);
        UpdateAllThemesButton.Clicked += UpdateAllThemeValues;
        UpdateFreakyScoreButton.Clicked += UpdateFreakyScore;

        TextField[] scoreFields = [ReligionThemeInputField, MomentThemeInputField, ArtThemeInputField, FreakyScoreInputField];
        foreach (var field in scoreFields)
        {
            // The fields start from 0, not from the player's present scores.
            field.SetTextWithoutNotify(field.Fit(DefaultInputFieldVal));
            // The loop variable is new on each pass, so each handler corrects its own field.
            field.Changed += text => UpdateDebugInputField(text, field);
        }

        // Shows the value in force, and does so before the subscription below.
        WaitBufferInputField.SetTextWithoutNotify(WaitBufferInputField.Fit(Audio.MinWaitTimeBeforeNewTheme));
        WaitBufferInputField.Changed += UpdateAudioThemeWaitBuffer;
    }
}
