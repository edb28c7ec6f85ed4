/*
 * Carries one held pointer from press to release, keeping its state in the PointerEvent. Press
 * chooses who gets the press and who gets the drag, Drag starts and feeds the drag, and Release
 * ends in a click, a drop or neither. Release leaves Dragged set, because it needs it to tell a
 * drop, so EndDrag has to come after it.
 */
namespace Quillmarrow.Engine;

public abstract partial class PointerModule
{
    private const double DoubleClickTime = 0.3;

    /// <summary>
    /// Compares squares, which spares a root. With a threshold of 10, a move of (6, 8) gives 36 +
    /// 64 = 100 and just starts a drag.
    /// </summary>
    public static bool ShouldStartDrag(Vector2 pressPosition, Vector2 position, float threshold, bool useDragThreshold) =>
        !useDragThreshold || Vector2.DistanceSquared(pressPosition, position) >= threshold * threshold;

    /// <summary>Ends a press with a click if it is still over what it pressed, or else with a drop for the given node.</summary>
    protected static void Release(PointerEvent pointer, Node? dropTaker)
    {
        var pressed = pointer.Pressed;
        // Decided before CancelPress, which clears both CanClick and Pressed. The node that took
        // the press must itself be the nearest click target now under the pointer.
        bool isClick = pointer.CanClick && pressed is not null && pressed == Dispatch.FindTaker<IClickTarget>(pointer.CurrentHit.Node);
        CancelPress(pointer);
        if (isClick)
        {
            Dispatch.Send<IClickTarget, PointerEvent>(pressed, pointer, static (target, e) => target.OnPointerClick(e));
        }
        else if (pointer.Dragged is not null)
        {
            Dispatch.Send<IDropTarget, PointerEvent>(dropTaker, pointer, static (target, e) => target.OnDrop(e));
        }
    }

    /// <summary>Ends a press, dropping on whatever is under the pointer.</summary>
    protected static void Release(PointerEvent pointer) => Release(pointer, Dispatch.FindTaker<IDropTarget>(pointer.CurrentHit.Node));

    protected static void EndDrag(PointerEvent pointer)
    {
        // A press that never moved far enough began no drag, so it gets no end, but its Dragged is
        // still cleared.
        if (pointer.IsDragging)
        {
            Dispatch.Send<IDragTarget, PointerEvent>(pointer.Dragged, pointer, static (target, e) => target.OnEndDrag(e));
        }

        pointer.IsDragging = false;
        pointer.Dragged = null;
    }

    /// <summary>Presses whatever the pointer's current hit is.</summary>
    /// <param name="spareDragTaker">Gets the drag when nothing at or above the hit takes it.</param>
    protected void Press(PointerEvent pointer, Node? spareDragTaker = null)
    {
        var over = pointer.CurrentHit.Node;
        // Set before any handler runs, so that OnPointerDown and OnPotentialDrag can change
        // CanClick or UsesDragThreshold for this press.
        pointer.CanClick = true;
        pointer.Delta = Vector2.Zero;
        pointer.IsDragging = false;
        pointer.UsesDragThreshold = true;
        pointer.PressPosition = pointer.Position;
        pointer.PressHit = pointer.CurrentHit;
        // Comes before OnPointerDown, so that a handler which selects its own node there is not
        // undone.
        if (Dispatch.FindTaker<ISelectionTarget>(over) != Router.Selected)
        {
            Router.Selected = null;
        }

        // Without a press target the click target is recorded instead, or Release would have
        // nothing to click.
        pointer.Pressed = Dispatch.Bubble<IPressTarget, PointerEvent>(over, pointer, static (target, e) => target.OnPointerDown(e))
            ?? Dispatch.FindTaker<IClickTarget>(over);
        CountClick(pointer);

        pointer.Dragged = Dispatch.FindTaker<IDragTarget>(over) ?? spareDragTaker;
        Dispatch.Send<IDragTarget, PointerEvent>(pointer.Dragged, pointer, static (target, e) => target.OnPotentialDrag(e));
    }

    /// <summary>Follows a pointer that moved while held: the drag begins once it is far enough from its press.</summary>
    protected void Drag(PointerEvent pointer)
    {
        if (pointer.Dragged is null)
        {
            return;
        }

        if (!pointer.IsDragging && ShouldStartDrag(pointer.PressPosition, pointer.Position, PointerRouter.DragThreshold, pointer.UsesDragThreshold))
        {
            Dispatch.Send<IDragTarget, PointerEvent>(pointer.Dragged, pointer, static (target, e) => target.OnBeginDrag(e));
            // The same call goes on to OnDrag, so the first frame of a drag sends both.
            pointer.IsDragging = true;
        }

        if (pointer.IsDragging)
        {
            // When another node drags, such as a list around a button, the pressed one is released
            // without a click. A node that drags itself keeps its press.
            if (pointer.Pressed != pointer.Dragged)
            {
                CancelPress(pointer);
            }

            Dispatch.Send<IDragTarget, PointerEvent>(pointer.Dragged, pointer, static (target, e) => target.OnDrag(e));
        }
    }

    private static void CancelPress(PointerEvent pointer)
    {
        Dispatch.Send<IPressTarget, PointerEvent>(pointer.Pressed, pointer, static (target, e) => target.OnPointerUp(e));
        pointer.CanClick = false;
        pointer.Pressed = null;
    }

    private static void CountClick(PointerEvent pointer)
    {
        // Presses on one node at 1.0, 1.2 and 1.6 count 1, 2 and 1, since the last gap of 0.4 is
        // too long.
        bool isRepeat = pointer.Pressed == pointer.LastPressed && Time.RealNow - pointer.PressTime < DoubleClickTime;
        pointer.ClickCount = isRepeat ? pointer.ClickCount + 1 : 1;
        pointer.LastPressed = pointer.Pressed;
        pointer.PressTime = Time.RealNow;
    }
}
