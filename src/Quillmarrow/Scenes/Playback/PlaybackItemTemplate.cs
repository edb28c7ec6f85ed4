namespace Quillmarrow;

/// <summary>One blend layer: a clip source with its picture, film grade and sound.</summary>
public static class PlaybackItemTemplate
{
    // Close to equal power, so that two clips in a blend are together as loud as one.
    private static readonly Curve Volume = new([new(0f, 0f), new(0.1f, 0.2f), new(0.3f, 0.5f), new(0.6f, 0.8f), new(1f, 1f)]);

    public static Template<VideoBlendItem> Template { get; } = new(VideoPlaybackSourceFactory.RESOURCES_PLAYBACKITEM, node =>
    {
        node.Add(new RawImage { RaycastTarget = false });
        node.Add<VideoShaderController>();
        node.Add<BlendItem>();
        node.Add<VideoPlaybackClipSource>();
        node.Add<VideoAudioManager>();
        return node.Add(new VideoBlendItem { AudioVolumeCurve = Volume });
    });
}
