/*
 * Serves the tutorial's tuning, but extends TuningSettings directly, so nothing here keeps it
 * alive across scene loads. The first read finds the component in the scene and remembers it in
 * _instance, and later reads reuse it for as long as it exists. When none is found, the defaults
 * in Values answer.
 */
namespace Quillmarrow;

/// <summary>The tutorial and its glitch. They live with the game scene, and are looked up when first read.</summary>
public sealed class TutorialSettings() : TuningSettings<TutorialSettings.Values>("tutorial")
{
    private static TutorialSettings? _instance;

    public static int ClipSelectionAfterGlitch => Stored.ClipSelectionAfterGlitch;
    public static float PopupFadeUpDuration => Stored.PopupFadeUpDuration;
    public static float PopupFadeDownDuration => Stored.PopupFadeDownDuration;
    public static int TargetZoomIdx => Stored.TargetZoomIdx;
    /// <summary>
    /// Stored in the singular, so the key is targetTileMovement.
    /// </summary>
    public static int TargetTileMovements => Stored.TargetTileMovement;
    public static float PlaybackInstructionDelay => Stored.PlaybackInstructionDelay;
    public static float ScrubTargetTime => Stored.ScrubTargetTime;
    public static float SymbolGridInstructionDelay => Stored.SymbolGridInstructionDelay;
    public static float CompleteInstructionDelay => Stored.CompleteInstructionDelay;
    public static float ActionDisplayFadeDuration => Stored.ActionDisplayFadeDuration;
    public static float ZoomPercentageBeforeGlitch => Stored.ZoomPercentageBeforeGlitch;
    public static float TimeToFullGlitch => Stored.TimeToFullGlitch;
    public static float ZoomInTime => Stored.ZoomInTime;
    public static float ZoomOutTime => Stored.ZoomOutTime;
    public static float DelayBetweenZoom => Stored.DelayBetweenZoom;
    public static float DelayAfterZoom => Stored.DelayAfterZoom;

    /// <summary>
    /// Exists is asked at each read because the component may have gone with its scene, while the
    /// static field would still hold a reference to it. The search then runs again and its result,
    /// even null, replaces the field. A null leads to Defaults, and the next read searches anew.
    /// </summary>
    private static Values Stored => (Exists(_instance) ? _instance : _instance = Scenes.Find<TutorialSettings>())?.Authored ?? Defaults;

    public sealed class Values
    {
        public int ClipSelectionAfterGlitch { get; set; } = 7;
        public float PopupFadeUpDuration { get; set; } = 0.25f;
        public float PopupFadeDownDuration { get; set; } = 0.25f;
        public int TargetZoomIdx { get; set; } = 5;
        public int TargetTileMovement { get; set; } = 3;
        public float PlaybackInstructionDelay { get; set; } = 2f;
        public float ScrubTargetTime { get; set; } = 2f;
        public float SymbolGridInstructionDelay { get; set; } = 2f;
        public float CompleteInstructionDelay { get; set; } = 0.75f;
        public float ActionDisplayFadeDuration { get; set; } = 0.25f;
        /// <summary>
        /// A fraction and not a percent figure: 0.25 is a quarter.
        /// </summary>
        public float ZoomPercentageBeforeGlitch { get; set; } = 0.25f;
        public float TimeToFullGlitch { get; set; } = 2f;
        public float ZoomInTime { get; set; } = 0.75f;
        public float ZoomOutTime { get; set; } = 0.5f;
        public float DelayBetweenZoom { get; set; } = 0.5f;
        public float DelayAfterZoom { get; set; } = 0.5f;
    }
}
