/*
 * Gives FlickerImage the lamp's material and its flicker values, which are read from
 * PostProcessingSettings at each use of Settings.
 */
namespace Quillmarrow;

/// <summary>The lamp behind the film strip.</summary>
public sealed class FilmstripShaderController() : FlickerImage("Effects/FilmstripGlow")
{
    protected override Flicker Settings => new(
        PostProcessingSettings.Filmstrip_FlickerFrequency,
        PostProcessingSettings.Filmstrip_MinFlickerIntensity,
        PostProcessingSettings.Filmstrip_MaxFlickerIntensity,
        PostProcessingSettings.Filmstrip_FlickerRandomness);

    public IEnumerator<Wait> DoFadeUpEffect(float duration, Utils.DoEase? doEase) => DoFadeUpEffect(duration, 1f, doEase);

    /// <summary>
    /// Writing on enable lets settings changed in the meantime reach the material.
    /// </summary>
    protected override void OnEnable() => Settings.WriteTo(Material);
}
