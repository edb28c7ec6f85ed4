/*
 * Draws the camera's picture through one of two passes of a single material: the flicker, or the
 * glitch while its flag is up. OnCreate writes the flicker's figures once. DoEnableGlitch raises
 * the flag and ramps a share, which OnPrepare turns into the frame's glitch figures before
 * OnRender picks the pass.
 */
namespace Quillmarrow;

/// <summary>The front end camera's image effect: a projector's flicker, and the glitch that changes the title.</summary>
public sealed class MainMenuShaderController : ImageEffect
{
    private const float RumbleSpeed = 0.5f;
    private const int FlickerPass = 0;
    private const int GlitchPass = 1;

    private static MainMenuShaderController? _instance;

    private readonly Material _material = new("Effects/MainMenu");
    private bool _glitchEnabled;
    private float _glitchShare;
    private float _verticalJumpTime;

    public GlitchStrength FullGlitch { get; init; } = new(ScanLineJitter: 0.8f, VerticalJump: 0.2f, HorizontalShake: 0.15f, ColorDrift: 0.5f);

    /// <summary>Grows to full strength, and stops dead.</summary>
    public static IEnumerator<Wait> DoEnableGlitch(float duration)
    {
        // Comes before the instance check, so the rumble is asked for even when there is no effect
        // to show.
        RumbleManager.Instance?.SetConstant(RumbleSpeed, RumbleSpeed, duration);
        if (_instance is { } effect)
        {
            effect._glitchEnabled = true;
            yield return Wait.For(Animation.DoOverTime(duration, null, share => effect._glitchShare = share));
            // The flag drops without ramping the share down, so the next frame drawn goes straight
            // back to the flicker pass.
            effect._glitchEnabled = false;
        }
    }

    protected override void OnCreate()
    {
        if (Exists(_instance))
        {
            Destroy();
            return;
        }

        _instance = this;
        new Flicker(
            PostProcessingSettings.Menu_FlickerFrequency,
            PostProcessingSettings.Menu_MinFlickerIntensity,
            PostProcessingSettings.Menu_MaxFlickerIntensity,
            PostProcessingSettings.Menu_FlickerRandomness).WriteTo(_material);
    }

    protected override void OnDestroy()
    {
        // A duplicate that OnCreate destroyed must not clear the reference to the one in use.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override bool OnPrepare()
    {
        if (_glitchEnabled)
        {
            (FullGlitch * _glitchShare).WriteTo(_material, ref _verticalJumpTime);
        }

        // The flicker needs its pass even when there is no glitch.
        return true;
    }

    protected override void OnRender(RenderTexture source, RenderTexture? destination) =>
        Renderer.Blit(source, destination, _material, _glitchEnabled ? GlitchPass : FlickerPass);
}
