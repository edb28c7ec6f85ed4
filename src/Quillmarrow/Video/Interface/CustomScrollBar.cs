namespace Quillmarrow;

/// <summary>A bar that jumps to a press, and tells whether it is being held.</summary>
public sealed class CustomScrollBar : Slider
{
    public bool IsHolding { get; private set; }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        IsHolding = false;
    }

    protected override void OnPressed(PointerEvent pointer)
    {
        // The jump comes first, so that it is not taken for a very fast drag.
        base.OnPressed(pointer);
        IsHolding = true;
    }
}
