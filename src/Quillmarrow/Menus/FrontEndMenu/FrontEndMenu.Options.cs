/*
 * Handles the front end's option pages and keeps the texts of their buttons in step with the
 * settings. Click handlers open a page or store a choice, and then refresh the texts that show it.
 * WaitAndSetPlayerOptions fills everything in for the first time, once there is a valid save to
 * read. _lastOption links the shared confirm page to the option that led there.
 */
using System.Globalization;

namespace Quillmarrow;

// The options that only the front end has: language, date format and starting over.
public sealed partial class FrontEndMenu
{
    /// <summary>
    /// These four are positions within a page, the first two on Options and the others on
    /// DateFormat, so they must change whenever the order of those entries does.
    /// </summary>
    private const int VideoEntry = 0;
    private const int DateFormatEntry = 3;
    private const int AmericanEntry = 0;
    private const int BritishEntry = 1;

    /// <summary>
    /// The day is above 12, so it cannot be taken for a month: a day-first pattern gives 25 before
    /// 12, and a month-first one 12 before 25.
    /// </summary>
    private static readonly DateTime SampleDate = new(1970, 12, 25);

    /// <summary>
    /// OnConfirmClicked wipes the progress only if this is DeleteProgress.
    /// </summary>
    private OptionId _lastOption;

    public enum OptionId
    {
        Video,
        Sound,
        Language,
        DateFormat,
        SubtitlesToggle,
        DeleteProgress,
    }

    public Button LanguageButton { get; set; } = null!;
    public Button DateFormatButton { get; set; } = null!;
    public Button SubtitleToggleButton { get; set; } = null!;

    public void OnVideoClicked()
    {
        // The window may have been dragged to another size.
        SetVideoOptionTexts();
        OpenOption(LocationId.Video, OptionId.Video);
    }

    public void OnSoundClicked() => OpenOption(LocationId.Sound, OptionId.Sound);

    public void OnVideoSoundOptionClicked() => SelectSlider(VolumeEntry(VideoSoundEntry));

    public void OnLanguageClicked() => OpenOption(LocationId.Language, OptionId.Language);

    public void OnDateFormatClicked() => OpenOption(LocationId.DateFormat, OptionId.DateFormat);

    public void OnDeleteProgressClicked() => OpenOption(LocationId.Confirm, OptionId.DeleteProgress);

    public void OnCancelClicked() => Open(LocationId.Options, AudioID.MenuBack);

    public void OnEnglishAmericanOptionClicked() => ChooseDateFormat(LanguageManager.EnglishAmericanDateFormat);

    public void OnEnglishBritishOptionClicked() => ChooseDateFormat(LanguageManager.EnglishBritishDateFormat);

    public void OnSubtitlesToggleClicked()
    {
        Settings.SubtitlesEnabled = !Settings.SubtitlesEnabled;
        Audio.Play(AudioID.MenuConfirm);
        SetSubtitleToggleText(Settings.SubtitlesEnabled);
        _lastOption = OptionId.SubtitlesToggle;
    }

    /// <summary>
    /// These texts are filled in by code from the language in use, so they are built again here
    /// before the Options page comes back into view.
    /// </summary>
    public void OnLanguageOptionClicked()
    {
        SetLanguageOptionText();
        SetOptionTexts();
        SetBeginText();
        Open(LocationId.Options);
    }

    public void OnLanguageLoaded()
    {
        // Does nothing until a language is loaded, or where no CorvanePlatform is registered.
        if (LanguageManager.CurrentLoadedLanguage is { } language && ServiceLocator.TryGetService(out CorvanePlatform? platform))
        {
            platform.CallSetLocale(language.Locale, language.Country);
        }
    }

