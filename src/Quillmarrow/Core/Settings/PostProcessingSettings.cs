/*
 * Serves the tuning of the screen effects from one Values object, filled from its initialisers and
 * then from post-processing.json. Most properties return the stored number as it is, but the menu
 * flicker is inverted, and the width and height of the symbol mode vignette are halved into radii.
 * The arrays are handed out without copying, so writing to one changes it for later readers. The
 * stored names, with the first letter in lower case, are the file's keys, and a key that matches
 * none of them makes the read fail.
 */
namespace Quillmarrow;

/// <summary>The screen effects: flickers, distortion, vignettes and the lens.</summary>
public sealed class PostProcessingSettings() : PersistentSettings<PostProcessingSettings.Values>("post-processing")
{
    public static float Menu_FlickerFrequency => Stored.Menu_FlickerFrequency;
    /// <summary>
    /// The file says how much is taken away, while callers get what remains, so minimum and maximum
    /// change places: the greatest loss, 0.03, gives the lowest intensity, 0.97.
    /// </summary>
    public static float Menu_MinFlickerIntensity => 1f - Stored.Menu_maxFlickerIntensity;
    /// <summary>
    /// The smallest loss gives the highest intensity: the default of 0 yields 1. If each
    /// subtraction used the stored value of its own name, the minimum would come out above the
    /// maximum.
    /// </summary>
    public static float Menu_MaxFlickerIntensity => 1f - Stored.Menu_minFlickerIntensity;
    public static float Menu_FlickerRandomness => Stored.Menu_FlickerRandomness;
    public static float Filmstrip_FlickerFrequency => Stored.Filmstrip_FlickerFrequency;
    /// <summary>
    /// Unlike the menu pair, this one goes out without inversion, so 0.58 in the file is 0.58 to
    /// the caller. The clueing pair works the same way.
    /// </summary>
    public static float Filmstrip_MaxFlickerIntensity => Stored.Filmstrip_MaxFlickerIntensity;
    public static float Filmstrip_MinFlickerIntensity => Stored.Filmstrip_MinFlickerIntensity;
    public static float Filmstrip_FlickerRandomness => Stored.Filmstrip_FlickerRandomness;
    public static float Filmstrip_FlickerFadeDuration => Stored.Filmstrip_FlickerFadeDuration;
    public static float Clueing_FlickerFrequency => Stored.Clueing_FlickerFrequency;
    public static float Clueing_MaxFlickerIntensity => Stored.Clueing_MaxFlickerIntensity;
    public static float Clueing_MinFlickerIntensity => Stored.Clueing_MinFlickerIntensity;
    public static float Clueing_FlickerRandomness => Stored.Clueing_FlickerRandomness;
    public static float Clueing_FlickerFadeDuration => Stored.Clueing_FlickerFadeDuration;
    public static float[] Grid_BarrelDistortionValues => Stored.Grid_BarrelDistortionValues;
    public static float[] Grid_DistortionScaleValues => Stored.Grid_DistortionScaleValues;
    public static float Grid_MinZoomVignetteSoftness => Stored.Grid_MinZoomVignetteSoftness;
    public static float Grid_MinZoomVignetteRadiusMin => Stored.Grid_MinZoomVignetteRadiusMin;
    public static float Grid_MinZoomVignetteRadiusMax => Stored.Grid_MinZoomVignetteRadiusMax;
    public static float Grid_MinZoomVignetteAlpha => Stored.Grid_MinZoomVignetteAlpha;
    public static float Grid_MaxZoomVignetteSoftness => Stored.Grid_MaxZoomVignetteSoftness;
    public static float Grid_MaxZoomVignetteRadiusMin => Stored.Grid_MaxZoomVignetteRadiusMin;
    public static float Grid_MaxZoomVignetteRadiusMax => Stored.Grid_MaxZoomVignetteRadiusMax;
    public static float Grid_MaxZoomVignetteAlpha => Stored.Grid_MaxZoomVignetteAlpha;
    /// <summary>
    /// The words are ordered differently in storage: the key is grid_vignetteMinPulseRadius, with a
    /// small v. The keys of the next two properties have the same small v.
    /// </summary>
    public static float Grid_MinVignettePulseRadius => Stored.Grid_vignetteMinPulseRadius;
    public static float Grid_MaxVignettePulseRadius => Stored.Grid_vignetteMaxPulseRadius;
    public static float Grid_VignettePulseSoftness => Stored.Grid_vignettePulseSoftness;
    public static float Grid_MaxOpacityPulseDuration => Stored.Grid_MaxOpacityPulseDuration;
    public static float Grid_MinOpacityPulseDuration => Stored.Grid_MinOpacityPulseDuration;
    public static float Grid_MaxStartingOpacity => Stored.Grid_MaxStartingOpacity;
    public static float SymbolMode_BarrelDistortionX => Stored.SymbolMode_BarrelDistortionX;
    public static float SymbolMode_BarrelDistortionY => Stored.SymbolMode_BarrelDistortionY;
    public static float SymbolMode_BarrelDistortionRadius => Stored.SymbolMode_BarrelDistortionRadius;
    public static float SymbolMode_DistortionScale => Stored.SymbolMode_DistortionScale;
    public static float SymbolMode_VignetteSoftness => Stored.SymbolMode_VignetteSoftness;
    /// <summary>
    /// Passed on as a diameter. Only the width and height limits below are halved, so a caller that
    /// combines these with those radii has to convert first.
    /// </summary>
    public static float SymbolMode_VignetteDiameterMin => Stored.SymbolMode_VignetteDiameterMin;
    public static float SymbolMode_VignetteDiameterMax => Stored.SymbolMode_VignetteDiameterMax;
    public static float SymbolMode_VignetteAlpha => Stored.SymbolMode_VignetteAlpha;
    /// <summary>
    /// Half the stored full width, as callers get a radius: 0.76 becomes 0.38.
    /// </summary>
    public static float SymbolMode_VignetteRadiusMaxX => Stored.SymbolMode_VignetteWidthMax * 0.5f;
    /// <summary>
    /// The height has its own limit: 0.8 becomes 0.4, slightly more than the horizontal radius.
    /// </summary>
    public static float SymbolMode_VignetteRadiusMaxY => Stored.SymbolMode_VignetteHeightMax * 0.5f;
    public static float SymbolMode_VignettePadding => Stored.SymbolMode_VignettePadding;

