using static Quillmarrow.InputManager;

namespace Quillmarrow;

/// <summary>The one grid direction that is held: it moves once, waits, and then repeats faster and faster.</summary>
internal sealed class HeldDirection
{
    private const float MinHeldTime = 0.35f;

    private InputAction? _action;
    private Input _direction;
    private float _timeHeld;
    private float _intervalStart;
    private float _interval;

    public bool MayRepeat { get; private set; }

    /// <summary>A first move or a repeat; <see cref="Input.None"/> in the frame of the release; null when it has nothing to say.</summary>
    public Input? Read(InputAction up, InputAction left, InputAction down, InputAction right)
    {
        switch (_action)
        {
            case null:
                return Begin(up, Input.Up) ?? Begin(left, Input.Left) ?? Begin(down, Input.Down) ?? Begin(right, Input.Right);
            case { IsPressed: true } when MayRepeat:
                return _direction;
            case { WasReleasedThisFrame: true }:
                Forget();
                return Input.None;
            default:
                return null;
        }
    }

    public void Forget()
    {
        _action = null;
        _timeHeld = 0f;
        _intervalStart = 0f;
    }

    /// <summary>Catches a release that the grid did not see, which would otherwise block every other direction.</summary>
    public void ForgetIfLetGo()
    {
        if (_action is { IsPressed: false, WasReleasedThisFrame: false })
        {
            Forget();
        }
    }

    public void Advance(float deltaTime)
    {
        MayRepeat = _action is null;
        _timeHeld += _action is null ? 0f : deltaTime;
        if (_timeHeld <= MinHeldTime)
        {
            return;
        }

        if (_interval == 0f)
        {
            _interval = GridSettings.MovementAccelerationCurve.Evaluate(_timeHeld);
            _intervalStart = _timeHeld;
        }

        if (_timeHeld - _intervalStart > _interval)
        {
            _interval = 0f;
            MayRepeat = true;
        }
    }

    private Input? Begin(InputAction action, Input direction)
    {
        if (!action.WasPerformedThisFrame)
        {
            return null;
        }

        _action = action;
        return _direction = direction;
    }
}
