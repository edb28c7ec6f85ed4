namespace Quillmarrow;

/// <summary>How hard each kind of tearing pulls at the picture, from 0 to 1. The grid and the title share it.</summary>
public readonly record struct GlitchStrength(float ScanLineJitter, float VerticalJump, float HorizontalShake, float ColorDrift)
{
    private const float JumpRate = 11.3f;
    private const float DriftRate = 606.11f;

    public static GlitchStrength operator *(GlitchStrength full, float share) =>
        new(full.ScanLineJitter * share, full.VerticalJump * share, full.HorizontalShake * share, full.ColorDrift * share);

    /// <summary>Writes this frame's glitch properties, and moves the rolling picture on.</summary>
    public void WriteTo(Material material, ref float verticalJumpTime)
    {
        verticalJumpTime += Time.DeltaTime * VerticalJump * JumpRate;
        float displacement = 0.002f + 0.05f * Utils.CubicEaseIn(ScanLineJitter);
        float threshold = Maths.Clamp01(1f - 1.2f * ScanLineJitter);
        material.SetVector("_ScanLineJitter", new Vector2(displacement, threshold));
        material.SetVector("_VerticalJump", new Vector2(VerticalJump, verticalJumpTime));
        material.SetFloat("_HorizontalShake", 0.2f * HorizontalShake);
        material.SetVector("_ColorDrift", new Vector2(0.04f * ColorDrift, (float)(DriftRate * Time.Now)));
    }
}
