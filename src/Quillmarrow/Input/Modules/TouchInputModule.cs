namespace Quillmarrow;

/// <summary>The pointer of a touchscreen: one finger presses and drags, two fingers pinch.</summary>
public sealed partial class TouchInputModule : PointerModule
{
    private readonly GridRaycaster _raycaster = new();
    private TwoFingerEventData _gesture = new();
    private bool _gestureActive;

    /// <summary>None while another module has taken over.</summary>
    public static TouchInputModule? Instance { get; private set; }

    public Node? CurrentOver { get; private set; }

    /// <summary>Where the finger, or the middle of the pinch, was last; in screen pixels.</summary>
    public Vector2 LastPosition { get; private set; }

    public bool IsActiveModule => Router.ActiveModule == this;

    public override bool IsModuleSupported => Input.TouchscreenPresent;
    public override bool ShouldActivateModule => base.ShouldActivateModule && Input.ActiveDeviceType == InputService.DeviceType.Touchscreen;

    private InputService Input => field ??= InputService.Find();

    /// <summary>Whether a drag or pinch is under way or just over, so that lifting the finger is not taken for a tap.</summary>
    public bool GestureIsActive() => _gestureActive;

    public override void ActivateModule()
    {
        base.ActivateModule();
        _gesture = new TwoFingerEventData();
        _gestureActive = false;
        LastPosition = PointerManager.ScreenPosition;
        Instance = this;
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        Screen.NeverSleep = false;
        Instance = null;
    }

    public override void Process()
    {
        if (InputDevices.Touchscreen?.ActiveFingers is [_, ..] fingers)
        {
            ProcessTouchEvents(fingers);
        }

        SendUpdateToSelected();
    }

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy() => Instance = Instance == this ? null : Instance;

    private void ProcessTouchEvents(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count == 1 && !_gesture.Partial)
        {
            ProcessSingleTouch(fingers[0]);
        }
        else if (fingers.Count >= 2 && !_gesture.Used)
        {
            ProcessGesture(fingers[0], fingers[1]);
        }

        if (_gesture.Ended)
        {
            StartRoutine(WaitForFullGestureComplete(_gesture.WaitTime));
        }
    }

    private void ProcessSingleTouch(Finger finger)
    {
        var pointer = TrackPointer(finger.TouchId, finger.Position);
        pointer.CurrentHit = _raycaster.Cast(finger.Position, seesZoomHandlers: false);
        CurrentOver = pointer.CurrentHit.Node;
        LastPosition = finger.Position;

        if (finger.Phase == TouchPhase.Began)
        {
            Press(pointer, GetZoomDragHandler());
        }
        else if (finger.Phase == TouchPhase.Ended)
        {
            ClickRelease(pointer);
        }

        ProcessMove(pointer);
        ProcessDrag(pointer, finger.Phase);
    }

    // This is how a swipe that starts on a tile reaches the surface that moves the grid.
    private Node? GetZoomDragHandler() => _raycaster.RawHits.Find(hit => Dispatch.Takes<IDragTarget>(hit.Node)).Node;

    private void ClickRelease(PointerEvent pointer)
    {
        Release(pointer, dropTaker: pointer.Dragged);
        ForgetPointer(pointer);
    }

    private void ProcessDrag(PointerEvent pointer, TouchPhase phase)
    {
        if (phase == TouchPhase.Moved)
        {
            Drag(pointer);
            pointer.CanClick &= !pointer.IsDragging;
            _gestureActive |= pointer.IsDragging;
        }
        else if (phase == TouchPhase.Ended && pointer.IsDragging)
        {
            EndDrag(pointer);
            StartRoutine(WaitForFullGestureComplete(0f));
        }
    }
}
