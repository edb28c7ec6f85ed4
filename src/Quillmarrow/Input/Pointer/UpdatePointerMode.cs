namespace Quillmarrow;

/// <summary>Changes the pointer's look while it is over this node.</summary>
public sealed class UpdatePointerMode : Component, IHoverTarget
{
    private bool _isHovered;

    public Pointer.Mode Mode { get; set; } = Pointer.Mode.Interactive;

    public void OnPointerEnter(PointerEvent pointer)
    {
        _isHovered = true;
        if (!PointerManager.PointerStatic)
        {
            PointerManager.SetMode(Mode);
        }
    }

    public void OnPointerExit(PointerEvent pointer) => Leave();

    // A button that its own click switches off hears no exit, and the pointer would keep its look.
    protected override void OnDisable()
    {
        if (_isHovered && PointerManager.CurrentPointerMode == Mode)
        {
            Leave();
        }

        _isHovered = false;
    }

    private void Leave()
    {
        _isHovered = false;
        if (PointerManager.CurrentPointerMode is not (Pointer.Mode.Hidden or Pointer.Mode.ClosedEye))
        {
            PointerManager.SetMode(Pointer.Mode.Default);
        }
    }
}
