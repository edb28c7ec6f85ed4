namespace Quillmarrow;

// The three volumes, and the slider entries that set them.
public abstract partial class PagedMenu<TLocation>
{
    protected const int VideoSoundEntry = 1;

    private const int MusicEntry = 0;
    private const int SoundEffectsEntry = 2;
    private const float SliderStep = 0.05f;

    private OptionFeedback_Slider? _currentSelectedSlider;

    protected bool IsSliderOpen => _currentSelectedSlider is not null;

    public void OnMusicOptionClicked() => SelectSlider(VolumeEntry(MusicEntry));

    public void OnSoundEffectsOptionClicked() => SelectSlider(VolumeEntry(SoundEffectsEntry));

    public void OnMusicVolumeChanged(float volume) => Audio.SetGlobalParameter(ParameterID.PlayerMusicVol, Settings.MusicVolume = volume);

    public void OnVideoVolumeChanged(float volume) => Audio.SetGlobalParameter(ParameterID.PlayerVideoVol, Settings.VoiceVolume = volume);

    public void OnSFXVolumeChanged(float volume) => Audio.SetGlobalParameter(ParameterID.PlayerSFXVol, Settings.SFXVolume = volume);

    public void OnVideoVolumeChangeComplete() => Audio.Play(AudioID.VoiceVolume);

    public void OnSFXVolumeChangeComplete() => Audio.Play(AudioID.MenuSelect);

    public void SelectSlider(OptionFeedback_Slider sliderFeedback)
    {
        if (!sliderFeedback.IsEnabled)
        {
            Acknowledge();
            sliderFeedback.DoSelect();
        }
    }

    /// <summary>Notes the slider that has just opened, and closes any other.</summary>
    public void ToggleSelectedSlider(OptionFeedback_Slider slider)
    {
        if (_currentSelectedSlider != slider)
        {
            CloseSlider();
        }

        _currentSelectedSlider = slider;
    }

    protected void CloseSlider()
    {
        _currentSelectedSlider?.DoDeselect();
        _currentSelectedSlider = null;
    }

    /// <summary>Closes the highlighted entry if it is open, which a step back does before it leaves the page.</summary>
    protected bool TryCloseHighlighted()
    {
        if (Highlighted?.Feedback is not { IsEnabled: true } open)
        {
            return false;
        }

        open.DoDeselect();
        CloseSlider();
        Stir();
        return true;
    }

    /// <summary>Moves the highlighted slider one step up (1) or down (−1), unless it is at that end.</summary>
    /// <returns>Whether the highlighted entry is a slider.</returns>
    protected bool TryStepSlider(int direction)
    {
        if (Highlighted?.Feedback is not OptionFeedback_Slider { Slider: var slider } entry)
        {
            return false;
        }

        if (direction > 0 ? slider.Value < 1f : slider.Value > 0f)
        {
            Acknowledge(AudioID.MenuSelect);
            slider.Value += direction * SliderStep;
            if (entry == VolumeEntry(VideoSoundEntry))
            {
                OnVideoVolumeChangeComplete();
            }
        }

        return true;
    }

    protected void SetVolumeSliders()
    {
        SetMusicVolSlider();
        SetVoiceVolSlider();
        SetSFXVolSlider();
    }

    private void SetMusicVolSlider() => VolumeEntry(MusicEntry).Slider.Value = Settings.MusicVolume;

    private void SetVoiceVolSlider() => VolumeEntry(VideoSoundEntry).Slider.Value = Settings.VoiceVolume;

    private void SetSFXVolSlider() => VolumeEntry(SoundEffectsEntry).Slider.Value = Settings.SFXVolume;

    protected OptionFeedback_Slider VolumeEntry(int index) => (OptionFeedback_Slider)Page(optionPages.Sound)[index];
}
