namespace Quillmarrow;

/// <summary>Where the pointer is and what lies under it, whichever device drives it.</summary>
public sealed class PointerManager : Component
{
    private const float BufferInterval = 0.5f;
    private const float Stillness = 1e-5f;

    private static Pointer? _pointer;
    private static float _mouseBuffer;

    /// <summary>In screen pixels.</summary>
    public static Vector2 ScreenPosition { get; private set; }

    /// <summary>From 0 to 1 across the screen, as the shaders take it.</summary>
    public static Vector2 ViewportPosition => ScreenPosition / Screen.Size;

    /// <summary>In canvas units from the bottom left corner.</summary>
    public static Vector2 MousePosition { get; private set; }

    public static Vector2 LastMousePosition { get; private set; }

    /// <summary>In canvas units from the centre.</summary>
    public static Vector2 CursorPosition { get; private set; }

    public static Node? CurrentOver { get; private set; }
    public static bool PointerEnabled { get; set; }

    public static Vector2 MouseDirection =>
        Vector2.Distance(MousePosition, LastMousePosition) > Stillness ? Vector2.Normalize(MousePosition - LastMousePosition) : Vector2.Zero;

    /// <summary>Whether the game is moving the pointer, so that the player cannot.</summary>
    public static bool PointerBusy => _mouseBuffer > 0f;

    public static bool PointerIdle
    {
        get => _pointer is { IsIdle: true };
        set => _pointer?.IsIdle = value;
    }

    public static Pointer.Mode CurrentPointerMode => _pointer?.CurrentMode ?? Pointer.Mode.Default;
    public static bool PointerStatic => CurrentPointerMode == Pointer.Mode.Hidden;

    /// <summary>Shows the pointer's figures, for debugging.</summary>
    public Label? MousePosDisplay { get; set; }

    // Before the game's own late update, which acts on what lies under a click.
    protected override int Order => -10;

    private static Vector2 CanvasSize => ResolutionManager.ScaledCanvasSize;

    public static void SetMode(Pointer.Mode mode)
    {
        _pointer?.SetMode(mode);
        RefreshEnabled();
    }

    public static void ShowPointer() => SetMode(Pointer.Mode.Default);

    public static void HidePointer() => SetMode(Pointer.Mode.Hidden);

    public static void DoIgnorePointerEvents(bool ignore)
    {
        _pointer?.DoIgnorePointerEvents(ignore);
        RefreshEnabled();
    }

    public static void Confine() => Pointer.Confine();

    public static void Release() => Pointer.Release();

    /// <summary>Whether the pointer is over something, and that is not part of the interface.</summary>
    public static bool IsNotOverUI() => CurrentOver is { Layer: not Layers.UI };

    /// <summary>Sends the pointer to a place in canvas units from the centre, and keeps it from the player for a time.</summary>
    public static void SetPosition(Vector2 target, bool doOverTime, float bufferTime)
    {
        _mouseBuffer = bufferTime;
        if (PointerRouter.Current?.ActiveModule is SimulatedPointerModule module)
        {
            module.SimulatedPosition = ResolutionManager.ScreenResolution / CanvasSize * (target + CanvasSize / 2f);
            module.SetPositionOverTime = doOverTime;
        }
    }

    /// <summary>Puts the pointer's image at a world position.</summary>
    public static void UpdateMousePosition(Vector2 targetPos) => _pointer?.UpdateWorldPosition(targetPos);

    protected override void OnCreate()
    {
        _pointer = Node.GetInChildren<Pointer>();
        ScreenPosition = InputService.Find().Actions.Mouse.CursorPosition.Vector;
        MousePosition = ScreenPosition / Screen.Size * CanvasSize;
        CursorPosition = Vector2.Zero;
        _mouseBuffer = BufferInterval;
    }

    protected override void OnLateUpdate()
    {
        if (_pointer?.Node.IsWithin(Node) != true)
        {
            return;
        }

        RefreshEnabled();
        _mouseBuffer = MathF.Max(0f, _mouseBuffer - Time.DeltaTime);
        if (!PointerStatic)
        {
            FollowActiveModule();
            _pointer.UpdateAnchoredPosition(CursorPosition);
            ShowFigures();
        }
    }

    private static void FollowActiveModule()
    {
        (ScreenPosition, CurrentOver) = PointerRouter.Current?.ActiveModule switch
        {
            SimulatedPointerModule simulated => (simulated.SimulatedPosition, simulated.CurrentOver),
            TouchInputModule touch => (touch.LastPosition, touch.CurrentOver),
            _ => (ScreenPosition, CurrentOver),
        };

        LastMousePosition = MousePosition;
        MousePosition = ScreenPosition / Screen.Size * CanvasSize;
        CursorPosition = MousePosition - CanvasSize / 2f;
    }

    // At once, and again in every late update: what the pointer is over in the next frame's events must see the switch that this frame made.
    private static void RefreshEnabled()
    {
        if (_pointer is { IsAlive: true } pointer)
        {
            PointerEnabled = pointer.IsEnabled;
        }
    }

    private static string Format(Vector2 value) => FormattableString.Invariant($"({value.X:0.##}, {value.Y:0.##})");

    private void ShowFigures()
    {
        if (MousePosDisplay is { IsRunning: true })
        {
            MousePosDisplay.Text = $"mouse pos: {Format(ScreenPosition)}\nmouse pos anchored: {Format(CursorPosition)}"
                + $"\nscreen resolution: {Screen.Width}, {Screen.Height}\nscaled canvas size: {Format(CanvasSize)}";
        }
    }
}
