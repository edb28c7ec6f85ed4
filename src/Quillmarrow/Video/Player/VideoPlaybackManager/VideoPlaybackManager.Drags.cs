namespace Quillmarrow;

// What drags by pointer and by stick have in common: the recent velocities, the build-up of flicks, and their sounds.
public sealed partial class VideoPlaybackManager
{
    /// <summary>The longest drag, in seconds, that still counts as a flick.</summary>
    private const float FlickLimit = 0.65f;
    private const float FlipSpeedChange = 2f;
    private const float MaxFlickVelocity = 50f;
    private const int MaxRingSize = 30;

    private readonly Ring<float> _ring = new(MaxRingSize);
    private double _dragStartTime;
    private float _movementLastFrame;

    /// <summary>Set by a release. While it stays set, the next release adds to the speed instead of replacing it.</summary>
    private bool _flicked;

    /// <summary>While set, the stick does not scrub, and reaching an end of the clip does nothing.</summary>
    private bool _ignoreDrag;

    public bool IsDragging { get; set; }

    private float DragDuration => (float)(Time.Now - _dragStartTime);

    private static bool AreOpposed(float first, float second) => first * second < 0f;

    private static float WithinNormal(float speed) => Math.Clamp(speed, -NormalPlaybackSpeed, NormalPlaybackSpeed);

    /// <summary>A slow film must first be brought up to normal speed; only then do flicks spin it faster.</summary>
    private static float AddFlick(float speed, float flick) =>
        MathF.Abs(speed) < NormalPlaybackSpeed ? WithinNormal(speed + flick) : Math.Clamp(speed + flick, -MaxPlaybackSpeed, MaxPlaybackSpeed);

    private static void SetDragSound(float level) =>
        Audio.SetLocalParameter(AudioID.VideoGrab_Looping, LocalParameters.DragVelocity, MathF.Min(level, 1f));

    private static void PlayFlipSound()
    {
        Audio.SetGlobalParameter(ParameterID.DirectionChanged, 1f);
        Audio.Play(AudioID.Flick180Direction);
    }

    private void PlayFlickSound() =>
        Audio.Play(AudioID.ScrubFlick, (LocalParameters.FlickIntensity, MathF.Min(MathF.Abs(CalculateFlickValue()) / MaxFlickVelocity, 1f)));

    private void BeginDrag()
    {
        State = PlaybackState.Scrubbing;
        IsDragging = true;
        _dragStartTime = Time.Now;
        _ring.Clear();
    }

    private void ContinueDrag(float movement, float soundLevel)
    {
        State = PlaybackState.Scrubbing;
        IsDragging = true;
        _movementLastFrame = movement;
        SetDragSound(soundLevel);
    }

    private void EndDrag(float speed)
    {
        RunAt(speed);
        IsDragging = false;
        _flicked = true;
        SetDragSound(0f);
    }

    /// <summary>Lets go of the film without a flick.</summary>
    private void AbandonDrag()
    {
        _ring.Clear();
        _highestScrubValue = 0f;
        IsDragging = _isStickDrag = _ignoreDrag = _flicked = false;
        SetDragSound(0f);
        Audio.SetGlobalParameter(ParameterID.GrabActive, 0f);
        RumbleManager.Instance?.EndContinualRumble();
    }

    private void StoreVelocity(float velocity)
    {
        if (_ring.Count > 0 && AreOpposed(velocity, _ring.Head))
        {
            _ring.Clear();
        }

        _ring.Store(velocity);
    }

    /// <summary>The mean of the recent velocities.</summary>
    private float CalculateFlickValue()
    {
        float sum = 0f;
        for (int index = 0; index < _ring.Count; index++)
        {
            sum += _ring[index];
        }

        return _ring.Count == 0 ? 0f : sum / _ring.Count;
    }

    private float CalculatePlaybackSpeed() => CalculateFlickValue() * MovementMultiplier.Value / Time.FixedDeltaTime;
}
