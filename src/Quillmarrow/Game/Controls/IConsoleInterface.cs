namespace Quillmarrow;

/// <summary>A control set that is not clicked, but shows which button of a gamepad does what.</summary>
public interface IConsoleInterface
{
    ControllerGraphics Graphics { get; }
}
