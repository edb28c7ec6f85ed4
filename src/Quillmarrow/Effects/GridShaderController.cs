namespace Quillmarrow;

/// <summary>
/// The grid camera's image effect: a barrel distortion that follows the zoom and the selection, and the tutorial's glitch.
/// The pointer reads the same figures to find the tile that is drawn under it.
/// </summary>
public sealed partial class GridShaderController : ImageEffect
{
    private const int DistortionPass = 0;
    private const string DistortionProperty = "_Distortion";
    private const string ScaleProperty = "_Scale";
    private const string CentreProperty = "_CenterOfDistortion";
    private const float DefaultTargetX = 0.5f;
    private const string VignetteAlphaProperty = "_Alpha";
    private const string VignetteCentreProperty = "_VCenter";

    private static readonly string[] VignetteFloats = ["_RadiusMin", "_RadiusMax", "_Softness", VignetteAlphaProperty, "_PulseSign"];

    private static GridShaderController? _instance;

    private readonly Material _material = new("Effects/Grid");
    private float[] _barrelDistortionValues = [];
    private float[] _distortionScaleValues = [];
    private int _distortionIdx;
    private float _currentDistortion;
    private float _currentScale = 1f;
    private Vector2 _currentDistortionPos = Anchor.Center;
    private CentreMove _centreMove;
    private Material? _vignette;

    /// <summary>The centre that the picture shows now, in viewport units.</summary>
    public static Vector2 DistortionPos => _instance?._currentDistortionPos ?? Anchor.Center;

    /// <summary>The strength for the current zoom.</summary>
    public static float BarrelDistortion => _instance is { _barrelDistortionValues: [_, ..] values } ? values[_instance._distortionIdx] : 0f;

    /// <summary>The scale for the current zoom.</summary>
    public static float DistortionScale => _instance is { _distortionScaleValues: [_, ..] values } ? values[_instance._distortionIdx] : 1f;

    /// <summary>The scale that the picture shows now, which lags behind during a transition.</summary>
    public static float CurrentDistortionScale => _instance?._material.GetFloat(ScaleProperty) ?? 1f;

    /// <summary>Whether this frame's last pass is the distortion, which can darken the picture as the vignette over it would.</summary>
    public static bool CanTakeVignette => _instance is { _glitchEnabled: false, IsDistorting: true };

    /// <summary>Darkens the picture in the distortion's pass with the vignette's figures this frame, or leaves that to the vignette.</summary>
    public static void TakeVignette(Material? vignette)
    {
        if (_instance is { } effect)
        {
            effect._vignette = vignette;
        }
    }

    public void Initialize(int distortionValueCount, int distortionIndex)
    {
        _barrelDistortionValues = AssignDistortionValues(PostProcessingSettings.Grid_BarrelDistortionValues, distortionValueCount);
        _distortionScaleValues = AssignDistortionValues(PostProcessingSettings.Grid_DistortionScaleValues, distortionValueCount);
        _distortionIdx = distortionIndex;
        (_currentDistortion, _currentScale) = (BarrelDistortion, DistortionScale);
        WriteDistortion();
    }

    public void SetDistortionIndex(int index) => _distortionIdx = index;

    public void SetDistortionValues(float duration) => ApplyDistortion(duration, null);

    public void ApplyDistortion(float duration, Utils.DoEase? ease) =>
        StartRoutine(DoUpdateDistortionValues(BarrelDistortion, DistortionScale, duration, ease));

    /// <param name="progress">How far the zoom into the clip goes, if it stops part of the way.</param>
    public void RemoveDistortion(float duration, float progress, Utils.DoEase? ease)
    {
        float share = Animation.ShareOf(progress);
        float distortion = Maths.Lerp(_material.GetFloat(DistortionProperty), 0f, share);
        StartRoutine(DoUpdateDistortionValues(distortion, Maths.Lerp(CurrentDistortionScale, 1f, share), duration, ease));
    }

    public void SetDistortionPosition(float offset, Vector2? targetPos, float duration) =>
        StartRoutine(DoUpdateDistortionPosition(CentreMove.Over(targetPos?.X ?? DefaultTargetX, offset), duration));

    /// <summary>One step of a move over several rows.</summary>
    public void SetDistortionPosition(float offset, int rowDelta, int rowIdx, Vector2? targetPos, float duration)
    {
        var end = CentreMove.Over(targetPos?.X ?? DefaultTargetX, offset);
        StartRoutine(DoUpdateDistortionPosition(_centreMove.Step(rowDelta, rowIdx, DrawnCentre, end), duration));
    }

    /// <summary>Spreads three authored values over the zoom levels: a ramp up to the second closest, then the closest on its own.</summary>
    internal static float[] AssignDistortionValues(float[] authored, int count) =>
    [
        .. Enumerable.Range(0, count).Select(level =>
            level == 0 ? authored[0] : level == count - 1 ? authored[2] : Maths.Lerp(authored[0], authored[1], level / (count - 2f))),
    ];

    protected override void OnCreate()
    {
        if (Exists(_instance))
        {
            Destroy();
            return;
        }

        _instance = this;
        UpdateNoiseTexture();
        Renderer.RehearseBlit(_material);
    }

    protected override void OnDestroy()
    {
        _noiseTexture.Dispose();
        ReleaseTrashFrames();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override bool OnPrepare()
    {
        if (_glitchEnabled)
        {
            WriteGlitch();
        }

        WriteDistortion();
        WriteVignette();
        return _glitchEnabled || IsDistorting;
    }

    protected override void OnRender(RenderTexture source, RenderTexture? destination)
    {
        if (_glitchEnabled)
        {
            RenderWithGlitch(source, destination);
        }
        else
        {
            Renderer.Blit(source, destination, _material, DistortionPass);
        }
    }

    private bool IsDistorting => _currentDistortion != 0f || _currentScale != 1f;

    private Vector2 DrawnCentre => _material.GetVector(CentreProperty).AsVector2();

    private void WriteDistortion()
    {
        _material.SetFloat(DistortionProperty, _currentDistortion);
        _material.SetVector(CentreProperty, _currentDistortionPos);
        _material.SetFloat(ScaleProperty, _currentScale);
    }

    private void WriteVignette()
    {
        if (_vignette is null)
        {
            _material.SetFloat(VignetteAlphaProperty, 0f);
            return;
        }

        foreach (string name in VignetteFloats)
        {
            _material.SetFloat(name, _vignette.GetFloat(name));
        }

        _material.SetVector(VignetteCentreProperty, _vignette.GetVector(VignetteCentreProperty));
    }

    // Transitions start from what was last drawn, so that one which cuts across another does not jump.
    private IEnumerator<Wait> DoUpdateDistortionValues(float distortion, float scale, float duration, Utils.DoEase? ease)
    {
        var (startDistortion, startScale) = (_material.GetFloat(DistortionProperty), _material.GetFloat(ScaleProperty));
        return Animation.DoOverTime(duration, ease, progress =>
        {
            _currentDistortion = float.Lerp(startDistortion, distortion, progress);
            _currentScale = float.Lerp(startScale, scale, progress);
        });
    }

    private IEnumerator<Wait> DoUpdateDistortionPosition(Vector2 targetPos, float duration)
    {
        var start = DrawnCentre;
        return Animation.DoOverTime(duration, null, progress => _currentDistortionPos = Vector2.Lerp(start, targetPos, progress));
    }
}
