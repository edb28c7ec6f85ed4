namespace Quillmarrow;

/// <summary>Beside a slider: tells when the pointer lets go of it.</summary>
public sealed class SliderEditCompleteEvent(Action? onEditComplete) : Component, IPressTarget
{
    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer) => onEditComplete?.Invoke();
}
