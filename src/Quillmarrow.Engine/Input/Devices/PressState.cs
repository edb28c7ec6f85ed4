namespace Quillmarrow.Engine;

/// <summary>Reads a strength from 0 to 1 as up or down, and remembers the frames in which that changed.</summary>
internal struct PressState
{
    // Lower than the press point, so that a stick resting near it does not chatter.
    private const float ReleasePoint = InputDevices.PressPoint * 0.75f;

    private long _pressedFrame;
    private long _releasedFrame;

    public bool IsPressed { get; private set; }
    public readonly bool WasPressedThisFrame => _pressedFrame == InputDevices.Frame;
    public readonly bool WasReleasedThisFrame => _releasedFrame == InputDevices.Frame;

    /// <summary>Takes a new strength and tells whether it is a fresh press.</summary>
    public bool Follow(float strength)
    {
        if (!IsPressed && strength >= InputDevices.PressPoint)
        {
            IsPressed = true;
            _pressedFrame = InputDevices.Frame;
            return true;
        }

        if (IsPressed && strength <= ReleasePoint)
        {
            IsPressed = false;
            _releasedFrame = InputDevices.Frame;
        }

        return false;
    }
}