    public sealed class Values
    {
        public float Menu_FlickerFrequency { get; set; } = 30f;
        /// <summary>
        /// The small m matters: the key is menu_maxFlickerIntensity. A capital M, as in the
        /// filmstrip and clueing keys, would be refused here because keys are matched by case.
        /// </summary>
        public float Menu_maxFlickerIntensity { get; set; } = 0.03f;
        /// <summary>
        /// Zero by default, meaning that nothing is taken away, which the inversion turns into a
        /// full intensity of 1.
        /// </summary>
        public float Menu_minFlickerIntensity { get; set; }
        public float Menu_FlickerRandomness { get; set; } = 1f;
        public float Filmstrip_FlickerFrequency { get; set; } = 30f;
        public float Filmstrip_MaxFlickerIntensity { get; set; } = 0.58f;
        public float Filmstrip_MinFlickerIntensity { get; set; } = 0.55f;
        public float Filmstrip_FlickerRandomness { get; set; } = 1f;
        public float Filmstrip_FlickerFadeDuration { get; set; } = 0.25f;
        public float Clueing_FlickerFrequency { get; set; } = 30f;
        public float Clueing_MaxFlickerIntensity { get; set; } = 0.58f;
        public float Clueing_MinFlickerIntensity { get; set; } = 0.55f;
        public float Clueing_FlickerRandomness { get; set; } = 1f;
        public float Clueing_FlickerFadeDuration { get; set; } = 0.25f;
        /// <summary>
        /// Three zeros until the file supplies values. An array in the file takes the place of this
        /// one rather than filling it, so a shorter list leaves fewer elements to index. The scale
        /// values below follow the same rule.
        /// </summary>
        public float[] Grid_BarrelDistortionValues { get; set; } = new float[3];
        public float[] Grid_DistortionScaleValues { get; set; } = new float[3];
        public float Grid_MinZoomVignetteSoftness { get; set; } = 0.75f;
        /// <summary>
        /// The default radii are 0.02 apart here, from 0.855 to 0.875. At the greatest zoom they
        /// are 0.03 apart and lie further out, from 0.895 to 0.925.
        /// </summary>
        public float Grid_MinZoomVignetteRadiusMin { get; set; } = 0.855f;
        public float Grid_MinZoomVignetteRadiusMax { get; set; } = 0.875f;
        public float Grid_MinZoomVignetteAlpha { get; set; } = 1f;
        public float Grid_MaxZoomVignetteSoftness { get; set; } = 0.75f;
        public float Grid_MaxZoomVignetteRadiusMin { get; set; } = 0.895f;
        public float Grid_MaxZoomVignetteRadiusMax { get; set; } = 0.925f;
        public float Grid_MaxZoomVignetteAlpha { get; set; } = 1f;
        public float Grid_vignetteMinPulseRadius { get; set; } = 0.7f;
        public float Grid_vignetteMaxPulseRadius { get; set; } = 0.75f;
        public float Grid_vignettePulseSoftness { get; set; } = 0.7f;
        public float Grid_MaxOpacityPulseDuration { get; set; } = 0.1f;
        public float Grid_MinOpacityPulseDuration { get; set; } = 0.01f;
        public float Grid_MaxStartingOpacity { get; set; } = 1f;
        public float SymbolMode_BarrelDistortionX { get; set; } = 9.8f;
        public float SymbolMode_BarrelDistortionY { get; set; } = 3.5f;
        public float SymbolMode_BarrelDistortionRadius { get; set; } = 0.115f;
        public float SymbolMode_DistortionScale { get; set; } = 0.95f;
        public float SymbolMode_VignetteSoftness { get; set; } = 0.75f;
        public float SymbolMode_VignetteDiameterMin { get; set; } = 0.8f;
        public float SymbolMode_VignetteDiameterMax { get; set; } = 0.85f;
        public float SymbolMode_VignetteAlpha { get; set; } = 1f;
        /// <summary>
        /// A full width, in contrast to the radii of the grid's vignette: for a radius of 0.4 the
        /// file must say 0.8.
        /// </summary>
        public float SymbolMode_VignetteWidthMax { get; set; } = 0.76f;
        public float SymbolMode_VignetteHeightMax { get; set; } = 0.8f;
        public float SymbolMode_VignettePadding { get; set; } = 0.15f;
    }
}
