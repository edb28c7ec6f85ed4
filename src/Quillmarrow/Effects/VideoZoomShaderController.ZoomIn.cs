/*
 * Flickers the vignette while fading it out over a zoom. OnZoomIn starts three routines on the
 * shared material: one sets the look, one flips the sign, and one takes alpha to 0. OnStateChanged
 * starts no fade for ZoomingIn, so it does not compete with them.
 */
namespace Quillmarrow;

// The pulse that sees the player into a clip.
public sealed partial class VideoZoomShaderController
{
    private const string PulseProperty = "_PulseSign";

    public void OnZoomIn(float zoomDuration)
    {
        StartRoutine(DoFadeUpEffect(
            PostProcessingSettings.Grid_MinVignettePulseRadius,
            PostProcessingSettings.Grid_MaxVignettePulseRadius,
            PostProcessingSettings.Grid_VignettePulseSoftness,
            PostProcessingSettings.Grid_MaxStartingOpacity,
            duration: 0f));
        StartRoutine(DoPulse(zoomDuration));
        StartRoutine(Utils.DoUpdateMaterialFloat(_material, AlphaProperty, 0f, zoomDuration, doEase: Utils.CubicEaseIn));
    }

    /// <summary>A shutter that comes up to speed: the sign flips faster and faster through the zoom.</summary>
    private IEnumerator<Wait> DoPulse(float animationDuration)
    {
        float sign = -1f;
        _material.SetFloat(PulseProperty, sign);
        for (float elapsed = 0f; elapsed <= animationDuration; elapsed += Time.DeltaTime)
        {
            float pulseDuration = Maths.Lerp(
                PostProcessingSettings.Grid_MaxOpacityPulseDuration, PostProcessingSettings.Grid_MinOpacityPulseDuration, elapsed / animationDuration);
            for (float pulseElapsed = 0f; pulseElapsed < pulseDuration; pulseElapsed += Time.DeltaTime)
            {
                yield return Wait.Frame;
                elapsed += Time.DeltaTime;
            }

            sign = -sign;
            _material.SetFloat(PulseProperty, sign);
            // Gives up a frame even if the pulse has no length, so the loop cannot spin; the outer
            // step counts this frame's time.
            yield return Wait.Frame;
        }

        // Look does not include the sign, so it is put back to 1 here, however many flips there
        // were.
        _material.SetFloat(PulseProperty, 1f);
    }
}
