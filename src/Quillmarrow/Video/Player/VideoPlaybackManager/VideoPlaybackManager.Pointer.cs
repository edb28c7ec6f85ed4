/*
 * Lets a pointer hold, drag and flick the film. OnBeginDrag notes the earlier state, OnDrag turns
 * movement into velocities in the shared ring, and OnEndDrag turns their mean into the release
 * speed. That speed is kept, so that a further flick can add to it. Between these events, the
 * fixed step calls UpdatePointerDownState to notice a pointer that has come to rest.
 */
using static System.FormattableString;

namespace Quillmarrow;

// The film under a finger or the mouse: holding it, dragging it and flicking it.
public sealed partial class VideoPlaybackManager : IPressTarget, IDragTarget
{
    private const float MinHoldTime = 0.25f;
    /// <summary>
    /// The movement between two drag events at which the drag sound reaches full level.
    /// </summary>
    private const float MaxPointerDragVelocity = 10f;

    private PlaybackState _prePointerDownState = PlaybackState.Stopped;
    private float _lastCalculatedPlaybackSpeed;
    private float _pointerDownTimer;
    /// <summary>
    /// How often the drag has crossed its press point since the last release; a flip needs exactly
    /// one crossing.
    /// </summary>
    private int _directionChangeCount;
    private bool _pointerDown;
    private bool _pointerHeld;
    private bool _movingLastFrame;

    public void OnPointerDown(PointerEvent pointer)
    {
        _pointerDown = true;
        OnClick?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _pointerDown = _pointerHeld = false;
        _pointerDownTimer = 0f;
        OnRelease?.Invoke();
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!Game.PlaybackInputEnabled)
        {
            return;
        }

        // Must come before BeginDrag, which overwrites State with Scrubbing.
        _prePointerDownState = State;
        BeginDrag();
        if (!_pointerHeld)
        {
            OnGrab?.Invoke();
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Game.PlaybackInputEnabled)
        {
            return;
        }

        Vector2 displacement = pointer.Position - pointer.PressPosition;
        // Follows the axis with the greater displacement from the press point. With (20, -5) the
        // movement is 20; if it was 12 before, the velocity is 8 and the sound level 0.8.
        float movement = MathF.Abs(displacement.X) > MathF.Abs(displacement.Y) ? displacement.X : displacement.Y;
        float velocity = movement - _movementLastFrame;
        // The pointer has crossed its press point, say from 5 to -3. The old velocities would
        // falsify the mean, and the next release must replace the speed, not add to it.
        if (AreOpposed(movement, _movementLastFrame))
        {
            _ring.Clear();
            _flicked = false;
            _directionChangeCount++;
        }
        else
        {
            StoreVelocity(velocity);
            PlaybackSpeed = WithinNormal(CalculatePlaybackSpeed());
        }

        _pointerDownTimer = 0f;
        ContinueDrag(movement, MathF.Abs(velocity) / MaxPointerDragVelocity);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // Whatever the game is doing by now, the hand has gone.
        IsDragging = _ignoreDrag = false;
        if (!Game.PlaybackInputEnabled)
        {
            return;
        }

        Log.Info(Invariant($"VideoPlaybackManager.OnEndDrag: {PlaybackSpeed}"));
        _lastCalculatedPlaybackSpeed = FlickToSupernaturalIfNecessary(PointerReleaseSpeed());
        _directionChangeCount = 0;
        // Reads the same ring as the release speed, so the velocities must still be there.
        PlayFlickSound();
        EndDrag(_lastCalculatedPlaybackSpeed);
    }

    /// <summary>Helps a flick that only just misses the speed of a secret.</summary>
    public float FlickToSupernaturalIfNecessary(float speed)
    {
        if (BlendManager.GetNextSecret() is not { } secret || !secret.IsClipWithinVisibleTimeRange(TargetTime, _lastTargetTime))
        {
            return speed;
        }

        // With bounds 4 and 6 and a buffer of 0.5, 3.7 becomes 4, 6.3 becomes 6, and 5 stays.
        return MathF.Abs(speed - secret.LowSpeed) <= PlaybackSettings.HintFlickBuffer ? secret.LowSpeed
            : MathF.Abs(speed - secret.HighSpeed) <= PlaybackSettings.HintFlickBuffer ? secret.HighSpeed
            : speed;
    }

    private float PointerReleaseSpeed()
    {
        float speed = CalculatePlaybackSpeed();
        // Still set only if nothing has changed the speed through RunAt or Halt since the last
        // release, so this flick builds on that one.
        if (_flicked)
        {
            return AddFlick(_lastCalculatedPlaybackSpeed, speed);
        }

        // A flip is a quick reversal of a film that was already scrubbing, for example from 1 to
        // -1, a change of 2.
        bool isFlip = MathF.Abs(_lastCalculatedPlaybackSpeed - PlaybackSpeed) >= FlipSpeedChange
            && _prePointerDownState == PlaybackState.Scrubbing
            && _directionChangeCount == 1;
        if (isFlip && DragDuration < FlickLimit)
        {
            PlayFlipSound();
            return WithinNormal(speed);
        }

        return Math.Clamp(speed, -NormalPlaybackSpeed, FastPlaybackSpeed);
    }

    /// <summary>A pointer that rests on the picture stops it.</summary>
    private void UpdatePointerDownState()
    {
        if (!_pointerDown || !Game.PlaybackInputEnabled)
        {
            return;
        }

        bool isMoving = _input?.IsMouseMoving() ?? false;
        // Can only end a drag, not start one. One still step is tolerated; the second in a row
        // ends it.
        IsDragging &= isMoving || _movingLastFrame;
        _movingLastFrame = isMoving;
        _pointerDownTimer += IsDragging ? 0f : Time.FixedDeltaTime;
        // With steps of 0.02 s, the hold begins at the 13th resting step. Emptying the ring keeps
        // velocities from before the rest out of the next flick.
        if (!IsDragging && !_pointerHeld && _pointerDownTimer >= MinHoldTime)
        {
            _pointerHeld = true;
            _ring.Clear();
            PlaybackSpeed = 0f;
            OnGrab?.Invoke();
        }
    }
}
