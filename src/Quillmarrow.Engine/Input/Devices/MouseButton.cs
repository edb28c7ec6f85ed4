namespace Quillmarrow.Engine;

/// <summary>The buttons of a mouse, numbered as window systems do.</summary>
public enum MouseButton
{
    Left = 1,
    Middle,
    Right,
    Back,
    Forward,
}
