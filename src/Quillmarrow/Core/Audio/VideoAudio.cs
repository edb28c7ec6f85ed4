namespace Quillmarrow;

/// <summary>Hands out the clips' soundtracks. They stay in use, playing or not, until they are cleaned up.</summary>
public sealed class VideoAudio : Component
{
    private const string AudioEventNameForVideoAudioBank = "event:/VideoAudio/{0}";

    private static VideoAudio? _instance;

    private AudioEventPool? _events;

    private static AudioEventPool? Events => Exists(_instance) ? _instance._events : null;

    public static string PathOf(VideoAudioID id) => string.Format(AudioEventNameForVideoAudioBank, id);

    /// <summary>The event of a soundtrack, not yet started. Asking twice gives the same one.</summary>
    public static AudioEvent? CreateEvent(VideoAudioID id) =>
        id == VideoAudioID.NONE ? null : Events?.Find((int)id) ?? Events?.Take(PathOf(id), (int)id);

    public static void CleanUpEvent(VideoAudioID id) => Events?.Stop((int)id);

    protected override void OnCreate()
    {
        _events = AudioEventPool.Register(this, _instance);
        _instance = _events is null ? _instance : this;
    }
}
