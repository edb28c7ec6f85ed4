namespace Quillmarrow;

/// <summary>Gives a layer the look of its clip's film stock: grain, dust, scratches, and a blurred copy of the frame to bloom with.</summary>
public sealed class VideoShaderController : Component
{
    private const int BLUR_DOWNSAMPLE_COUNT = 1;
    private const string BlurProperty = "_BlurTex";
    private const int BlurAcrossPass = 0;
    private const int BlurDownPass = 1;

    private readonly Material _blurMaterial = new("UI/GaussianBlur");
    private readonly Blemishes _dust = new("_ShowDust", "_DustTimeKey");
    private readonly Blemishes _scratches = new("_ShowScratch", "_ScratchTimeKey");
    private readonly Action _paintBlur;
    private BlendProperties _blendProperties = new();
    private Material? _material;
    private Texture? _blurSource;
    private RenderTexture? _blurTexture;
    private long _lastFrame;

    public VideoShaderController() => _paintBlur = PaintBlur;

    public void Setup(Material material, RenderTexture? texture, Filter filter, float clipDuration, float frameDuration)
    {
        _material = material;
        material.MainTexture = texture;
        var grade = _blendProperties = Resources.Load<BlendProperties>(BlendProperties.ResourceName(filter)) ?? new BlendProperties();
        grade.WriteTo(material);

        _dust.Scatter(grade.MinDustFrequency, grade.MaxDustFrequency, grade.FramesDustVisible * frameDuration, clipDuration, grade.DustRandomSeed);
        _scratches.Scatter(
            grade.MinScratchFrequency, grade.MaxScratchFrequency, grade.FramesScratchVisible * frameDuration, clipDuration, grade.ScratchRandomSeed);
    }

    public void UpdatePropertyValues(double targetTime, long targetFrame)
    {
        if (_material is null)
        {
            return;
        }

        _dust.Show(_material, targetTime);
        _scratches.Show(_material, targetTime);

        // Grain belongs to the frame: it stands still in a paused picture.
        if (targetFrame != _lastFrame)
        {
            _material.SetFloat("_LightGrainTimeKey", (float)targetTime);
            _material.SetFloat("_DarkGrainTimeKey", (float)targetTime);
            _lastFrame = targetFrame;
        }
    }

    /// <summary>Refreshes the blurred copy from the frame that is now shown.</summary>
    public void SetupBlur(Texture texture)
    {
        if (_material?.HasProperty(BlurProperty) != true || !_blendProperties.GrainEnabled)
        {
            return;
        }

        var (width, height) = (Math.Max(texture.Width >> BLUR_DOWNSAMPLE_COUNT, 1), Math.Max(texture.Height >> BLUR_DOWNSAMPLE_COUNT, 1));
        if (_blurTexture?.Width != width || _blurTexture.Height != height)
        {
            ReleaseResources();
            _blurTexture = new RenderTexture(width, height);
        }

        _blurSource = texture;
        _blurTexture.RepaintWhenNeeded(_paintBlur);
        _material.SetTexture(BlurProperty, _blurTexture);
    }

    public void ReleaseResources()
    {
        _material?.SetTexture(BlurProperty, null);
        _blurTexture?.Dispose();
        (_blurTexture, _blurSource) = (null, null);
    }

    protected override void OnCreate()
    {
        Renderer.RehearseBlit(_blurMaterial);

        // A capture reads the frame pixel for pixel, and the blurred copy may be made from it then.
        Renderer.RehearseBlit(_blurMaterial, TextureFilter.Point);
    }

    protected override void OnDestroy() => ReleaseResources();

    // The first pass also does the halving.
    private void PaintBlur()
    {
        var blurredAcross = RenderTexture.GetTemporary(_blurTexture!.Width, _blurTexture.Height);
        Renderer.Blit(_blurSource, blurredAcross, _blurMaterial, BlurAcrossPass);
        Renderer.Blit(blurredAcross, _blurTexture, _blurMaterial, BlurDownPass);
        RenderTexture.ReleaseTemporary(blurredAcross);
    }
}
