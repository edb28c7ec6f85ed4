namespace Quillmarrow.Engine;

/// <summary>
/// Lets a mouse play a touchscreen. The left button is a finger; the right button is two, which spread as the mouse
/// moves right and close as it moves left.
/// </summary>
internal sealed class MouseFingers(Touchscreen screen)
{
    private const ulong Single = ulong.MaxValue;
    private const ulong PinchLeft = Single - 1;
    private const ulong PinchRight = Single - 2;
    private const float PinchReach = 80f;

    private Vector2 _pinchCentre;

    public void Set(MouseButton button, bool down, Vector2 position)
    {
        switch (button, down)
        {
            case (MouseButton.Left, true):
                screen.Land(Single, position);
                break;
            case (MouseButton.Left, false):
                screen.Lift(Single);
                break;
            case (MouseButton.Right, true):
                _pinchCentre = position;
                screen.Land(PinchLeft, position - Reach(position));
                screen.Land(PinchRight, position + Reach(position));
                break;
            case (MouseButton.Right, false):
                screen.Lift(PinchLeft);
                screen.Lift(PinchRight);
                break;
        }
    }

    public void MoveTo(Vector2 position)
    {
        screen.Move(Single, position);
        screen.Move(PinchLeft, _pinchCentre - Reach(position));
        screen.Move(PinchRight, _pinchCentre + Reach(position));
    }

    private Vector2 Reach(Vector2 mouse) => new(MathF.Max(1f, PinchReach + mouse.X - _pinchCentre.X), 0f);
}
