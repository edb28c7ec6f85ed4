namespace Quillmarrow;

/// <summary>A pointer of the game's own, which a device steers and the game can send somewhere. Positions are screen pixels.</summary>
public abstract class SimulatedPointerModule : PointerModule
{
    /// <summary>The square of the distance within which a target counts as reached.</summary>
    protected const float SquaredMinimum = 0.81f;

    private Vector2 _position;
    private Vector2 _target;

    /// <summary>Gives where the pointer is; takes where it is to go.</summary>
    public Vector2 SimulatedPosition
    {
        get => _position;
        set => _target = value;
    }

    public bool SetPositionOverTime { get; set; }
    public Node? CurrentOver { get; protected set; }

    protected InputService Input => field ??= InputService.Find();

    public override void ActivateModule()
    {
        base.ActivateModule();
        JumpTo(PointerManager.ScreenPosition);
    }

    protected void JumpTo(Vector2 position) => _target = _position = OnScreen(position);

    protected static void EndPress(PointerEvent pointer)
    {
        Release(pointer);
        EndDrag(pointer);
    }

    /// <summary>Goes where the player steers, unless the pointer is busy; otherwise heads for the target.</summary>
    /// <param name="approachRate">The share of the way to the target that a second would cover, for each axis.</param>
    protected void Move(Vector2? steeredTo, Vector2 approachRate)
    {
        if (steeredTo is { } steered && !PointerManager.PointerBusy)
        {
            _target = _position = OnScreen(steered);
        }
        else if (!SetPositionOverTime)
        {
            _position = OnScreen(_target);
        }
        else if (Vector2.DistanceSquared(_position, _target) > SquaredMinimum)
        {
            // Held to the whole way, or a slow frame would overshoot.
            _position = OnScreen(_position + (_target - _position) * Vector2.Min(approachRate * Time.DeltaTime, Vector2.One));
        }
    }

    private static Vector2 OnScreen(Vector2 position) => Vector2.Clamp(position, Vector2.Zero, Screen.Size);
}
