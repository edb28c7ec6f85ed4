namespace Quillmarrow;

// Scrubbing with a gamepad's stick or triggers.
public sealed partial class VideoPlaybackManager
{
    /// <summary>How long a stick that was at its end is remembered there, since it springs back before the drag ends.</summary>
    private const float FlickReleaseTimer = 0.05f;
    private const float StickExtent = 0.9f;
    private const float StickDeadZone = 0.1f;
    private const float MaxControllerDragVelocity = 0.05f;
    private const float DragRumble = 0.15f;

    private double _scrubExtentTime = double.NegativeInfinity;
    private float _targetScrubValue;
    private float _previousPlaybackSpeed;
    private float _previousScrubValue;
    private float _highestScrubValue;
    private int _flickCount;
    private bool _isStickDrag;
    private bool _wasStickAtRest;

    /// <summary>Ends a drag whose end never came as an input: a frame has only one, and none while the picture shakes.</summary>
    protected override void OnUpdate()
    {
        bool isAtRest = _isStickDrag && InputManager.GetDragLeftValue() == 0f && InputManager.GetDragRightValue() == 0f;
        if (isAtRest && _wasStickAtRest)
        {
            OnControllerDragEnd();
        }

        _wasStickAtRest = isAtRest;
    }

    private void OnControllerDragBegin()
    {
        _isStickDrag = true;
        _previousPlaybackSpeed = PlaybackSpeed;
        BeginDrag();
        OnGrab?.Invoke();
        RumbleManager.Instance?.SetContinualPulse(DragRumble, DragRumble, MathF.Abs(PlaybackSpeed));
    }

    private void OnControllerDrag()
    {
        float stick = InputManager.GetDragLeftValue() + InputManager.GetDragRightValue();
        _isStickDrag = true;
        _highestScrubValue = MathF.Abs(stick) > MathF.Abs(_highestScrubValue) ? stick : _highestScrubValue;
        if (MathF.Abs(stick) >= StickExtent)
        {
            (_targetScrubValue, _scrubExtentTime) = (MathF.Sign(stick), Time.Now);
        }

        // A stick that is let go swings past the middle; that is not a wish to turn round.
        bool crossedOver = AreOpposed(stick, _previousScrubValue) && MathF.Abs(_previousScrubValue) > StickDeadZone;
        _previousScrubValue = crossedOver ? 0f : stick;
        PlaybackSpeed = WithinNormal(_previousScrubValue);
        StoreVelocity(_previousScrubValue);
        ContinueDrag(stick, MathF.Abs(stick - _movementLastFrame) / MaxControllerDragVelocity);
    }

    private void OnControllerDragEnd()
    {
        if (_ignoreDrag || State == PlaybackState.Paused)
        {
            // Something else has set the speed during the drag, and it stands.
            AbandonDrag();
            return;
        }

        _isStickDrag = false;
        bool isShort = DragDuration <= FlickLimit;
        bool isReversed = AreOpposed(CalculateFlickValue(), _previousPlaybackSpeed);
        float speed = isShort ? StickFlickSpeed(isReversed) : HeldStickSpeed();
        if (isReversed && MathF.Abs(speed - _previousPlaybackSpeed) >= FlipSpeedChange)
        {
            PlayFlipSound();
        }

        if (isShort)
        {
            PlayFlickSound();
        }

        EndDrag(speed);
        _highestScrubValue = 0f;
        OnRelease?.Invoke();
        RumbleManager.Instance?.EndContinualRumble();
    }

    private float HeldStickSpeed() =>
        Time.Now - _scrubExtentTime <= FlickReleaseTimer ? _targetScrubValue : WithinNormal(CalculateFlickValue());

    private float StickFlickSpeed(bool isReversed)
    {
        if (_flicked && !isReversed)
        {
            return AddFlick(_previousPlaybackSpeed, _highestScrubValue * ++_flickCount);
        }

        _flickCount = 1;
        float limit = Maths.Approximately(_previousPlaybackSpeed, NormalPlaybackSpeed) ? FastPlaybackSpeed : NormalPlaybackSpeed;
        return isReversed
            ? WithinNormal(_highestScrubValue)
            : Math.Clamp(_previousPlaybackSpeed + _highestScrubValue, -NormalPlaybackSpeed, limit);
    }

    /// <summary>After the clip has hit an end, ignores the stick for as long as it pushes that way.</summary>
    private IEnumerator<Wait> DoIgnoreDragDirection(bool reachedStart)
    {
        // A pointer keeps its place, or its next move would be measured from the press and drive the film into the end again.
        _movementLastFrame = _pointerDown ? _movementLastFrame : 0f;
        _previousPlaybackSpeed = _previousScrubValue = _highestScrubValue = 0f;
        _ignoreDrag = true;
        _flicked = false;
        while (reachedStart ? InputManager.GetDragLeftValue() < 0f : InputManager.GetDragRightValue() > 0f)
        {
            yield return Wait.Frame;
        }

        _ignoreDrag = false;
    }
}
