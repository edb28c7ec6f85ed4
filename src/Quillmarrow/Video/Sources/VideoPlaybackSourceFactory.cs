/*
 * Loads the layer template as a service, then adds clip sources to nodes and builds pools from
 * that template. Initialize has to run before a pool is asked for, but CreateVideoSource does not
 * depend on it.
 */
namespace Quillmarrow;

/// <summary>Makes clip sources on the engine's video player, and blend layers from the authored template.</summary>
public sealed class VideoPlaybackSourceFactory : Component, IVideoPlayerFactory
{
    public const string RESOURCES_PLAYBACKITEM = "VideoPlaybackItem";

    private Template<VideoBlendItem>? _template;

    public string Name => "Video Player Factory";

    public ServiceLocator.ServiceInitializationStatus InitializationStatus { get; set; }

    public IEnumerator<Wait> Initialize()
    {
        _template = Resources.Load<Template<VideoBlendItem>>(RESOURCES_PLAYBACKITEM);
        InitializationStatus = ServiceLocator.ServiceInitializationStatus.Ready;
        yield break;
    }

    public IVideoPlaybackSource CreateVideoSource(Node source) => source.Add<VideoPlaybackClipSource>();

    public ComponentPool<VideoBlendItem>? CreateVideoBlendComponentPool(int poolSize, Node parent, bool canGrow, bool setActiveStatus)
    {
        // Reached when Initialize has not run or the load gave no template; the caller gets null
        // and must check for it.
        if (_template is null)
        {
            Log.Error("No base video playback prefab set.");
            return null;
        }

        var pool = new ComponentPool<VideoBlendItem>(_template, poolSize, parent, canGrow, setActiveStatus);
        pool.SetupCallback(OnRecycle);
        return pool;
    }

    /// <summary>
    /// Given to each pool, so that a layer's player and its blend are reset together.
    /// </summary>
    private static void OnRecycle(VideoBlendItem layer)
    {
        layer.Player.OnRecycle();
        layer.Blend.OnRecycle();
    }
}
