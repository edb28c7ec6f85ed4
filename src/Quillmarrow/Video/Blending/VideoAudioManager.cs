/*
 * Plays a clip's forward or reversed recording, chosen by the sign of the pitch, and moves it when
 * it strays from the picture. Setup creates both events; each UpdateClip then pauses the track
 * that is not wanted and passes the chosen one to Follow. The track and speed of the last update
 * are kept so that the next can recognise a jump. Without a clip set up, UpdateClip does nothing.
 */
namespace Quillmarrow;

/// <summary>Keeps a clip's soundtrack, recorded once forwards and once reversed, in step with its layer's picture.</summary>
public sealed class VideoAudioManager : Component
{
    /// <summary>In milliseconds. Less drift is left alone, as every correction can be heard.</summary>
    private const int MaxDifference = 100;
    private const float SlowSpeedLimit = 0.5f;
    private const float MinCorrectionTimeAtLowSpeed = 1f / 15f;
    private const float MinCorrectionTimeAtHighSpeed = 0.5f;
    private const float MaxSpeedChange = 1f;

    private AudioEvent? _fwdEvent;
    private AudioEvent? _revEvent;
    private AudioEvent? _previousEvent;
    private VideoData? _data;
    private double _lastCorrection;
    private float _lastSpeed;

    /// <summary>The track that the last update drove; none while the layer stands still.</summary>
    public AudioEvent? CurrentEvent => _previousEvent;

    public void Setup(VideoData data)
    {
        // Comes first because CleanUp finds the old events through the IDs in _data, which is
        // overwritten next.
        CleanUp();
        _data = data;
        _fwdEvent = VideoAudio.CreateEvent(data.AudioForwardID);
        _revEvent = VideoAudio.CreateEvent(data.AudioReverseID);
    }

    public void CleanUp()
    {
        if (_data is null)
        {
            return;
        }

        VideoAudio.CleanUpEvent(_data.AudioForwardID);
        VideoAudio.CleanUpEvent(_data.AudioReverseID);
        _fwdEvent = _revEvent = _previousEvent = null;
        _data = null;
        _lastCorrection = Time.RealNow;
    }

    public void UpdateClip(double targetTime, float pitch, float speed, float volume)
    {
        if (_fwdEvent is null || _revEvent is null)
        {
            return;
        }

        // The layer passes a pitch of 0 outside its time window, which chooses no track and so
        // pauses both.
        var track = MathF.Abs(pitch) <= float.Epsilon ? null : pitch > 0f ? _fwdEvent : _revEvent;
        PauseUnlessChosen(_revEvent, track);
        PauseUnlessChosen(_fwdEvent, track);
        if (track is not null)
        {
            Follow(track, (int)(targetTime * 1000), speed);
            track.SetPitch(MathF.Abs(pitch));
            track.SetVolume(volume);
        }

        _previousEvent = track;
        _lastSpeed = speed;
    }

    protected override void OnCreate() => _lastCorrection = Time.RealNow;

    protected override void OnDisable() => CleanUp();

    private static void PauseUnlessChosen(AudioEvent track, AudioEvent? chosen)
    {
        if (track != chosen && !track.GetPaused())
        {
            track.SetPaused(true);
        }
    }

    private void Follow(AudioEvent track, int target, float speed)
    {
        // The reversed track runs from the clip's end: with a length of 10000 ms and a target of
        // 3000, it belongs at 7000.
        int wanted = track == _fwdEvent ? target : track.Length - target;
        // A change of track, or of speed by 1 or more, seeks at once, whatever the drift and the
        // time since the last correction.
        bool hasJumped = track.IsPlaying() && (track != _previousEvent || MathF.Abs(speed - _lastSpeed) >= MaxSpeedChange);
        // Only one branch runs per update, so a paused track that is moved here stays paused until
        // a later update that does not seek.
        if (hasJumped || (target >= 0 && target < track.Length && IsCorrectionDue(track.GetPosition() - wanted, speed)))
        {
            track.SetPosition(wanted);
            _lastCorrection = Time.RealNow;
        }
        else if (!track.IsPlaying())
        {
            track.Play(wanted);
        }
        else if (track.GetPaused())
        {
            track.SetPaused(false);
        }
    }

    /// <summary>
    /// At speed 1, a drift of 150 ms is corrected only once half a second has passed since the last
    /// seek; at speed 0.3, after a fifteenth.
    /// </summary>
    private bool IsCorrectionDue(int drift, float speed) =>
        Math.Abs(drift) >= MaxDifference
        && Time.RealNow - _lastCorrection >= (MathF.Abs(speed) < SlowSpeedLimit ? MinCorrectionTimeAtLowSpeed : MinCorrectionTimeAtHighSpeed);
}
