/*
 * Merges the bindings of one action into a single value and press state. Bind and Unbind add and
 * remove BoundControls as devices come and go; each of these calls Gather when its value changes,
 * then Start or Perform when the change calls for it. Performing only stamps the current frame
 * number, so WasPerformedThisFrame lapses by itself when the next frame begins.
 */
namespace Quillmarrow.Engine;

/// <summary>Something the player can ask for, by any of the controls bound to it. The strongest control gives its value.</summary>
public sealed class InputAction
{
    private readonly ActionDocument.Entry _entry;
    private readonly List<BoundControls> _bound = [];
    private PressState _press;
    private long _performedFrame;

    internal InputAction(ActionDocument.Entry entry) => _entry = entry;

    /// <summary>Raised with the device when a bound control leaves its rest.</summary>
    public event Action<InputDevice>? Started;

    public ActionType Type => _entry.Type;
    public Vector2 Vector { get; private set; }
    public float Value => Vector.X;
    public bool IsPressed => _press.IsPressed;
    public bool WasPressedThisFrame => _press.WasPressedThisFrame;
    public bool WasReleasedThisFrame => _press.WasReleasedThisFrame;
    public bool WasPerformedThisFrame => _performedFrame == InputDevices.Frame;

    internal void Bind(InputDevice device)
    {
        foreach (var binding in _entry.Bindings)
        {
            if (BoundControls.Bind(this, binding, device) is { } bound)
            {
                _bound.Add(bound);
                // Without this, a control that is already held goes unnoticed until its next
                // change.
                if (_entry.Check)
                {
                    bound.Refresh();
                }
            }
        }
    }

    internal void Unbind(InputDevice device)
    {
        // FindAll returns a new list, so entries can be removed from _bound inside the loop.
        foreach (var bound in _bound.FindAll(bound => bound.Device == device))
        {
            bound.Unbind();
            _bound.Remove(bound);
        }

        Gather();
    }

    internal void CheckHolds() => _bound.ForEach(static bound => bound.CheckHold());

    internal void Start(InputDevice device) => MainThread.Guard(() => Started?.Invoke(device));

    internal void Perform() => _performedFrame = InputDevices.Frame;

    internal void Gather()
    {
        Vector = Vector2.Zero;
        bool pressed = false;
        foreach (var bound in _bound)
        {
            // The longest vector wins: (0.6, 0) and (0, -0.8) give (0, -0.8). On a tie the earlier
            // binding stays.
            Vector = bound.Value.LengthSquared() > Vector.LengthSquared() ? bound.Value : Vector;
            pressed |= bound.IsPressed;
        }

        // Stays at 1 while any binding is pressed, so letting go of one of two held keys does not
        // release the action.
        _press.Follow(pressed ? 1f : 0f);
    }
}
