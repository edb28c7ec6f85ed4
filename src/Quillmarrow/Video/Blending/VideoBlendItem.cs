namespace Quillmarrow;

/// <summary>One layer of the compositor: a clip with its picture and sound, shown either as the main clip or as one of its secrets.</summary>
public sealed partial class VideoBlendItem : Component
{
    private VideoShaderController _shaderController = null!;
    private Action<IVideoPlaybackSource, VideoPlaybackState>? _stateChangeCallback;
    private double _lastTime;
    private float _updateTime;
    private bool _targetTimeDirty;
    private bool _initialised;

    /// <summary>From the layer's visibility to the volume of its soundtrack.</summary>
    public Curve AudioVolumeCurve { get; set; } = null!;

    public IVideoPlaybackSource Player { get; private set; } = null!;

    public VideoAudioManager Audio { get; private set; } = null!;

    public BlendItem Blend { get; private set; } = null!;

    public VideoData Clip { get; private set; } = null!;

    public int ClipID => Clip.ID;

    /// <summary>The layer's own clip time.</summary>
    public double TargetTime { get; private set; }

    /// <summary>Whether the clip could not be opened or decoded.</summary>
    public bool HasFailed { get; private set; }

    // After the playback manager, so that a seek is made in the very step that asks for it.
    protected override int Order => 1;

    public void SetStateCallback(Action<IVideoPlaybackSource, VideoPlaybackState>? callback) => _stateChangeCallback = callback;

    public void Initialise()
    {
        if (_initialised)
        {
            return;
        }

        _initialised = true;
        Player = Node.Get<IVideoPlaybackSource>()!;
        Audio = Node.Get<VideoAudioManager>()!;
        Blend = Node.Get<BlendItem>()!;
        _shaderController = Node.Get<VideoShaderController>()!;
        Player.Create(OnStateChanged);
    }

    /// <summary>Gives the layer a clip, as a secret of the main clip or, with none given, as a main layer.</summary>
    public void Load(VideoData clip, double time, SecretData? secret)
    {
        Initialise();
        Clip = clip;
        TargetTime = time;
        HasFailed = _targetTimeDirty = false;
        Node.AnchoredPosition = Vector2.Zero;
        Player.Load(clip.GetFilename(), time, clip.Duration, forcePause: false);
        Blend.Clear();
        SetupBlendParams(secret);
        Audio.Setup(clip);
    }

    public void SetBlend(BlendMode blend) =>
        Blend.SetBlend(Player.Texture as RenderTexture, blend, Clip.Filter, Clip.Duration, Clip.FrameDuration);

    public void SetPanelSize(Vector2 size) => Node.SizeDelta = size;

    /// <summary>Seeks at once, in place of any throttled seek that is still waiting.</summary>
    public void SetPlayerTime(double time, bool pause)
    {
        TargetTime = time;
        _targetTimeDirty = false;
        Player.SetTargetTime(time, pause);
    }

    /// <summary>Follows one step of the main clip.</summary>
    public void UpdatePlaybackTime(in LeadStep lead, bool holdAudibility)
    {
        bool isLead = Secret is null;
        double time = isLead ? lead.Time : TimeAsSecret(lead);
        float speed = Clip.IsReversed == lead.Clip.IsReversed ? lead.ActualSpeed : -lead.ActualSpeed;
        bool inRange = IsClipWithinVisibleTimeRange(lead.Time, _lastTime);

        Audio.UpdateClip(time, inRange ? speed : 0f, speed, AudioVolumeCurve.Evaluate(Blend.Visibility));
        Audibility = isLead ? 0f : Switch ? AudibilityOfCut(lead, holdAudibility) : inRange ? AudibilityOfBlend(lead.PerceivedSpeed) : 0f;
        Blend.UpdatePostProcessing(time, lead.Frame);

        _targetTimeDirty |= time != TargetTime;
        TargetTime = time;
        _lastTime = lead.Time;
    }

    protected override void OnFixedStep()
    {
        if (!_targetTimeDirty)
        {
            return;
        }

        _updateTime -= Time.FixedDeltaTime;
        if (_updateTime <= 0f)
        {
            _updateTime = Platform.SeekUpdateTime;
            SetPlayerTime(TargetTime, pause: false);
        }
    }

    private double TimeAsSecret(in LeadStep lead) => Math.Max(0, (lead.Clip.IsReversed, Clip.IsReversed) switch
    {
        (false, true) => Clip.Duration - (_offset + lead.Time),
        (true, false) => lead.Clip.Duration - lead.Time + _offset,
        _ => _offset + lead.Time,
    });

    private void OnStateChanged(IVideoPlaybackSource source, VideoPlaybackState state)
    {
        switch (state)
        {
            case VideoPlaybackState.Playing:
                Blend.ShowPicture(source.Texture);
                _shaderController.SetupBlur(source.Texture!);
                break;
            case VideoPlaybackState.Prepared:
                source.Play();
                break;
            case VideoPlaybackState.Error:
                HasFailed = true;
                break;
        }

        _stateChangeCallback?.Invoke(source, state);
    }
}
