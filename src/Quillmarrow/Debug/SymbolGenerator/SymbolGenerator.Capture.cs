namespace Quillmarrow;

// One frame of one clip, through a player that nobody sees.
public sealed partial class SymbolGenerator
{
    private const string VideoPlayerName = "SymbolCaptureVideo";

    private VideoPlayer? _videoPlayer;
    private bool _frameReady;
    private bool _hasFailed;

    private IEnumerator<Wait> DoCapture(VideoData clip, MaskData symbol, double time)
    {
        yield return Wait.For(PrepareCapture(clip.Filename, time));
        if (_frameReady)
        {
            using var capture = Utils.CaptureTextureFromRenderTexture(_videoPlayer!.Texture!, out _, doScale: true);
            App.Save.SetDataForSymbol(symbol.Name, symbol.DisplayNameKey, clip.ID, time, capture);
        }

        // Hundreds of whole frames pass through here, and must not pile up.
        CleanUpVideoPlayer();
        GC.Collect();
    }

    /// <summary>Ends with the frame in the player's texture, or without one when the clip cannot be played.</summary>
    private IEnumerator<Wait> PrepareCapture(string fileName, double time)
    {
        var player = CreateVideoPlayerIfNecessary();
        _frameReady = _hasFailed = false;
        player.Clip = ContentLoader.Load(fileName);
        player.Prepare();
        yield return Wait.Until(() => player.IsPrepared || _hasFailed);

        player.Seek((int)VideoMathHelper.FrameAt(time, player.FrameRate));
        yield return Wait.Until(() => _frameReady || _hasFailed);
    }

    private VideoPlayer CreateVideoPlayerIfNecessary()
    {
        if (_videoPlayer is null)
        {
            _videoPlayer = Node.AddChild(VideoPlayerName).Add<VideoPlayer>();
            _videoPlayer.FrameReady += OnFrameReady;
            _videoPlayer.ErrorReceived += _ => _hasFailed = true;
        }

        return _videoPlayer;
    }

    private void OnFrameReady() => _frameReady = true;

    private void CleanUpVideoPlayer()
    {
        _videoPlayer?.Stop();
        ContentLoader.Release(_videoPlayer?.Clip);
        _videoPlayer?.Clip = null;
    }
}
