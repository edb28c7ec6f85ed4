/*
 * Runs a second, tearing pass over the distorted grid while the glitch is on. Enabling and
 * disabling set a flag and a share from 0 to 1, which scales the strength. Each frame OnUpdate may
 * redraw the noise, OnPrepare has WriteGlitch hand figures and textures to the material, and
 * OnRender calls RenderWithGlitch, which also refreshes two stale copies of the picture.
 */
namespace Quillmarrow;

public sealed partial class GridShaderController
{
    private const int GlitchPass = 1;
    private const int NoiseWidth = 64;
    private const int NoiseHeight = 32;
    private const float NoiseRunEndsAbove = 0.89f;

    // The chance that the noise holds for another frame, at no intensity and at full.
    private const float CalmNoiseHold = 0.9f;
    private const float WildNoiseHold = 0.5f;

    // In frames, and prime, so that the two stale pictures are seldom the same.
    private const int FirstTrashInterval = 13;
    private const int SecondTrashInterval = 73;

    private readonly Texture _noiseTexture = new(NoiseWidth, NoiseHeight) { Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
    private RenderTexture _trashFrame1 = new(Screen.Width, Screen.Height);
    private RenderTexture _trashFrame2 = new(Screen.Width, Screen.Height);
    private bool _glitchEnabled;
    private float _glitchShare;
    /// <summary>
    /// WriteTo adds to this in proportion to the jump's strength, and nothing resets it, so the
    /// roll resumes where it stopped. At full strength it gains 0.12 * 11.3, about 1.36 a second.
    /// </summary>
    private float _verticalJumpTime;

    /// <summary>The share of the picture's blocks that the glitch disturbs at its height.</summary>
    public float Intensity { get; init; } = 0.55f;

    public GlitchStrength FullGlitch { get; init; } = new(ScanLineJitter: 0.6f, VerticalJump: 0.12f, HorizontalShake: 0.1f, ColorDrift: 0.45f);

    private float CurrentIntensity => Intensity * _glitchShare;

    /// <summary>Switches the glitch on and ramps it up. It stays on until <see cref="DoDisableGlitch"/>.</summary>
    public static IEnumerator<Wait> DoEnableGlitch(float duration)
    {
        if (_instance is { } effect)
        {
            effect._glitchEnabled = true;
            yield return Wait.For(Animation.DoOverTime(duration, Utils.CubicEaseIn, share => effect._glitchShare = share));
        }
    }

    public static void DoDisableGlitch()
    {
        if (_instance is { } effect)
        {
            effect._glitchShare = 0f;
            effect._glitchEnabled = false;
        }
    }

    protected override void OnUpdate()
    {
        // At a share of 1 the intensity is 0.55 by default, so the noise holds with a chance of
        // 0.9 - 0.4 * 0.55 = 0.68 and changes in about a third of frames.
        if (_glitchEnabled && Rng.Value > Maths.Lerp(CalmNoiseHold, WildNoiseHold, CurrentIntensity))
        {
            UpdateNoiseTexture();
        }
    }

    private static Color RandomColor() => new(Rng.Value, Rng.Value, Rng.Value, Rng.Value);

    // Runs of one random colour, which the shader reads as blocks that slip together.
    private void UpdateNoiseTexture()
    {
        Span<byte> texels = stackalloc byte[NoiseWidth * NoiseHeight * 4];
        var color = RandomColor();
        for (int at = 0; at < texels.Length; at += 4)
        {
            // A run ends with a chance of 0.11, so runs average about nine texels, and they carry
            // on from one row into the next.
            color = Rng.Value > NoiseRunEndsAbove ? RandomColor() : color;
            for (int channel = 0; channel < 4; channel++)
            {
                texels[at + channel] = (byte)(color.ToVector4()[channel] * byte.MaxValue);
            }
        }

        _noiseTexture.SetPixels(texels);
    }

    private void WriteGlitch()
    {
        // Both copies are made at the same size, so checking one is enough.
        if (_trashFrame1.Size != Screen.Size)
        {
            ReleaseTrashFrames();
            _trashFrame1 = new RenderTexture(Screen.Width, Screen.Height);
            _trashFrame2 = new RenderTexture(Screen.Width, Screen.Height);
        }

        _material.SetFloat("_Intensity", CurrentIntensity);
        _material.SetTexture("_NoiseTex", _noiseTexture);
        _material.SetTexture("_TrashTex", Rng.Value > 0.5f ? _trashFrame1 : _trashFrame2);
        (FullGlitch * _glitchShare).WriteTo(_material, ref _verticalJumpTime);
    }

    private void RenderWithGlitch(RenderTexture source, RenderTexture? destination)
    {
        // Copies are taken before the distortion. Both take the same frame only at multiples of 13
        // * 73 = 949.
        if (Time.FrameCount % FirstTrashInterval == 0)
        {
            Renderer.Blit(source, _trashFrame1);
        }

        if (Time.FrameCount % SecondTrashInterval == 0)
        {
            Renderer.Blit(source, _trashFrame2);
        }

        // The glitch has to read the distorted picture, so the first pass needs a texture of its
        // own, held until the second has drawn.
        var distorted = RenderTexture.GetTemporary(source.Width, source.Height);
        Renderer.Blit(source, distorted, _material, DistortionPass);
        Renderer.Blit(distorted, destination, _material, GlitchPass);
        RenderTexture.ReleaseTemporary(distorted);
    }

    private void ReleaseTrashFrames()
    {
        _trashFrame1.Dispose();
        _trashFrame2.Dispose();
    }
}
