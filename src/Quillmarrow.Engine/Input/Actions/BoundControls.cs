/*
 * Ties one binding to the controls it names on one device and turns their changes into the start
 * and performance of its action. Bind resolves the paths, and the constructor subscribes Refresh
 * to the controls that were found. A binding with a hold time is performed from CheckHold, once a
 * frame, instead of from Refresh. Unbind has to be called before the object is dropped, or the
 * controls go on calling it.
 */
namespace Quillmarrow.Engine;

/// <summary>One binding of an action, tied to the controls that it names on one device.</summary>
internal sealed class BoundControls
{
    private const string Whole = "";

    private readonly InputAction _action;
    private readonly Dictionary<string, Control> _controls;
    private readonly Composite? _composite;
    private readonly Func<string, float> _readPart;
    private readonly float _holdTime;
    private PressState _press;
    /// <summary>
    /// Null while no hold is running. A comparison with null is false, so CheckHold then does
    /// nothing.
    /// </summary>
    private double? _holdEnd;

    private BoundControls(InputAction action, ActionDocument.Binding binding, InputDevice device, Dictionary<string, Control> controls)
    {
        _action = action;
        _controls = controls;
        _composite = binding.Composite is null ? null : Composite.Create(binding.Composite);
        // A part that the device lacks reads as 0, so a composite still works with the parts that
        // were found.
        _readPart = part => controls.TryGetValue(part, out var control) ? control.Value.X : 0f;
        _holdTime = binding.Hold;
        Device = device;
        foreach (var control in controls.Values)
        {
            control.Changed += Refresh;
        }
    }

    public InputDevice Device { get; }
    public Vector2 Value { get; private set; }
    public bool IsPressed => _press.IsPressed;

    /// <summary>Starts listening, or gives none when the device has no control that the binding names.</summary>
    public static BoundControls? Bind(InputAction action, ActionDocument.Binding binding, InputDevice device)
    {
        var controls = new Dictionary<string, Control>();
        foreach (var (part, path) in binding.Parts ?? new() { [Whole] = binding.Path })
        {
            // "<Gamepad>/leftStick/up" splits at the first ">/" into kind "Gamepad" and name
            // "leftStick/up". A path without ">/" gives one piece and matches nothing.
            if (path.Split(">/", 2) is [['<', .. var kind], var name] && device.IsOfKind(kind) && device.Find(name) is { } control)
            {
                controls[part] = control;
            }
        }

        return controls.Count > 0 ? new BoundControls(action, binding, device, controls) : null;
    }

    public void Unbind()
    {
        foreach (var control in _controls.Values)
        {
            control.Changed -= Refresh;
        }
    }

    public void Refresh()
    {
        var before = Value;
        Value = _composite?.Evaluate(_readPart) ?? _controls[Whole].Value;
        if (Value == before)
        {
            return;
        }

        bool wentDown = _press.Follow(Value.Length());
        // The action must have its new value before Started is raised, since a handler may read
        // it.
        _action.Gather();
        if (before == Vector2.Zero && _action.Type != ActionType.PassThrough)
        {
            _action.Start(Device);
        }

        if (_holdTime > 0f)
        {
            // With a hold of 0.4 s, a press at 10.0 performs in the first frame at or after 10.4,
            // and a release at 10.3 cancels it. Changes while the control stays down keep the
            // deadline.
            _holdEnd = wentDown ? Time.RealNow + _holdTime : IsPressed ? _holdEnd : null;
        }
        else if (Performs(wentDown))
        {
            _action.Perform();
        }
    }

    public void CheckHold()
    {
        if (Time.RealNow >= _holdEnd)
        {
            // Cleared so that one press performs only once, however long it lasts.
            _holdEnd = null;
            _action.Perform();
        }
    }

    private bool Performs(bool wentDown) => _action.Type switch
    {
        ActionType.Button => wentDown,
        ActionType.Value => Value != Vector2.Zero,
        _ => true,
    };
}
