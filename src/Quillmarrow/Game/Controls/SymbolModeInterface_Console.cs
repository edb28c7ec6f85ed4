namespace Quillmarrow;

/// <summary>The buttons with which a gamepad picks a symbol.</summary>
public sealed class SymbolModeInterface_Console : Interface, IConsoleInterface
{
    public required ControllerGraphics Graphics { get; init; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Graphics.KnowsGameCorePad = false;
    }
}
