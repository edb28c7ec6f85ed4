namespace Quillmarrow.Engine;

/// <summary>The system's mouse, in screen pixels.</summary>
public sealed class Mouse : InputDevice
{
    private readonly Dictionary<MouseButton, Control> _buttons;
    private readonly Control _position;
    private readonly Control _delta;
    private readonly Control _scroll;
    private readonly Control _scrollY;
    private Vector2 _partNotches;
    private long _pressedFrame;

    internal Mouse()
        : base("Mouse")
    {
        _buttons = Enum.GetValues<MouseButton>().ToDictionary(button => button, button => AddButton($"{button}Button"));
        _position = AddValue("position");
        _delta = AddValue("delta");
        _scroll = AddValue("scroll");
        _scrollY = AddValue("scroll/y");
        _position.Set(Screen.Size / 2f);
    }

    public Vector2 Position => _position.Value;

    /// <summary>This frame's movement, with the system's own speed and acceleration.</summary>
    public Vector2 Delta => _delta.Value;

    /// <summary>This frame's turn of the wheel in whole notches, positive away from the player.</summary>
    public Vector2 Scroll => _scroll.Value;

    public bool WasAnyButtonPressedThisFrame => _pressedFrame == InputDevices.Frame;

    public Control this[MouseButton button] => _buttons[button];

    /// <summary>Puts the system's cursor somewhere without that counting as movement.</summary>
    public void WarpTo(Vector2 position)
    {
        position = Vector2.Round(position);
        _position.Set(position);
        Cursor.MoveTo(position);
    }

    internal void BeginFrame()
    {
        _delta.Set(Vector2.Zero);
        SetScroll(Vector2.Zero);
    }

    internal void MoveTo(Vector2 position)
    {
        _delta.Set(Delta + position - Position);
        _position.Set(position);
    }

    internal void Set(MouseButton button, bool down)
    {
        _pressedFrame = down ? InputDevices.Frame : _pressedFrame;
        _buttons.GetValueOrDefault(button)?.Set(down);
    }

    // A touchpad sends slivers of a notch, and each would otherwise be a step of its own.
    internal void Turn(Vector2 notches)
    {
        _partNotches += notches;
        var whole = Vector2.Truncate(_partNotches);
        _partNotches -= whole;
        SetScroll(Scroll + whole);
    }

    private void SetScroll(Vector2 notches)
    {
        _scroll.Set(notches);
        _scrollY.Set(notches.Y);
    }
}
