/*
 * Turns two-finger pinches and one-finger drags into moves of GridManager.CurrentGrid. A pinch
 * acts at once in OnZoom, while a drag only records its direction in _movement and moves the grid
 * when it ends. What is allowed depends on the tutorial's location while a tutorial is active, and
 * on the game state otherwise. After a swipe, the tutorial or the game is told that the selection
 * has moved.
 */
namespace Quillmarrow;

/// <summary>The grids' gesture surface: a pinch zooms one step, and a swipe moves the selection by a tile or a page.</summary>
public sealed class GridZoomHandler : Component, IZoomHandler, IDragTarget
{
    private const float PinchScaleBeforeZoomOut = 0.8f;
    private const float PinchScaleBeforeZoomIn = 2f;
    private const float PauseAfterZoom = 0.1f;

    private Movement _movement;

    public enum Movement
    {
        None,
        Left,
        Right,
        Up,
        Down,
    }

    public static float WaitTimeZoom => GridSettings.GridZoomTime + PauseAfterZoom;

    private static bool MayZoom =>
        !Game.IsGridBusy && Game.CurrentState != Game.State.GameOver && (!TutorialManager.IsActive || TutorialAllowsZoom);

    /// <summary>
    /// During a tutorial only its location counts, and the game state is not asked.
    /// </summary>
    private static bool MaySwipe => TutorialManager.IsActive ? TutorialAllowsSwipe : GameAllowsSwipe;

    private static bool GameAllowsSwipe => Game.CurrentState is Game.State.Default or Game.State.MovingSelection or Game.State.EndGame;

    private static bool TutorialAllowsZoom => TutorialManager.CurrentLocation
        is TutorialId.Zoom or TutorialId.PlayClipGlitch or TutorialId.PlayClip or TutorialId.SymbolGrid;

    private static bool TutorialAllowsSwipe => TutorialManager.CurrentLocation
        is TutorialId.MoveSelection or TutorialId.PlayClipGlitch or TutorialId.PlayClip or TutorialId.SymbolMode or TutorialId.SymbolGrid;

    private TutorialManager Tutorial => field ??= Scenes.Find<TutorialManager>(includeInactive: true)!;

    public void OnZoom(TouchInputModule.TwoFingerEventData eventData)
    {
        // A pinch whose scale lies between the two thresholds gives null and is left unused, so a
        // later event can still cross one of them.
        if (eventData.Used || !MayZoom || ZoomOf(eventData.Scale) is not { } direction)
        {
            return;
        }

        GridManager.CurrentGrid!.Zoom(direction);
        eventData.Use(WaitTimeZoom);
        if (TutorialManager.IsActive && TutorialManager.CurrentLocation == TutorialId.Zoom)
        {
            Tutorial.SetZoomComplete();
        }
    }

    // Without this, a swipe made while the grid is busy would repeat the one before it.
    public void OnBeginDrag(PointerEvent pointer) => _movement = Movement.None;

    public void OnDrag(PointerEvent pointer)
    {
        if (!Game.IsGridBusy && MaySwipe)
        {
            // Measured from where the finger went down, not from the last event, so the latest
            // accepted event decides and a drag that turns back can change its direction.
            _movement = MovementOf(pointer.Position - pointer.PressPosition);
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // None is left when no drag event was accepted since OnBeginDrag.
        if (!MaySwipe || _movement == Movement.None)
        {
            return;
        }

        float duration = Move(GridManager.CurrentGrid!, _movement);
        if (TutorialManager.IsActive)
        {
            Tutorial.SetMovedSelection();
        }
        else if (Game.CurrentState == Game.State.EndGame)
        {
            Game.TouchDrag(duration);
        }
        else
        {
            Game.SetStateMovingSelection();
        }
    }

    /// <summary>
    /// A scale of 0.75 zooms out, 1.4 does nothing and 2.5 zooms in. Outside the tutorial, EndGame
    /// refuses zooming in but still allows zooming out.
    /// </summary>
    private static BaseGrid.ZoomDirection? ZoomOf(float scale) => scale switch
    {
        <= PinchScaleBeforeZoomOut => BaseGrid.ZoomDirection.Out,
        >= PinchScaleBeforeZoomIn when TutorialManager.IsActive || Game.CurrentState != Game.State.EndGame => BaseGrid.ZoomDirection.In,
        _ => null,
    };

    /// <summary>
    /// The longer axis wins and a tie counts as vertical, so (40, -30) is Right and (30, -30) is
    /// Down. Positive Y is up.
    /// </summary>
    private static Movement MovementOf(Vector2 swipe)
    {
        if (MathF.Abs(swipe.X) > MathF.Abs(swipe.Y))
        {
            return swipe.X > 0f ? Movement.Right : Movement.Left;
        }

        return swipe.Y > 0f ? Movement.Up : Movement.Down;
    }

    /// <summary>
    /// Left and Right shift the grid, while the other values turn a page. None would page down, so
    /// the caller must rule it out first.
    /// </summary>
    private static float Move(BaseGrid grid, Movement movement)
    {
        float duration;
        switch (movement)
        {
            case Movement.Left:
                grid.ShiftLeft(out duration);
                break;
            case Movement.Right:
                grid.ShiftRight(out duration);
                break;
            default:
                grid.MovePage(movement == Movement.Up ? Vector2.UnitY : -Vector2.UnitY, out duration);
                break;
        }

        return duration;
    }
}
