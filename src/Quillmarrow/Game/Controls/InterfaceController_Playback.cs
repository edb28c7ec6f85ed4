namespace Quillmarrow;

/// <summary>The on-screen controls of a paused clip.</summary>
public sealed class InterfaceController_Playback : Component
{
    private static Action<bool>? _onShownChanged;

    public static bool IsActive { get; private set; }

    public static void SetupCallbacks(Action<bool> onShownChanged) => _onShownChanged = onShownChanged;

    public static void AssignListeners(
        Action onFrameBack,
        Action onFrameAdvance,
        Action onSkipToIn,
        Action onSkipToOut,
        Action onSymbolMode,
        Action onExit,
        out FrameButton? frameBackButton,
        out FrameButton? frameAdvanceButton) => frameBackButton = frameAdvanceButton = null;

    public static void Enable(float fadeTime) => SetShown(true);

    public static void Disable(float fadeTime) => SetShown(false);

    private static void SetShown(bool shown)
    {
        IsActive = shown;
        _onShownChanged?.Invoke(shown);
    }
}
