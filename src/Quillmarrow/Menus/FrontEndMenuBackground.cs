namespace Quillmarrow;

/// <summary>The picture behind the front end. It does not play: each move in the menu rocks it by one frame.</summary>
public sealed class FrontEndMenuBackground : Component
{
    private const int FrontEndVideoId = ClipIds.MenuBackground;
    private const int FrameMax = 16;

    private IVideoPlaybackSource? _source;
    private RawImage _output = null!;
    private Vector2 _frameSize;
    private double _targetTime;
    private double _totalLength;
    private double _frameTime;
    private bool _forward = true;

    /// <summary>Whether there is no reason to keep the screen black any longer: the picture has come, or it is not going to.</summary>
    public bool IsReady { get; private set; }

    public void Initialize()
    {
        _output = Node.GetInChildren<RawImage>()!;
        if (_source is null && ServiceLocator.TryGetService(out IVideoPlayerFactory? factory))
        {
            _source = factory.CreateVideoSource(_output.Node);
            _source.Create(StateChangeCallback);
        }

        IsReady = false;
    }

    public void BeginBackgroundVideo()
    {
        if (_source is not null && App.Database.FindVideo(FrontEndVideoId) is { } clip)
        {
            Play(clip);
        }
        else
        {
            IsReady = true;
        }
    }

    public void Play(VideoData data)
    {
        (_frameSize, _totalLength, _frameTime) = (data.FrameSize, data.Duration, data.FrameDuration);
        _targetTime = _frameTime;
        _source?.Load(data.GetFilename(), 0, data.Duration, forcePause: false);
    }

    public void MenuChange()
    {
        AddTime(_forward ? _frameTime : -_frameTime);

        // Half a frame's slack, since a sum of steps may fall a hair short of either end.
        double frame = _targetTime / _frameTime;
        _forward = frame < FrameMax - 0.5 && (_forward || frame < 0.5);
    }

    public void AddTime(double add)
    {
        _targetTime += add;
        if (_source?.IsPrepared() == true)
        {
            _source.SetTargetTime(_targetTime, pause: false);
        }
    }

    public double GetRemainingTime() => _totalLength - _targetTime;

    protected override void OnDestroy() => _source?.OnRecycle();

    private void StateChangeCallback(IVideoPlaybackSource source, VideoPlaybackState state)
    {
        if (state == VideoPlaybackState.Prepared)
        {
            source.SetTargetTime(_targetTime, pause: false);
            Node.Size = VideoMathHelper.CalculateMaximumPanelSize(_frameSize, Node.Parent!.Size);
            source.Play();
        }
        else if (state == VideoPlaybackState.Playing)
        {
            _output.Texture = source.Texture;
            source.Pause();
        }

        IsReady |= state is VideoPlaybackState.Prepared or VideoPlaybackState.Playing or VideoPlaybackState.Error;
    }
}
