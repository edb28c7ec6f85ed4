namespace Quillmarrow;

/// <summary>Changes the pointer's look while it is over this node.</summary>
public sealed class UpdatePointerMode : Component, IHoverTarget
{
    public Pointer.Mode Mode { get; set; } = Pointer.Mode.Interactive;

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (!PointerManager.PointerStatic)
        {
            PointerManager.SetMode(Mode);
        }
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        if (PointerManager.CurrentPointerMode is not (Pointer.Mode.Hidden or Pointer.Mode.ClosedEye))
        {
            PointerManager.SetMode(Pointer.Mode.Default);
        }
    }
}
