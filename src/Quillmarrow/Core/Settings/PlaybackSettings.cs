/*
 * Serves the playback tuning from one shared Values object. A static property reads Stored at each
 * call, so the defaults answer until the first copy is created and the file's values after that; a
 * value taken earlier and kept would miss the file. The numbers pass through unchanged, but three
 * properties bear other names than the stored ones, and the file goes by the stored names.
 */
namespace Quillmarrow;

/// <summary>Playback, secrets, match cuts and subtitles. Times are in seconds.</summary>
public sealed class PlaybackSettings() : PersistentSettings<PlaybackSettings.Values>("playback")
{
    public static float ToggleSymbolModeTime => Stored.ToggleSymbolModeTime;
    /// <summary>
    /// The key is jumpToStartOrEndTime. The related MaxSkipToInOrOutDist has the same name in both
    /// places, so only this one of the two needs translating.
    /// </summary>
    public static float SkipToInOrOutTime => Stored.JumpToStartOrEndTime;
    public static float SubtitleOffsetTime => Stored.SubtitleOffsetTime;
    public static float SubtitleVerticalOffset => Stored.SubtitleVerticalOffset;
    public static float BlendPartialVisibilityMax => Stored.BlendPartialVisibilityMax;
    public static float BlendMainVisibilityMin => Stored.BlendMainVisibilityMin;
    /// <summary>
    /// The stored name begins with Blend, so the key is blendSwitchVisibilityThreshold.
    /// </summary>
    public static float SwitchVisibilityThreshold => Stored.BlendSwitchVisibilityThreshold;
    public static float HintFlickBuffer => Stored.HintFlickBuffer;
    public static float TransitionZoomTime => Stored.TransitionZoomTime;
    public static float TransitionFadeTime => Stored.TransitionFadeTime;
    public static float EllipseZoomDurationModifier => Stored.EllipseZoomDurationModifier;
    public static float MaskScalePadding => Stored.MaskScalePadding;
    public static float MinTransitionScaleMultiplier => Stored.MinTransitionScaleMultiplier;
    public static float MinTransitionScale => Stored.MinTransitionScale;
    /// <summary>
    /// The words stand in another order in the file, as transitionScaleTimeMultiplier. This is a
    /// factor, 0.5 by default, and not a time in seconds.
    /// </summary>
    public static float TransitionTimeScale => Stored.TransitionScaleTimeMultiplier;
    public static float MinSymbolZoomTime => Stored.MinSymbolZoomTime;
    public static float MaxSymbolZoomTime => Stored.MaxSymbolZoomTime;
    public static float ShakeDuration => Stored.ShakeDuration;
    public static Vector2 ShakeStrength => Stored.ShakeStrength;
    public static float MinShakeMultiplier => Stored.MinShakeMultiplier;
    public static float MaxSkipToInOrOutDist => Stored.MaxSkipToInOrOutDist;
    public static float MaxGateWeavePlaybackSpeed => Stored.MaxGateWeavePlaybackSpeed;
    public static float MinGateWeavePlaybackSpeed => Stored.MinGateWeavePlaybackSpeed;
    public static float MaxGateWeaveStrength => Stored.MaxGateWeaveStrength;
    public static float GameOverDiegeticFadeTime => Stored.GameOverDiegeticFadeTime;

    public sealed class Values
    {
        public float ToggleSymbolModeTime { get; set; } = 0.5f;
        public float JumpToStartOrEndTime { get; set; } = 0.75f;
        public float SubtitleOffsetTime { get; set; } = 1f;
        public float SubtitleVerticalOffset { get; set; } = 100f;
        /// <summary>
        /// The maximum is for the partial visibility and the minimum below for the main one, so 0.7
        /// and 0.25 are not the two ends of one range.
        /// </summary>
        public float BlendPartialVisibilityMax { get; set; } = 0.7f;
        public float BlendMainVisibilityMin { get; set; } = 0.25f;
        public float BlendSwitchVisibilityThreshold { get; set; } = 0.925f;
        public float HintFlickBuffer { get; set; } = 0.1f;
        public float TransitionZoomTime { get; set; } = 0.25f;
        public float TransitionFadeTime { get; set; } = 2f;
        public float EllipseZoomDurationModifier { get; set; } = 0.75f;
        public float MaskScalePadding { get; set; } = 0.85f;
        public float MinTransitionScaleMultiplier { get; set; } = 0.15f;
        public float MinTransitionScale { get; set; } = 1.05f;
        public float TransitionScaleTimeMultiplier { get; set; } = 0.5f;
        public float MinSymbolZoomTime { get; set; } = 1f;
        public float MaxSymbolZoomTime { get; set; } = 3f;
        public float ShakeDuration { get; set; } = 0.25f;
        /// <summary>
        /// Without an initialiser both components are zero until the file gives a strength.
        /// </summary>
        public Vector2 ShakeStrength { get; set; }
        public float MinShakeMultiplier { get; set; } = 0.2f;
        public float MaxSkipToInOrOutDist { get; set; } = 30f;
        /// <summary>
        /// Together with the minimum below, the default speeds span 4 to 16. The strength after
        /// them is also 4, but it is a separate quantity and need not change with the speeds.
        /// </summary>
        public float MaxGateWeavePlaybackSpeed { get; set; } = 16f;
        public float MinGateWeavePlaybackSpeed { get; set; } = 4f;
        public float MaxGateWeaveStrength { get; set; } = 4f;
        public float GameOverDiegeticFadeTime { get; set; } = 15f;
    }
}
