/*
 * Carries news from the player to the game flow through events, which SetupCallbacksAndListeners
 * connects in one call. The playing, picking and pointer code raises them with a null check, so
 * playback does not depend on a listener. The same call gives the playback interface its button
 * actions and takes back the two frame-step buttons.
 */
namespace Quillmarrow;

// What the player tells the game flow.
public sealed partial class VideoPlaybackManager
{
    /// <summary>With the clip's normalised and raw theme scores.</summary>
    public event Action<VideoData, Vector3, Vector3>? OnClipViewed;

    /// <summary>
    /// Raised once the wait for an opened clip ends, unless the game is over, and again when a
    /// match cut completes.
    /// </summary>
    public event Action? OnUpdateThemeAudio;

    public event Action? OnClipAdded;

    /// <summary>With whether the tutorial made the pick.</summary>
    public event Action<bool>? OnSymbolTransitionComplete;

    /// <summary>A pick has led nowhere. With whether the tutorial made it.</summary>
    public event Action<bool>? OnTrySymbolTransitionComplete;

    public event Action? OnDebugSymbolTransitionComplete;

    /// <summary>
    /// Play raises this before the clip is prepared; DoPlayForwards does not raise it.
    /// </summary>
    public event Action? OnVideoPlayed;

    public event Action? OnVideoPaused;

    public event Action? OnClick;

    /// <summary>
    /// Raised when a drag starts or when a press has rested for MinHoldTime. A drag that starts
    /// after such a rest does not raise it again.
    /// </summary>
    public event Action? OnGrab;

    public event Action? OnRelease;

    /// <summary>
    /// Subscribes with +=, so a second call with the same callbacks would run each of them twice
    /// per event.
    /// </summary>
    public void SetupCallbacksAndListeners(
        Action<VideoData, Vector3, Vector3> onVideoPlayerClipViewed,
        Action onUpdateThemeAudio,
        Action onClipAdded,
        Action<bool> onSymbolTransitionComplete,
        Action<bool> onTrySymbolTransitionComplete,
        Action onDebugSymbolTransitionComplete,
        Action onVideoPlayed,
        Action onVideoPaused,
        Action onClick,
        Action onGrab,
        Action onRelease)
    {
        OnClipViewed += onVideoPlayerClipViewed;
        OnUpdateThemeAudio += onUpdateThemeAudio;
        OnClipAdded += onClipAdded;
        OnSymbolTransitionComplete += onSymbolTransitionComplete;
        OnTrySymbolTransitionComplete += onTrySymbolTransitionComplete;
        OnDebugSymbolTransitionComplete += onDebugSymbolTransitionComplete;
        OnVideoPlayed += onVideoPlayed;
        OnVideoPaused += onVideoPaused;
        OnClick += onClick;
        OnGrab += onGrab;
        OnRelease += onRelease;
        InterfaceController_Playback.AssignListeners(
            FrameBack,
            FrameAdvance,
            SkipToIn,
            SkipToOut,
            OnEnterSymbolModeButtonClicked,
            OnExitVideoButtonClicked,
            out _frameBackButton,
            out _frameAdvanceButton);
    }

    private void RaiseClipViewed(VideoData data) => OnClipViewed?.Invoke(data, data.ClipScoreNormalized, data.ClipScoreRaw);
}
