/*
 * Holds the latest value of one control and passes on real changes only: a repeated value neither
 * marks the device as updated nor reaches the bindings.
 */
namespace Quillmarrow.Engine;

/// <summary>One key, button, axis, stick or position of a device. Single values are kept in x.</summary>
public sealed class Control
{
    private readonly bool _isButton;
    private PressState _press;

    internal Control(InputDevice device, bool isButton)
    {
        Device = device;
        _isButton = isButton;
    }

    internal event Action? Changed;

    public InputDevice Device { get; }
    public Vector2 Value { get; private set; }
    public bool WasPressedThisFrame => _press.WasPressedThisFrame;
    public bool WasReleasedThisFrame => _press.WasReleasedThisFrame;

    internal void Set(bool pressed) => Set(pressed ? 1f : 0f);

    internal void Set(float value) => Set(new Vector2(value, 0f));

    internal void Set(Vector2 value)
    {
        if (value == Value)
        {
            return;
        }

        // Stored before Changed is raised, because the bindings read Value again in their
        // handlers.
        Value = value;
        bool wentDown = _press.Follow(value.Length());
        Device.MarkUpdated();
        Changed?.Invoke();
        // Controls added as plain values, such as the sticks, do not answer OnNextButtonPress.
        if (wentDown && _isButton)
        {
            InputDevices.ReportButtonPress();
        }
    }
}
