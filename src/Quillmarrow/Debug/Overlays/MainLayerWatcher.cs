namespace Quillmarrow;

/// <summary>Points a video frame counter at the clip in view: the layers' players come from a pool, and change with every cut.</summary>
public sealed class MainLayerWatcher(VideoPlaybackManager video, VideoFPSCalculator counter) : Component
{
    protected override void OnUpdate() => counter.VideoPlayer = (video.BlendManager.Main?.Player as Component)?.Node.Get<VideoPlayer>();
}
