/*
 * Turns requested times into frame numbers and has the player show them one at a time. Create must
 * come first, since it makes the player and ties its events to the handlers here; Load then starts
 * preparing, and OnPrepareCompleted sets the rate, length and frame count that later requests
 * need. SetTargetTime picks a frame, and RequestFrame seeks it or, while a seek is pending, queues
 * it. OnFrameArrived ends the wait, pauses the player and takes up the latest queued request, so
 * frames asked for in between are skipped.
 */
namespace Quillmarrow;

/// <summary>A clip source that never lets the engine's player run free: every picture is a seek, and the latest request wins.</summary>
public sealed class VideoPlaybackClipSource : Component, IVideoPlaybackSource
{
    private const int RETRY_SEEK_THRESHOLD = 10;
    private const int MinFramesBeforeFinish = 20;
    private const int StartingFrame = 1;

    // Keeps requests clear of the player's loop point.
    private const int EndMargin = 3;
    private const int NotPrepared = -1;

    private Action<IVideoPlaybackSource, VideoPlaybackState>? _stateChangeCallback;
    private VideoPlayer _player = null!;
    private string _filename = "";
    private double _startTime;
    private double _frameRate = NotPrepared;
    private float _length;
    private long _frameCount;
    private int _frame = NotPrepared;
    private int _failedSeekCount;
    private bool _waitingForRender;
    private bool _seekQueued;
    private bool _started;

    public Texture? Texture => _player.Texture;

    public string Id => _player is null ? "None Loaded" : Path.GetFileNameWithoutExtension(_player.Clip?.Path ?? "");

    public bool FrameReady { get; private set; }

    public int GetFrame() => _frame;

    public double GetFrameDuration() => 1 / _frameRate;

    public double GetFrameTime() => _frame / _frameRate;

    public long GetTotalFrames() => _frameCount;

    public bool IsPrepared() => _frameRate > NotPrepared;

    public bool AtRequestedFrame() => _player.Frame == _frame;

    /// <summary>
    /// With 100 frames this holds up to frame 20 and from frame 80 on, but not before the player
    /// has started.
    /// </summary>
    public bool CheckForFinish() =>
        _started && (_player.Frame <= MinFramesBeforeFinish || Math.Abs(_player.FrameCount - _player.Frame) <= MinFramesBeforeFinish);

    public void Create(Action<IVideoPlaybackSource, VideoPlaybackState>? stateChangeCallback)
    {
        _stateChangeCallback = stateChangeCallback;
        _player = Node.Add<VideoPlayer>();
        _player.PrepareCompleted += OnPrepareCompleted;
        // A finished seek sets the player going, and OnFrameArrived pauses it once a frame comes.
        _player.SeekCompleted += Play;
        _player.FrameReady += () => OnFrameArrived(wasShown: true);
        _player.FrameDropped += () => OnFrameArrived(wasShown: false);
        _player.Started += () => _started = true;
        _player.LoopPointReached += OnLoopPointReached;
        _player.ErrorReceived += _ => Raise(VideoPlaybackState.Error);
    }

    public void Load(string filename, double time, float duration, bool forcePause)
    {
        OnRecycle();
        _filename = filename;
        _startTime = time;
        _length = duration;
        _player.Clip = ContentLoader.Load(filename);
        _player.Prepare();
    }

    public void SetTargetTime(double time, bool pause)
    {
        if (!IsPrepared())
        {
            // Kept for OnPrepareCompleted, which asks for this time once the frame rate is known.
            _startTime = time;
            return;
        }

        _frame = FrameFor(Math.Clamp(time, 0, _length), _frameCount - EndMargin);
        RequestFrame();
    }

    public void Play() => _player.Play();

    public void Pause()
    {
        // The player already stands still between two requests.
    }

    public void PauseVideo() => Pause();

    public void Stop() => _player.Stop();

    public void OnRecycle()
    {
        _player.Stop();
        ContentLoader.Release(_player.Clip);
        _player.Clip = null;
        _frameRate = _frame = NotPrepared;
        _failedSeekCount = 0;
        FrameReady = _started = _waitingForRender = _seekQueued = false;
    }

    /// <summary>
    /// The player is still null if Create was never called.
    /// </summary>
    protected override void OnDestroy() => ContentLoader.Release(_player?.Clip);

    /// <summary>
    /// The lower bound is applied last, so a clip no longer than the margin still gives frame 1:
    /// with 3 frames the limit is 3 - 3 = 0.
    /// </summary>
    private int FrameFor(double time, long lastFrame) =>
        (int)Math.Max(StartingFrame, Math.Min(VideoMathHelper.FrameAt(time, _frameRate), lastFrame));

    private void OnPrepareCompleted()
    {
        ClipFileCheck.Compare(_filename, _player);
        _length = _length == 0f ? (float)_player.Length : _length;
        // From here on IsPrepared is true; without that, the SetTargetTime below would only store
        // the time again.
        _frameRate = _player.FrameRate;

        // A catalogue that promises more than the file holds must not have us wait for frames that never come.
        _frameCount = Math.Min((long)Math.Round(_frameRate * _length), _player.FrameCount);
        _frame = FrameFor(_startTime, _frameCount - 1);
        Raise(VideoPlaybackState.Prepared);
        SetTargetTime(_startTime, pause: false);
    }

    private void RequestFrame()
    {
        if (_waitingForRender)
        {
            // Queued even for the frame on screen, which the pending seek is about to replace.
            _seekQueued = true;
            // Ten requests may pass without a frame; the eleventh drops the wait, so that the next
            // one can seek again. The count goes back to 0 only when a frame arrives or the clip
            // is recycled.
            _waitingForRender = ++_failedSeekCount <= RETRY_SEEK_THRESHOLD;
        }
        else if (!AtRequestedFrame())
        {
            Seek();
        }
    }

    private void Seek()
    {
        _waitingForRender = true;
        if (_frame == _player.Frame + 1)
        {
            _player.StepForward();
        }
        else
        {
            _player.Seek(_frame);
        }
    }

    private void OnFrameArrived(bool wasShown)
    {
        FrameReady = true;
        _failedSeekCount = 0;
        // Cleared before the owner is told, so that a request made from its callback can seek at
        // once.
        _waitingForRender = false;
        _player.Pause();
        if (wasShown)
        {
            Raise(VideoPlaybackState.Playing);
        }

        if (_seekQueued)
        {
            // Cleared first, because RequestFrame queues again if the owner's callback has already
            // begun a seek.
            _seekQueued = false;
            RequestFrame();
        }
    }

    private void OnLoopPointReached()
    {
        _waitingForRender = false;
        _player.Pause();
        _player.Seek((int)_frameCount);
        Raise(VideoPlaybackState.Finished);
    }

    private void Raise(VideoPlaybackState state) => _stateChangeCallback?.Invoke(this, state);
}
