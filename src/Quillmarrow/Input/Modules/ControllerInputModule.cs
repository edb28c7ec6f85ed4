/*
 * Steers the game's pointer with a gamepad and turns Submit into presses. UpdateModule notes the
 * old position and moves the pointer; Process then casts at the new position and sends press,
 * release and move events to what lies there. Both do nothing unless a gamepad is in use and the
 * pointer is enabled.
 */
namespace Quillmarrow;

/// <summary>The pointer of a gamepad: the stick moves it, and Submit clicks.</summary>
public sealed class ControllerInputModule : SimulatedPointerModule
{
    private const int ControllerID = -5;

    // The speed is tuned for this rate and width, and scaled so that it feels the same at any other.
    private const float TunedFrameRate = 60f;
    private const float TunedWidth = 1920f;

    private readonly List<Hit> _hits = [];
    private Vector2 _lastPosition;

    /// <summary>Screen widths in a sixtieth of a second at full tilt; y counts downwards.</summary>
    public Vector2 PointerSpeed { get; init; } = new(0.007f, -0.007f);

    public override bool IsModuleSupported => InputDevices.Gamepads.Count > 0;
    public override bool ShouldActivateModule => base.ShouldActivateModule && Input.ActiveDeviceType == InputService.DeviceType.Gamepad;

    private bool IsInUse => Input.GamepadActive && PointerManager.PointerEnabled;
    /// <summary>
    /// True once the pointer has gone more than 0.9 pixels, whether the stick or the game moved it.
    /// </summary>
    private bool IsMoving => Vector2.DistanceSquared(SimulatedPosition, _lastPosition) > SquaredMinimum;

    public override void ActivateModule()
    {
        base.ActivateModule();
        // Taken after the base has jumped to the shared pointer's position, so that the jump does
        // not count as movement.
        _lastPosition = SimulatedPosition;
    }

    public override void UpdateModule()
    {
        if (!IsInUse)
        {
            return;
        }

        _lastPosition = SimulatedPosition;
        var stick = (Game.IsLoaded && Game.CurrentState == Game.State.SymbolMode ? Input.Actions.Symbols.Move : Input.Actions.UI.Move).Vector;
        var speed = PointerSpeed with { Y = -PointerSpeed.Y };
        // At full tilt on a screen 1920 wide, a frame of 1/60 s gives 0.007 * 1920 = 13.44 pixels,
        // and one of 1/30 s twice that.
        var step = stick * speed * Screen.Width * TunedFrameRate * Time.DeltaTime;
        // A centred stick passes null, which leaves the pointer free to head for a target that the
        // game has set.
        Move(stick == Vector2.Zero ? null : SimulatedPosition + step, speed * TunedWidth);
    }

    public override void Process()
    {
        if (IsInUse)
        {
            ProcessControllerEvents();
        }
    }

    private void ProcessControllerEvents()
    {
        var pointer = TrackPointer(ControllerID, SimulatedPosition);
        pointer.CurrentHit = Raycaster.Cast(pointer.Position, _hits);
        CurrentOver = pointer.CurrentHit.Node;

        var ui = Input.Actions.UI;
        // The press is handled before the release, so a tap that fits within one frame still does
        // both.
        if (ui.Submit.WasPressedThisFrame)
        {
            Press(pointer);
        }

        if (ui.Submit.WasReleasedThisFrame)
        {
            EndPress(pointer);
            if (pointer.Entered != CurrentOver)
            {
                Enter(pointer, null);
                Enter(pointer, CurrentOver);
            }
        }

        if (ui.Submit.WasPressedThisFrame || ui.Submit.WasReleasedThisFrame || ui.Move.WasPerformedThisFrame || IsMoving)
        {
            ProcessMove(pointer);
        }
    }
}
