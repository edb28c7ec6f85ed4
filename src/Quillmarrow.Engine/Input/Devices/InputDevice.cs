namespace Quillmarrow.Engine;

/// <summary>Something the player holds or touches: a set of controls that bindings find by name.</summary>
public abstract class InputDevice
{
    private readonly Dictionary<string, Control> _controls = new(StringComparer.OrdinalIgnoreCase);
    private long _updatedFrame;

    private protected InputDevice(string name, string? displayName = null)
    {
        Name = name;
        DisplayName = displayName ?? name;
    }

    /// <summary>The kind of device. A gamepad's holds its family: "dualshock", "dualsense", "switch" or "xinput".</summary>
    public string Name { get; }

    public string DisplayName { get; }
    public bool WasUpdatedThisFrame => _updatedFrame == InputDevices.Frame;

    /// <summary>Whether a control path that starts with this kind in angle brackets means this device.</summary>
    internal virtual bool IsOfKind(string kind) => kind == Name;

    internal virtual Control? Find(string path) => _controls.GetValueOrDefault(path);

    internal void MarkUpdated() => _updatedFrame = InputDevices.Frame;

    internal void ReleaseAll()
    {
        foreach (var control in _controls.Values)
        {
            control.Set(Vector2.Zero);
        }
    }

    private protected Control AddButton(string path) => _controls[path] = new Control(this, isButton: true);

    private protected Control AddValue(string path) => _controls[path] = new Control(this, isButton: false);
}
