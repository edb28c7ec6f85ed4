namespace Quillmarrow.Engine;

/// <summary>A component that takes presses. It hears of the release wherever that happens.</summary>
public interface IPressTarget
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }
}
