namespace Quillmarrow;

/// <summary>The controls of symbol mode, which only a gamepad needs to be told.</summary>
public sealed class InterfaceController_SymbolMode : InterfaceController<InterfaceController_SymbolMode, SymbolModeInterface_Console>
{
    public required SymbolModeInterface_Console Console { get; init; }

    protected override SymbolModeInterface_Console? InterfaceFor(InputService.DeviceType type) =>
        ForDevice(type, mouseKeyboard: null, touchscreen: null, gamepad: Console);
}
