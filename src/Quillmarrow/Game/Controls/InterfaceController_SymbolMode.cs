namespace Quillmarrow;

/// <summary>The on-screen controls of symbol mode.</summary>
public sealed class InterfaceController_SymbolMode : Component
{
    public static bool IsActive { get; private set; }

    public static void Enable(float fadeTime) => IsActive = true;

    public static void Disable(float fadeTime) => IsActive = false;
}
