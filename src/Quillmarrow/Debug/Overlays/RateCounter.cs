namespace Quillmarrow;

/// <summary>Measures a rate over an interval, again and again, and shows it in the label on its node.</summary>
public abstract class RateCounter(float updateInterval) : Component
{
    protected const float SmoothRate = 30f;

    private Label? _display;
    private float _timeleft;

    public float UpdateInterval { get; set; } = updateInterval;

    protected static Color Good { get; } = Color.FromRgb(0x00FF00);
    protected static Color Poor { get; } = Color.FromRgb(0xFFEB04);
    protected static Color Bad { get; } = Color.FromRgb(0xFF0000);

    protected abstract void CountFrame();

    /// <summary>What has been counted since the last reading. The count starts over.</summary>
    protected abstract (string Text, Color Color) TakeReading();

    protected override void OnCreate() => _display = Node.Get<Label>();

    protected override void OnStart()
    {
        _timeleft = UpdateInterval;
        if (_display is null)
        {
            Log.Info("UtilityFramesPerSecond needs a text component!");
            Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        _timeleft -= Time.DeltaTime;
        CountFrame();
        if (_timeleft <= 0f)
        {
            (_display!.Text, _display.Color) = TakeReading();
            _timeleft = UpdateInterval;
        }
    }
}
