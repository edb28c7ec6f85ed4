using static System.FormattableString;

namespace Quillmarrow;

// Display mode, resolution and video quality.
public abstract partial class PagedMenu<TLocation>
{
    protected const int ResolutionEntry = 1;
    protected const float SetResolutionWaitTime = 1f;

    private const int DisplayModeEntry = 0;
    private const int QualityEntry = 2;
    private const int QualityCount = 2;
    private const int FontSizeX = 52;

    /// <summary>The sizes on offer, in pixels.</summary>
    public List<Vector2> Resolutions { get; set; } = [];

    public Template<OptionFeedback_Button> ResolutionTemplate { get; set; } = null!;
    public Node ResolutionsLayout { get; set; } = null!;

    /// <summary>Covers the menu while a change of display settles.</summary>
    public Image DisplaySwitchPanel { get; set; } = null!;

    protected static SettingsSave Settings => App.Save.Settings;

    public void OnDisplayModeClicked() => Open(optionPages.DisplayMode);

    public void OnResolutionClicked() => Open(optionPages.Resolution);

    public void OnVideoQualityClicked()
    {
        Acknowledge();
        Settings.VideoQuality = (Settings.VideoQuality + 1) % QualityCount;
        Platform.QualitySetting = (Platform.Quality)Settings.VideoQuality;
        SetQualityOptionText(Settings.VideoQuality);
    }

    public void OnDisplayModeChanged(int displayModeId) => StartRoutine(DoUpdateDisplayMode(displayModeId));

    public void OnResolutionChanged(int width, int height)
    {
        Audio.Play(AudioID.MenuConfirm);
        StartRoutine(DoUpdateResolution(width, height));
    }

    /// <summary>Lists <see cref="Resolutions"/> from last to first, with the display's own size among them.</summary>
    public void GenerateResolutionOptions(int nativeWidth, int nativeHeight)
    {
        var native = new Vector2(nativeWidth, nativeHeight);
        if (!Resolutions.Contains(native))
        {
            Resolutions = [.. Resolutions.Append(native).OrderBy(size => size.X).ThenBy(size => size.Y)];
        }

        Resolutions.ForEach(size => AddResolutionOption((int)size.X, (int)size.Y));
    }

    protected static string OptionText(string key, string value) => $"{LanguageManager.Get(key)}: {value}";

    protected static string OptionText(string key, bool isOn) => OptionText(key, LanguageManager.Get(isOn ? "S_On" : "S_Off"));

    protected static void ApplyDisplaySettings() => Screen.SetResolution(
        (int)Settings.CurrentResolution.X, (int)Settings.CurrentResolution.Y, ResolutionManager.GetDisplayMode((int)Settings.CurrentDisplayMode));

    protected void SetVideoOptionTexts()
    {
        SetDisplayModeOptionText(Settings.CurrentDisplayMode);
        SetResolutionOptionText();
        SetQualityOptionText(Settings.VideoQuality);
    }

    protected virtual void OnDisplaySettled() { }

    // The mark at the front keeps the width on the left in a line of Arabic.
    private static string SizeText(int width, int height) =>
        Invariant($"{(LanguageManager.IsArabic ? "\u200E" : "")}{width} <size={FontSizeX}>x</size> {height}");

    private Node AddResolutionOption(int width, int height)
    {
        string name = Invariant($"{width} x {height}");
        if (ResolutionsLayout.Find(name) is { } listed)
        {
            return listed;
        }

        var entry = ResolutionTemplate.Instantiate(ResolutionsLayout);
        entry.Node.Name = name;
        entry.Node.SiblingIndex = 0;
        entry.SetText(SizeText(width, height));
        entry.Node.Get<Button>()!.Clicked += () => OnResolutionChanged(width, height);
        return entry.Node;
    }

    private IEnumerator<Wait> DoUpdateDisplayMode(int displayModeId)
    {
        Audio.Play(AudioID.MenuConfirm);
        Settings.CurrentDisplayMode = (SettingsSave.DisplayMode)displayModeId;
        SetDisplayModeOptionText(Settings.CurrentDisplayMode);
        yield return Wait.For(DoUpdateResolution((int)Settings.CurrentResolution.X, (int)Settings.CurrentResolution.Y));
    }

    private IEnumerator<Wait> DoUpdateResolution(int newWidth, int newHeight)
    {
        DisplaySwitchPanel.Enabled = true;
        Settings.CurrentResolution = new Vector2(newWidth, newHeight);
        ApplyDisplaySettings();
        yield return Wait.Seconds(SetResolutionWaitTime);

        Log.Info($"Setting new resolution: {newWidth}, {newHeight}\nActual resolution: {Screen.Width}, {Screen.Height}");
        ResolutionManager.RefreshScreenResolution();
        SetResolutionOptionText();
        OnDisplaySettled();
        DisplaySwitchPanel.Enabled = false;
        SetLocation(optionPages.Video);
    }

    private void SetDisplayModeOptionText(SettingsSave.DisplayMode mode)
    {
        string name = mode switch
        {
            SettingsSave.DisplayMode.Fullscreen => LanguageManager.Get("S_ExclusiveFullscreen"),
            SettingsSave.DisplayMode.Windowed => LanguageManager.Get("S_Windowed"),
            _ => "",
        };
        Page(optionPages.Video).SetText(DisplayModeEntry, OptionText("S_DisplayModeOption", name));

        var choices = Page(optionPages.DisplayMode);
        choices.RememberedIndex = choices.Entries.FindIndex(
            entry => entry.Feedback is OptionFeedback_Button button && button.GetText().Contains(name, StringComparison.Ordinal));
    }

    private void SetResolutionOptionText() =>
        Page(optionPages.Video).SetText(ResolutionEntry, OptionText("S_ResolutionOption", SizeText(Screen.Width, Screen.Height)));

    private void SetQualityOptionText(int option)
    {
        string name = LanguageManager.Get(option == (int)Platform.Quality.High ? "S_VideoQualityOption_High" : "S_VideoQualityOption_Low");
        Page(optionPages.Video).SetText(QualityEntry, OptionText("S_VideoQualityOption", name));
    }
}
