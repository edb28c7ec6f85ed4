namespace Quillmarrow;

/// <summary>The pointer of mouse and keyboard.</summary>
public sealed class CursorInputModule : SimulatedPointerModule
{
    private const int ControllerID = -6;
    private const float AutoMoveSpeed = 15f;
    private const float SystemCursorSlack = 1.5f;

    private readonly GridRaycaster _raycaster = new();
    private readonly List<Hit> _hovered = [];

    /// <summary>Pixels for each pixel that the system's cursor moves.</summary>
    public Vector2 PointerSpeed { get; init; } = Vector2.One;

    public Vector2 SlowPointerSpeed { get; init; } = new(5f, 5f);
    public bool SlowPointer { get; init; }

    public override bool IsModuleSupported => Input.MousePresent;
    public override bool ShouldActivateModule => base.ShouldActivateModule && Input.ActiveDeviceType == InputService.DeviceType.MouseKeyboard;

    /// <summary>The point of the screen whose content the grid's barrel distortion shows at another.</summary>
    public static Vector2 ConvertToGridCoordinate(Vector2 screenPos)
    {
        var size = ResolutionManager.ScaledCanvasSize * Game.MainCanvas.ScaleFactor;
        var centre = GridShaderController.DistortionPos;
        var offset = screenPos / size - centre;
        float squaredRadius = offset.LengthSquared();
        float bulge = 1f + squaredRadius * (GridShaderController.BarrelDistortion * MathF.Sqrt(squaredRadius));
        return (offset * (GridShaderController.DistortionScale * bulge) + centre) * size;
    }

    public override void ActivateModule()
    {
        base.ActivateModule();

        // A free cursor is in sight, so the click that brings the mouse back lands under it and not where another device left the pointer.
        if (!Cursor.Locked && InputDevices.Mouse is { } mouse)
        {
            JumpTo(mouse.Position);
        }
    }

    public override void DeactivateModule()
    {
        Hover([], TrackPointer(ControllerID, SimulatedPosition));
        base.DeactivateModule();
    }

    public override void UpdateModule()
    {
        if (InputDevices.Mouse is not { } mouse)
        {
            return;
        }

        // A free cursor can be seen, so the game's pointer keeps to it.
        var steered = Cursor.Locked
            ? SimulatedPosition + (SlowPointer ? SlowPointerSpeed : PointerSpeed) * Input.Actions.Mouse.CursorDelta.Vector
            : mouse.Position;
        Move(Input.IsMouseMoving() ? steered : null, new Vector2(AutoMoveSpeed));

        // The hidden cursor is taken along wherever the game sends the pointer, or it would meet the window's edge first.
        if (Cursor.Locked && Router.ActiveModule == this && Vector2.Distance(mouse.Position, SimulatedPosition) > SystemCursorSlack)
        {
            mouse.WarpTo(SimulatedPosition);
        }
    }

    public override void Process()
    {
        if (Input.MousePresent)
        {
            ProcessControllerEvents();
        }

        SendUpdateToSelected();
    }

    private void ProcessControllerEvents()
    {
        var pointer = TrackPointer(ControllerID, SimulatedPosition);
        pointer.CurrentHit = _raycaster.Cast(pointer.Position, seesZoomHandlers: true);
        Hover(_raycaster.FlatHits, pointer);
        CurrentOver = pointer.CurrentHit.Node;

        // A slow frame can hold both a press and a release. Which came last shows in whether the button is down now.
        var click = Input.Actions.Mouse.Click;
        if (click is { WasReleasedThisFrame: true, IsPressed: true })
        {
            EndPress(pointer);
        }

        if (click.WasPressedThisFrame)
        {
            Press(pointer);
        }

        bool moving = Input.IsMouseMoving();
        if (click is { WasReleasedThisFrame: true, IsPressed: false })
        {
            EndPress(pointer);
            ForgetPointer(pointer);
            Enter(pointer, null);
        }
        else if (moving || click.IsPressed)
        {
            ProcessMove(pointer);
            if (moving && click.IsPressed)
            {
                Drag(pointer);
            }
        }
    }

    // A hit holds its position too, so whatever lies under a moving cursor is left and entered again in every frame.
    private void Hover(List<Hit> hits, PointerEvent pointer)
    {
        foreach (var hit in _hovered)
        {
            SendExit(hits.Contains(hit) ? null : hit.Node, pointer);
        }

        foreach (var hit in hits)
        {
            SendEnter(_hovered.Contains(hit) ? null : hit.Node, pointer);
        }

        _hovered.Clear();
        _hovered.AddRange(hits);
    }
}
