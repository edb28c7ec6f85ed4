namespace Quillmarrow.Engine;

/// <summary>A component that follows a pointer which was pressed on its node and then moved.</summary>
public interface IDragTarget
{
    /// <summary>At the press, before it is known whether the pointer will move.</summary>
    void OnPotentialDrag(PointerEvent pointer) { }

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}
