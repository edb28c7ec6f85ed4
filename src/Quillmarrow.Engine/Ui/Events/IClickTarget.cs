namespace Quillmarrow.Engine;

/// <summary>A component that takes a press which is also released over its node.</summary>
public interface IClickTarget
{
    void OnPointerClick(PointerEvent pointer);
}