    public void OnConfirmClicked()
    {
        Acknowledge();
        if (_lastOption == OptionId.DeleteProgress)
        {
            App.Save.ResetGame();
            Audio.Stop(AudioID.TitleScreen);
            Audio.Stop(AudioID.MainAmbience);
            Audio.Stop(AudioID.SupernaturalAmbience);
            PlatformOverlay.Hide();
            LoadGame.ForceLoad(SceneId.Load);
        }

        // Runs after a deletion as well as for any other confirmation. The callback comes after
        // OnSaveDataReloaded, so the sliders are set from the reloaded save.
        ResetMainMenu(() =>
        {
            SetVolumeSliders();
            SetLocation(LocationId.Main);
        });
    }

    /// <summary>Applies the stored display options, and then starts the background. Nothing needs it: the load scene has applied them.</summary>
    public IEnumerator<Wait> DoInitializeDisplaySettings()
    {
        GenerateResolutionOptions(ResolutionManager.NativeWidth, ResolutionManager.NativeHeight);
        ApplyDisplaySettings();
        yield return Wait.Seconds(SetResolutionWaitTime);
        ResolutionManager.RefreshScreenResolution();
        _background.Initialize();
        _background.BeginBackgroundVideo();
    }

    /// <summary>
    /// The invariant culture keeps the sample the same on every machine: a pattern of "d MMMM"
    /// gives "25 December" whatever the system's language.
    /// </summary>
    private static string SampleDateAs(string pattern) => SampleDate.ToString(pattern, CultureInfo.InvariantCulture);

    private static string Fill(string key, string value) => string.Format(CultureInfo.InvariantCulture, LanguageManager.Get(key), value);

    private IEnumerator<Wait> WaitAndSetPlayerOptions()
    {
        // The settings below belong to the player's save, so nothing is read until it is valid.
        yield return Wait.Until(() => HasValidSave);

        // A save that comes from the platform, or has just been reset, has not had its quality applied.
        Platform.QualitySetting = (Platform.Quality)Settings.VideoQuality;
        SetOptionTexts();
        SetVolumeSliders();
        ShowCreditsEntryIfEarned();
    }

    private void OpenOption(LocationId page, OptionId option)
    {
        Open(page);
        _lastOption = option;
    }

    private void ChooseDateFormat(string pattern)
    {
        LanguageManager.SetDateFormatPreference(pattern);
        // Reads the format back from LanguageManager, so the button shows what is in force and not
        // just what was asked for.
        SetDateFormatOptionText(LanguageManager.CurrentEnglishDateFormat);
        Open(LocationId.Options);
    }

    private void SetOptionTexts()
    {
        // Only English offers a choice of date format. With no language loaded the comparison is
        // false, and the entry is hidden.
        SetupDateFormatOption(LanguageManager.CurrentLoadedLanguage?.Language == LanguageId.English);
        SetSubtitleToggleText(Settings.SubtitlesEnabled);
        SetVideoOptionTexts();
    }

    private void SetupDateFormatOption(bool active)
    {
        Page(LocationId.Options)[DateFormatEntry].DoSetActive(active);
        // A hidden entry keeps its old texts. They are set when this next runs with English
        // loaded.
        if (active)
        {
            SetDateFormatOptionText(LanguageManager.CurrentEnglishDateFormat);
            SetEnglishAmericanDateFormatOption();
            SetEnglishBritishDateFormatOption();
        }
    }

    private void SetEnglishAmericanDateFormatOption() =>
        Page(LocationId.DateFormat).SetText(AmericanEntry, SampleDateAs(LanguageManager.EnglishAmericanDateFormat));

    private void SetEnglishBritishDateFormatOption() =>
        Page(LocationId.DateFormat).SetText(BritishEntry, SampleDateAs(LanguageManager.EnglishBritishDateFormat));

    private void SetDateFormatOptionText(string englishDateFormat) =>
        SetText(DateFormatButton, Fill("S_MMOptionsDateFormat", SampleDateAs(englishDateFormat)));

    private void SetLanguageOptionText() => SetText(LanguageButton, Fill("S_MMOptionsLanguage", LanguageManager.CurrentLanguageText));

    private void SetSubtitleToggleText(bool subtitlesEnabled) => SetText(SubtitleToggleButton, OptionText("S_SubtitleOption", subtitlesEnabled));
}
