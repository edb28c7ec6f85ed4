namespace Quillmarrow.Engine;

/// <summary>A component that wants to know when a pointer comes over its node and leaves it.</summary>
public interface IHoverTarget
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}
