/*
 * Serves the timings of the on-screen controls and the saving screen straight from Stored, which
 * gives the defaults in Values until a copy exists and ui.json's overrides after that.
 */
namespace Quillmarrow;

/// <summary>The on-screen controls and the saving screen.</summary>
public sealed class UISettings() : PersistentSettings<UISettings.Values>("ui")
{
    public static float SpinIconFadeTime => Stored.SpinIconFadeTime;
    public static float FadeOverlayTime => Stored.FadeOverlayTime;
    public static float IconSwapTime => Stored.IconSwapTime;
    public static float MinSaveDuration => Stored.MinSaveDuration;
    public static int SavingLoadingBarThumbnailMinimum => Stored.SavingLoadingBarThumbnailMinimum;

    public sealed class Values
    {
        public float SpinIconFadeTime { get; set; } = 0.5f;
        public float FadeOverlayTime { get; set; } = 0.25f;
        public float IconSwapTime { get; set; } = 0.25f;
        public float MinSaveDuration { get; set; } = 2f;
        /// <summary>
        /// A count, so the file must give a whole number; 30.5 would fail to deserialise.
        /// </summary>
        public int SavingLoadingBarThumbnailMinimum { get; set; } = 30;
    }
}
