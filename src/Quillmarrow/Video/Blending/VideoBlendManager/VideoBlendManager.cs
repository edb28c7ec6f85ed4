namespace Quillmarrow;

/// <summary>The compositor: shows the current clip together with the hidden clips that ride on it. It never advances time itself.</summary>
public sealed partial class VideoBlendManager : Component
{
    private const int MaxPlayers = 4;
    private const int MainSiblingIndex = 1;

    private ComponentPool<VideoBlendItem> _items = null!;

    /// <summary>The layer of the last ordinary clip that was switched away from, kept loaded for the way back.</summary>
    private VideoBlendItem? _lastNonHidden;
    private Action<IVideoPlaybackSource, VideoData, double, SecretData?>? _switchCallback;
    private Action<IVideoPlaybackSource, VideoData, double>? _returnCallback;
    private Action<VideoData>? _endGameVideoSwitchCallback;

    public RawImage VideoOutputBackground { get; set; } = null!;

    /// <summary>The layer of the current clip; none between a clean-up and the next load.</summary>
    public VideoBlendItem? Main { get; private set; }

    public bool IsPrepared => Main?.Player.IsPrepared() ?? false;

    public bool IsFrameReady => Main?.Player.FrameReady ?? false;

    /// <summary>Whether the current clip could not be opened or decoded, so that it is no use waiting for it.</summary>
    public bool HasFailed => Main?.HasFailed ?? false;

    public bool MainIsSupernatural => Main?.Clip.VideoType is VideoType.Supernatural or VideoType.Supernatural_FreeFloating;

    public bool CheckForFinish() => Main?.Player.CheckForFinish() ?? false;

    public int GetMainFrame() => Main?.Player.GetFrame() ?? 0;

    public long GetMainFrameCount() => Main?.Player.GetTotalFrames() ?? 0;

    public double GetMainFrameDuration() => Main?.Player.GetFrameDuration() ?? 0;

    public RawImage? GetVideoDisplay() => Main?.Blend.Output;

    public VideoBlendItem? GetNextSecret() => _items.Used.Find(layer => layer.Secret is not null);

    public Texture? GetBufferFromClip(int clipId) => FindLayer(clipId)?.Player.Texture;

    public void Create(
        Action<IVideoPlaybackSource, VideoPlaybackState>? stateChangeCallback,
        Action<IVideoPlaybackSource, VideoData, double, SecretData?> switchCallback,
        Action<IVideoPlaybackSource, VideoData, double> returnCallback,
        Action<VideoData> endGameVideoSwitchCallback)
    {
        _switchCallback = switchCallback;
        _returnCallback = returnCallback;
        _endGameVideoSwitchCallback = endGameVideoSwitchCallback;
        _items.Available.ForEach(layer => layer.SetStateCallback(stateChangeCallback));
    }

    /// <returns>The image that shows the clip.</returns>
    public RawImage Load(VideoData data, double time, bool forcePause)
    {
        ReleaseKeptLayer();
        CancelBlends();
        Main = FindLayer(data.ID) ?? _items.FindFreeItem() ?? Main!;
        Main.Load(data, time, secret: null);
        Main.Node.SiblingIndex = MainSiblingIndex;
        UpdateSecrets(data);
        _exiting = false;
        return Main.Blend.Output;
    }

    /// <summary>Seeks the main layer at once, outside the throttled seeks of the fixed step.</summary>
    public void SetPlayerTime(double time, bool pause) => Main?.SetPlayerTime(time, pause);

    /// <summary>A copy of a clip's frame as its layer grades it, which the caller owns; null when no layer has a frame of that clip.</summary>
    public Texture? CaptureTextureFromClip(int clipId, bool doScale, out Rect uvRect)
    {
        uvRect = default;
        return DrawFrameOfClip(clipId, doScale) is { } drawn ? Utils.FinishCapture(drawn, out uvRect) : null;
    }

    /// <summary>
    /// A clip's frame as its layer grades it, drawn into a lent render texture; null when no layer has a frame of that clip. The driver
    /// draws it along with the frame.
    /// </summary>
    public RenderTexture? DrawFrameOfClip(int clipId, bool doScale)
    {
        if (FindLayer(clipId) is not { Player: { FrameReady: true, Texture: RenderTexture frame } } layer)
        {
            return null;
        }

        // The copy is drawn through the layer's material, and must be whole even while the layer is faded or not yet shown.
        float visibility = layer.Blend.Visibility;
        layer.Blend.Visibility = 1f;
        var drawn = Utils.DrawCapture(layer.Blend.Output.Material!, frame, doScale);
        layer.Blend.Visibility = visibility;
        WaitForReturn = false;
        return drawn;
    }

    public void UpdateFrameSizes()
    {
        foreach (var layer in _items.Used)
        {
            FitPanel(layer);
        }
    }

    public void Cleanup()
    {
        CancelBlends();
        SilenceHint();
        _items.RecycleAllUsedItems();
        Main = _lastNonHidden = _endGameItem = null;
        _doHoldAudibility = false;
    }

    protected override void OnCreate()
    {
        ServiceLocator.TryGetService(out IVideoPlayerFactory? factory);
        _items = factory?.CreateVideoBlendComponentPool(MaxPlayers, Node, canGrow: false, setActiveStatus: true)
            ?? throw new InvalidOperationException("The compositor has no layers: the video player factory is not ready.");
        VideoOutputBackground.Node.MoveToBack();
    }

    private VideoBlendItem? FindLayer(int clipId) => _items.Used.Find(layer => layer.ClipID == clipId);

    private VideoBlendItem? LoadSpareLayer(VideoData clip, SecretData? secret)
    {
        if (_items.Available.Count == 0 && _lastNonHidden?.Secret is null)
        {
            ReleaseKeptLayer();
        }

        if (_items.FindFreeItem() is not { } layer)
        {
            Log.Warning($"No layer is free for {clip.Filename}.");
            return null;
        }

        layer.Load(clip, 0, secret);
        layer.Node.SiblingIndex = MainSiblingIndex + 1;
        FitPanel(layer);
        return layer;
    }

    private void FitPanel(VideoBlendItem layer) =>
        layer.SetPanelSize(VideoMathHelper.CalculateMaximumPanelSize(layer.Clip.FrameSize, Node.Size));

    private void ReleaseKeptLayer()
    {
        if (_lastNonHidden is not null)
        {
            _items.RecycleItem(_lastNonHidden);
            _lastNonHidden = null;
        }
    }
}
