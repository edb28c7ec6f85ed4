/*
 * Keeps a moving average of the unscaled frame time and writes it, with its reciprocal, while the
 * label is enabled. The static _instance lets UpdateDisplayStatus reach the label without a
 * reference to the component.
 */
namespace Quillmarrow;

/// <summary>The smoothed frame time and frame rate, in the label on its node.</summary>
public sealed class FPSDisplay : Component
{
    private const float Smoothing = 0.1f;
    private const float MillisecondsPerSecond = 1000f;

    private static FPSDisplay? _instance;

    private Label _display = null!;
    private float _deltaTime;

    public static void UpdateDisplayStatus(bool active) => _instance?._display.Enabled = active;

    public void UpdateDisplay(float msec, float fps) =>
        _display.Text = $"{msec:0.0} ms ({fps:0.} fps)\nsystem refresh rate: {FrameRateController.SystemFPS} hz";

    protected override void OnCreate() => (_instance, _display) = (this, Node.Get<Label>()!);

    /// <summary>
    /// A newer instance may hold the slot by now, and must not be cleared from it.
    /// </summary>
    protected override void OnDestroy() => _instance = _instance == this ? null : _instance;

    protected override void OnUpdate()
    {
        if (_display.Enabled)
        {
            // Goes a tenth of the way to the new value: from 20 ms, a 30 ms frame gives 21.
            _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * Smoothing;
            UpdateDisplay(_deltaTime * MillisecondsPerSecond, 1f / _deltaTime);
        }
    }
}
