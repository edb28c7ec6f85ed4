namespace Quillmarrow.Engine;

/// <summary>A component that wants to know when a press on something draggable ends without a click.</summary>
public interface IDropTarget
{
    void OnDrop(PointerEvent pointer);
}
