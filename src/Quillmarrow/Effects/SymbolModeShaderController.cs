namespace Quillmarrow;

/// <summary>
/// The player camera's image effect: in symbol mode a lens that follows the pointer,
/// and in a match cut an ellipse that hides the edge of the picture.
/// </summary>
public sealed partial class SymbolModeShaderController : ImageEffect
{
    private const string DistortionXProperty = "_DistortionX";
    private const string DistortionYProperty = "_DistortionY";
    private const string ScaleProperty = "_Scale";
    private const string CentreProperty = "_MousePos";

    // The lens keeps this far from the screen's edges, in viewport units.
    private static readonly Vector2 ClampRange = new(0.3f);

    private bool _isActive;
    private int _lensFades;

    public Material Material { get; } = new("Effects/SymbolMode");

    /// <summary>Whether it changes the picture: in symbol mode, or while its ellipse shows.</summary>
    public bool ChangesPicture => _isActive || Material.GetFloat(AlphaProperty) > 0f;

    public void FadeInDistortion(float duration) => StartRoutine(DoFadeInDistortion(duration));

    public void FadeOutDistortion(float duration) => StartRoutine(DoFadeOutDistortion(duration));

    protected override void OnCreate() => Renderer.RehearseBlit(Material);

    protected override void OnEnable() => ComeToRest();

    protected override void OnDisable() => ComeToRest();

    protected override bool OnPrepare() => ChangesPicture;

    protected override void OnUpdate()
    {
        if (_isActive)
        {
            Material.SetVector(CentreProperty, Vector2.Clamp(PointerManager.ViewportPosition, ClampRange, Vector2.One - ClampRange));
        }
    }

    protected override void OnRender(RenderTexture source, RenderTexture? destination) => Renderer.Blit(source, destination, Material);

    private void ComeToRest()
    {
        Material.SetFloat(DistortionXProperty, 0f);
        Material.SetFloat(DistortionYProperty, 0f);
        Material.SetFloat("_LensRadius", 1f);
        Material.SetFloat(ScaleProperty, 1f);
        Material.SetVector(CentreProperty, Anchor.Center);
        Radii = new Vector2(DefaultEllipseRadius);
        Material.SetFloat(AlphaProperty, DefaultEllipseAlpha);
        Material.SetFloat("_VSoft", DefaultSoftness);
    }

    private IEnumerator<Wait> DoFadeInDistortion(float duration)
    {
        _isActive = true;
        _lensFades++;
        return DoUpdateDistortionValues(
            PostProcessingSettings.SymbolMode_BarrelDistortionX,
            PostProcessingSettings.SymbolMode_BarrelDistortionY,
            PostProcessingSettings.SymbolMode_DistortionScale,
            duration);
    }

    private IEnumerator<Wait> DoFadeOutDistortion(float duration)
    {
        int thisFade = ++_lensFades;
        yield return Wait.For(DoUpdateDistortionValues(0f, 0f, 1f, duration));

        // A fade-in that began meanwhile keeps the lens on.
        if (thisFade == _lensFades)
        {
            _isActive = false;
        }
    }

    private IEnumerator<Wait> DoUpdateDistortionValues(float distortionX, float distortionY, float scale, float duration) =>
        this.DoUpdateMaterialValues(Material, duration, null, (DistortionXProperty, distortionX), (DistortionYProperty, distortionY), (ScaleProperty, scale));
}
