using System.Text.Json;

namespace Quillmarrow;

/// <summary>One film grade: the look of a stock, as authored in assets/grades. Sizes are shares of the frame's width.</summary>
public sealed class BlendProperties
{
    public Filter Filter { get; set; }
    public Vector2 TextureOffset { get; set; }
    public float Visibility { get; set; } = 1f;

    public bool GrainEnabled { get; set; }
    public GrainPattern DarkGrainTex { get; set; }
    public Vector2 DarkGrainTiling { get; set; }

    /// <summary>From the picture's luminosity to how much of the grain shows there. The shaders read four keys at the most.</summary>
    public Curve DarkGrainLuminosityCurve { get; set; } = new([]);

    public float DarkGrainIntensity { get; set; } = 0.2f;
    public GrainPattern LightGrainTex { get; set; }
    public Vector2 LightGrainTiling { get; set; }

    /// <inheritdoc cref="DarkGrainLuminosityCurve"/>
    public Curve LightGrainLuminosityCurve { get; set; } = new([]);

    public float LightGrainIntensity { get; set; } = 0.2f;

    /// <summary>How soft the stock is: the picture gives way to its blurred copy by one percent for each.</summary>
    public int KernelSize { get; set; } = 21;

    /// <summary>How far highlights bleed into what lies around them.</summary>
    public float Spread { get; set; } = 5f;

    public bool DustEnabled { get; set; }
    public int DustRandomSeed { get; set; }
    public float DustAlpha { get; set; } = 1f;
    public int FramesDustVisible { get; set; } = 1;

    /// <summary>The shortest gap between two specks, in seconds.</summary>
    public float MinDustFrequency { get; set; } = 1f;

    public float MaxDustFrequency { get; set; } = 3f;
    public float MinDustSize { get; set; } = 0.01f;
    public float MaxDustSize { get; set; } = 0.02f;
    public float MinSmudgeSize { get; set; } = 0.02f;
    public float MaxSmudgeSize { get; set; } = 0.06f;

    public bool ScratchEnabled { get; set; }
    public int ScratchRandomSeed { get; set; }
    public float ScratchAlpha { get; set; } = 1f;
    public int FramesScratchVisible { get; set; } = 1;

    /// <summary>The shortest gap between two scratches, in seconds.</summary>
    public float MinScratchFrequency { get; set; } = 1f;

    public float MaxScratchFrequency { get; set; } = 3f;
    public float MinScratchDensity { get; set; } = 0.001f;
    public float MaxScratchDensity { get; set; } = 0.003f;
    public float MinScratchRadius { get; set; }
    public float MaxScratchRadius { get; set; } = 1f;
    public float ScratchTurbulance { get; set; } = 1.5f;
    public float ScratchWavelength { get; set; } = 0.2f;

    public static string ResourceName(Filter filter) => $"BlendSettings/{filter}";

    /// <summary>Offers every grade as a resource.</summary>
    public static void RegisterAll()
    {
        foreach (var filter in Enum.GetValues<Filter>())
        {
            Resources.Register(ResourceName(filter), () =>
                JsonSerializer.Deserialize(Assets.ReadText($"grades/{filter}.json"), TuningJson.Default.BlendProperties)!);
        }
    }

    /// <summary>Hands the whole grade to a layer's material.</summary>
    public void WriteTo(Material material)
    {
        material.SetVector("_Offset", TextureOffset);
        material.SetFloat("_Visibility", Visibility);

        material.SetFloat("_GrainEnabled", GrainEnabled ? 1f : 0f);
        WriteGrain(material, "_DarkGrain", DarkGrainTex, DarkGrainTiling, DarkGrainLuminosityCurve, DarkGrainIntensity);
        WriteGrain(material, "_LightGrain", LightGrainTex, LightGrainTiling, LightGrainLuminosityCurve, LightGrainIntensity);
        material.SetInt("_KernelSize", KernelSize);
        material.SetFloat("_Spread", Spread);

        material.SetFloat("_DustEnabled", DustEnabled ? 1f : 0f);
        material.SetFloat("_DustAlpha", DustAlpha);
        material.SetFloat("_MinDustSize", MinDustSize);
        material.SetFloat("_MaxDustSize", MaxDustSize);
        material.SetFloat("_MinSmudgeSize", MinSmudgeSize);
        material.SetFloat("_MaxSmudgeSize", MaxSmudgeSize);

        material.SetFloat("_ScratchEnabled", ScratchEnabled ? 1f : 0f);
        material.SetFloat("_ScratchAlpha", ScratchAlpha);
        material.SetFloat("_MinScratchDensity", MinScratchDensity);
        material.SetFloat("_MaxScratchDensity", MaxScratchDensity);
        material.SetFloat("_MinScratchRadius", MinScratchRadius);
        material.SetFloat("_MaxScratchRadius", MaxScratchRadius);
        material.SetFloat("_ScratchTurbulance", ScratchTurbulance);
        material.SetFloat("_ScratchWavelength", ScratchWavelength);
    }

    private static void WriteGrain(Material material, string name, GrainPattern pattern, Vector2 tiling, Curve curve, float intensity)
    {
        material.SetTexture(name, GrainTextures.Of(pattern));
        material.SetVector($"{name}Tiling", tiling);
        material.SetFloat($"{name}Intensity", intensity);
        material.SetInt($"{name}ArraySize", curve.Keys.Length);
        material.SetVectorArray($"{name}Keyframes", [.. Enumerable.Range(0, curve.Keys.Length).Select(index => Keyframe(curve.Keys, index))]);
    }

    /// <summary>A key as the shaders take it: the slopes in and out, then its x and y.</summary>
    private static Vector4 Keyframe(Vector2[] keys, int index)
    {
        float SlopeFrom(int first) =>
            first < 0 || first + 1 >= keys.Length ? 0f : (keys[first + 1].Y - keys[first].Y) / (keys[first + 1].X - keys[first].X);

        return new Vector4(SlopeFrom(index - 1), SlopeFrom(index), keys[index].X, keys[index].Y);
    }
}
