/*
 * Carries a flicker's values together and writes them to a material by property name.
 */
namespace Quillmarrow;

/// <summary>The four values that every flicker material takes.</summary>
public readonly record struct Flicker(float Frequency, float MinIntensity, float MaxIntensity, float Randomness)
{
    public const string MinProperty = "_MinIntensity";
    public const string MaxProperty = "_MaxIntensity";

    /// <summary>
    /// Writes all four, so a copy with zeroed intensities, as in ClueingShaderController, still
    /// sets frequency and randomness.
    /// </summary>
    public void WriteTo(Material material)
    {
        material.SetFloat("_Frequency", Frequency);
        material.SetFloat(MaxProperty, MaxIntensity);
        material.SetFloat(MinProperty, MinIntensity);
        material.SetFloat("_Randomness", Randomness);
    }
}
