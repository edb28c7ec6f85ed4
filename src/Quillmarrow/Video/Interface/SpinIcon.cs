/*
 * Turns the node on each fixed step according to Speed, and fades the icon in or out through Show.
 * The turning does not depend on whether the icon is visible.
 */
namespace Quillmarrow;

/// <summary>The speed wheel: a reel that turns with the film and, at slow speeds, clicks as each spoke passes.</summary>
public sealed class SpinIcon : Component
{
    private const int SpokeCount = 8;
    private const float DegreesToNextSpoke = 360f / SpokeCount;
    private const int RotationDecimals = 2;

    private Image _icon = null!;
    private int _fixedFrameCount;
    private bool _show;

    /// <summary>Degrees a second at speed 1, anticlockwise.</summary>
    public float Multiplier { get; set; } = 1f;

    public float Speed { get; set; }

    public void Show(bool show)
    {
        if (show == _show)
        {
            return;
        }

        _show = show;
        _icon.Enabled = true;
        // An older fade-out left running would disable the icon at its end, even after a newer
        // Show(true).
        StopAllRoutines();
        StartRoutine(Utils.DoUpdateAlpha(_icon, show ? 1f : 0f, UISettings.SpinIconFadeTime, () => _icon.Enabled = show));
    }

    protected override void OnCreate()
    {
        _icon = Node.Get<Image>()!;
        _icon.Enabled = false;
    }

    protected override void OnFixedStep()
    {
        float rotation = Speed * Multiplier * Time.FixedDeltaTime;
        Utils.Truncate(ref rotation, RotationDecimals);
        if (rotation == 0f)
        {
            return;
        }

        // Clicks are timed by counting steps, not by angle: at 1.5 degrees a step, 45 / 1.5 gives
        // one every 30 steps. At speed 1 or faster, in either direction, the count stands still.
        if (MathF.Abs(Speed) < 1f && ++_fixedFrameCount >= MathF.Round(DegreesToNextSpoke / MathF.Abs(rotation)))
        {
            Audio.Play(AudioID.ScrubWheelClick);
            _fixedFrameCount = 0;
        }

        Node.Rotation = (Node.Rotation + rotation) % 360f;
    }
}
