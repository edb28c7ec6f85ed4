namespace Quillmarrow;

/// <summary>The service that makes clip sources and pools of blend layers.</summary>
public interface IVideoPlayerFactory : IService
{
    /// <summary>Adds a source to the node. The caller goes on to call its <see cref="IVideoPlaybackSource.Create"/>.</summary>
    IVideoPlaybackSource CreateVideoSource(Node source);

    ComponentPool<VideoBlendItem>? CreateVideoBlendComponentPool(int poolSize, Node parent, bool canGrow, bool setActiveStatus);
}
