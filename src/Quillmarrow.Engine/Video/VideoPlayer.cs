namespace Quillmarrow.Engine;

/// <summary>
/// Shows exact frames of an MP4 file, without sound. Frames count from 1, and frame 0 is "none yet".
/// No call waits for the decoder: answers come as events between frames.
/// </summary>
public sealed partial class VideoPlayer : Component
{
    private VideoReader? _reader;
    private VideoFormat? _format;
    private VideoCanvas? _canvas;
    private int _pendingFrame;
    private bool _isSeeking;
    private bool _hasStarted;
    private bool _hasFailed;
    private double _framesDue;

    public event Action? PrepareCompleted;

    /// <summary>Playing has begun, for the first time since preparation.</summary>
    public event Action? Started;

    /// <summary>The frame of a seek has been decoded; <see cref="FrameReady"/> follows at once.</summary>
    public event Action? SeekCompleted;

    public event Action? FrameReady;

    /// <summary>Playing has fallen behind the clock, and passes over a frame to catch up.</summary>
    public event Action? FrameDropped;

    public event Action? LoopPointReached;

    /// <summary>The file cannot be played, or no further. The last picture stays.</summary>
    public event Action<string>? ErrorReceived;

    /// <summary>The file that the next <see cref="Prepare"/> opens.</summary>
    public ContentAsset? Clip { get; set; }

    /// <summary>The same texture from preparation until the player is stopped; null outside that.</summary>
    public RenderTexture? Texture => _canvas?.Texture;

    public bool IsPrepared => _format is not null;

    public bool IsPlaying { get; private set; }

    /// <summary>The frame in the texture.</summary>
    public int Frame { get; private set; }

    public int FrameCount => _format?.FrameCount ?? 0;

    public float FrameRate => (float)(_format?.FrameRate ?? 0);

    /// <summary>In seconds.</summary>
    public double Length => _format is null ? 0 : _format.FrameCount / _format.FrameRate;

    public void Prepare()
    {
        Stop();
        _reader = new VideoReader(Clip?.Path);
        Open.Add(this);
    }

    public void Play()
    {
        IsPlaying = true;
        _framesDue = 0;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Asks for a frame in place of any that has not arrived yet. It does nothing before preparation.</summary>
    public void Seek(int frame) => Request(frame, isSeek: true);

    public void StepForward() => Request(Frame + 1, isSeek: false);

    /// <summary>Closes the file and gives up the texture.</summary>
    public void Stop()
    {
        Open.Remove(this);
        _canvas?.Dispose();
        _reader?.Dispose();
        (_canvas, _reader, _format) = (null, null, null);
        Frame = _pendingFrame = 0;
        IsPlaying = _hasStarted = _hasFailed = false;
    }

    protected override void OnDestroy() => Stop();

    private void Request(int frame, bool isSeek)
    {
        if (IsPrepared)
        {
            _pendingFrame = Math.Clamp(frame, 1, FrameCount);
            _isSeeking = isSeek;
            _reader!.Request(_pendingFrame - 1);
        }
    }
}
