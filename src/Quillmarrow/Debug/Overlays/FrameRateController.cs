/*
 * Starts with the frame rate at the display's refresh rate and vertical sync off, then passes
 * changes of those two sliders on to Host and Screen. The handlers and the initial setup write
 * slider and label through Show. SystemFPS is static, is read by FPSDisplay too, and stays 0 until
 * an instance has been created.
 */
namespace Quillmarrow;

/// <summary>Sliders for the frame-rate cap, vertical sync and the seek rate. What it sets outlasts it.</summary>
public sealed class FrameRateController : Component
{
    private const int MinSliderFrameRate = 30;
    private const int NoVSync = 0;

    /// <summary>The display's refresh rate.</summary>
    public static int SystemFPS { get; private set; }

    public Toggle CapFPSToggle { get; set; } = null!;
    public Slider FPSSlider { get; set; } = null!;
    public Label FPSLabel { get; set; } = null!;
    public Slider VSyncSlider { get; set; } = null!;
    public Label VSyncLabel { get; set; } = null!;
    public Slider SeekSlider { get; set; } = null!;
    public Label SeekLabel { get; set; } = null!;

    protected override void OnCreate()
    {
        // The refresh rate has to be read first: the slider's maximum and its starting value are
        // taken from SystemFPS below.
        Host.TargetFrameRate = SystemFPS = Screen.RefreshRate;
        Screen.VSyncCount = NoVSync;

        CapFPSToggle.SetWithoutNotify(false);
        (FPSSlider.Interactable, FPSSlider.Min, FPSSlider.Max) = (true, MinSliderFrameRate, SystemFPS);
        Show(FPSSlider, FPSLabel, SystemFPS);
        Show(VSyncSlider, VSyncLabel, Screen.VSyncCount);
        OnQualitySettingChanged();

        Platform.OnQualityChanged += OnQualitySettingChanged;
        CapFPSToggle.Changed += OnCapFPSToggleValueChanged;
        FPSSlider.Changed += OnFPSSliderValueChanged;
        VSyncSlider.Changed += OnVSyncSliderValueChanged;
        SeekSlider.Changed += OnSeekSliderValueChanged;
    }

    /// <summary>
    /// Platform's event is static and would go on calling this component after its end.
    /// </summary>
    protected override void OnDestroy() => Platform.OnQualityChanged -= OnQualitySettingChanged;

    private static void Show(Slider slider, Label label, float value)
    {
        // A notification here would lead back into the handler that called Show.
        slider.SetWithoutNotify(value);
        label.Text = $"{value}";
    }

    private void OnCapFPSToggleValueChanged(bool isCapped)
    {
        FPSSlider.Interactable = isCapped;
        if (isCapped)
        {
            // The slider keeps its value while the cap is off, so switching it on again brings
            // that value back: at 45, on sets 45 and off sets SystemFPS.
            OnFPSSliderValueChanged(FPSSlider.Value);
        }
        else
        {
            Host.TargetFrameRate = SystemFPS;
        }
    }

    private void OnFPSSliderValueChanged(float value)
    {
        Show(FPSSlider, FPSLabel, value);
        // The cast cuts off any fraction, so 59.7 becomes a target of 59.
        Host.TargetFrameRate = (int)value;
    }

    private void OnVSyncSliderValueChanged(float value)
    {
        Show(VSyncSlider, VSyncLabel, value);
        Screen.VSyncCount = (int)value;
    }

    private void OnSeekSliderValueChanged(float value) => Show(SeekSlider, SeekLabel, value);

    /// <summary>
    /// The setting is the time between updates and the slider shows its reciprocal: 0.033 gives
    /// 30.3, rounded to 30.
    /// </summary>
    private void OnQualitySettingChanged() => Show(SeekSlider, SeekLabel, MathF.Round(1f / Platform.SeekUpdateTime));
}
