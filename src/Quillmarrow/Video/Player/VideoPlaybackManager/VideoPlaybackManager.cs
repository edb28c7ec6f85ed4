namespace Quillmarrow;

/// <summary>
/// The game's one clip player. It never lets a clip run free: it keeps a time and a speed, moves the one by the other
/// on every fixed step, and has the compositor show the frame for that time.
/// </summary>
public sealed partial class VideoPlaybackManager : Component
{
    public const float SlowPlaybackSpeed = 0.2f;
    public const float NormalPlaybackSpeed = 1f;
    public const float FastPlaybackSpeed = 2f;
    public const float MaxPlaybackSpeed = 16f;

    private VideoSubtitleManager _titles = null!;
    private VideoTransitionManager _transition = null!;
    private VideoPlaybackControl _controls = null!;
    private SpinIcon? _playbackIcon;
    private InputService? _input;
    private double _lastTargetTime;

    public enum PlaybackState
    {
        /// <summary>At normal speed.</summary>
        Playing = 0,

        /// <summary>At any other speed, or under the hand.</summary>
        Scrubbing = 1,
        Paused = 2,

        /// <summary>No clip is running.</summary>
        Stopped = 3,
        Skip = 4,

        /// <summary>A frame step is being held.</summary>
        FrameAdvancing = 5,
    }

    public enum SpeedRange
    {
        VerySlow = 0,
        SomewhatSlow = 1,
        Normal = 2,
        SomewhatFast = 3,
        VeryFast = 4,
        Paused = 5,
    }

    public static VideoPlaybackManager Instance { get; private set; } = null!;

    public SymbolModeShaderController SymbolModeShaderController { get; set; } = null!;

    public RawImage VideoOutputBackground { get; set; } = null!;

    /// <summary>Its value scales the pixels of a drag into a speed.</summary>
    public Slider MovementMultiplier { get; set; } = null!;

    public CanvasGroup VideoCanvasGroup { get; set; } = null!;

    /// <summary>The masks, the scrub bar and the speed wheel.</summary>
    public CanvasGroup UICanvasGroup { get; set; } = null!;

    public VideoBlendManager BlendManager { get; private set; } = null!;

    public VideoMaskManager MaskManager { get; private set; } = null!;

    /// <summary>The clip that is playing or last played; null before the first.</summary>
    public VideoData CurrentData { get; private set; } = null!;

    /// <summary>The play position in seconds.</summary>
    public double TargetTime { get; set; }

    /// <summary>The speed as the player feels it, in multiples of normal play.</summary>
    public float PlaybackSpeed { get; private set; }

    /// <summary>The speed along the clip's own time axis in the last step: the opposite of the felt one on a reversed clip.</summary>
    public float ActualPlaybackSpeed { get; private set; }

    public PlaybackState State
    {
        get;
        set
        {
            if (field == PlaybackState.FrameAdvancing && value != field)
            {
                ReleaseFrameSteps();
            }

            field = value;
        }
    } = PlaybackState.Stopped;

    public bool IsPaused => State == PlaybackState.Paused && PlaybackSpeed == 0f;

    public bool IsStopped => State == PlaybackState.Stopped && PlaybackSpeed == 0f;

    public bool IsSkipping => State == PlaybackState.Skip && PlaybackSpeed == 0f;

    public bool IsFinished { get; private set; }

    /// <summary>Whether the wait for the clip's first frame is over. It also ends when the clip fails, which is then left at once.</summary>
    public bool IsFrameReady => BlendManager.IsFrameReady || BlendManager.HasFailed;

    public bool BlenderIsReturning => BlendManager.IsReturning;

    public bool WaitForReturn => BlendManager.WaitForReturn;

    public float BlendVisibility => State == PlaybackState.Stopped ? 0f : BlendManager.BlendVisiblity;

    public float BlendAudibility => State == PlaybackState.Stopped ? 0f : BlendManager.BlendAudibility;

    public bool AnyActiveSecrets => IsInPlayback && BlendManager.AnyActiveSecrets;

    public bool AnyNormalSecrets => IsInPlayback && BlendManager.AnyNormalSecrets;

    public bool AnyFreeFloatingSecrets => IsInPlayback && BlendManager.AnyFreeFloatingSecrets;

    public bool MainIsSupernatural => (IsInPlayback || Game.CurrentState == Game.State.SymbolMode) && BlendManager.MainIsSupernatural;

    private static bool IsInPlayback => Game.CurrentState == Game.State.InPlayback;

    private double TotalLength => CurrentData.Duration;

    private double FrameTime => CurrentData.FrameDuration;

    /// <summary>The felt speed at which the clip runs normally.</summary>
    private float ForwardSpeed => CurrentData.IsReversed ? -NormalPlaybackSpeed : NormalPlaybackSpeed;

    private bool IsMoving => State is PlaybackState.Playing or PlaybackState.Scrubbing;

    private bool IsStill => State is PlaybackState.Paused or PlaybackState.Stopped;

    public static SpeedRange GetSpeedRange(float speed) => MathF.Abs(speed) switch
    {
        > FastPlaybackSpeed => SpeedRange.VeryFast,
        > NormalPlaybackSpeed => SpeedRange.SomewhatFast,
        NormalPlaybackSpeed => SpeedRange.Normal,
        > SlowPlaybackSpeed => SpeedRange.SomewhatSlow,
        > 0f => SpeedRange.VerySlow,
        _ => SpeedRange.Paused,
    };

    protected override void OnCreate()
    {
        if (Exists(Instance))
        {
            Destroy();
            return;
        }

        Instance = this;
        BlendManager = Node.Get<VideoBlendManager>()!;
        _titles = Node.Get<VideoSubtitleManager>()!;
        _transition = Node.Get<VideoTransitionManager>()!;
        MaskManager = UICanvasGroup.Node.GetInChildren<VideoMaskManager>()!;
        _controls = UICanvasGroup.Node.GetInChildren<VideoPlaybackControl>()!;
        _playbackIcon = UICanvasGroup.Node.GetInChildren<SpinIcon>();
        ServiceLocator.TryGetService(out _input);

        BlendManager.Create(stateChangeCallback: null, VideoBlendSwitchCallback, VideoReturnCallback, EndGameVideoSwitchCallback);
        _controls.ValueChange = OnPlaybackProgressChange;
        VideoCanvasGroup.Alpha = 0f;
        VideoCanvasGroup.BlocksRaycasts = false;
    }

    protected override void OnStart() => InterfaceController_Playback.SetupCallbacks(_titles.DoOffsetPosition);

    protected override void OnDestroy() => Instance = Instance == this ? null! : Instance;
}
