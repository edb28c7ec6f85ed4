namespace Quillmarrow;

/// <summary>The picture of a blend layer: its image, its blend shader and its visibility.</summary>
public sealed class BlendItem : Component
{
    private const string VisibilityProperty = "_Visibility";
    private const string OffsetProperty = "_Offset";
    private const string UpperIsAddedProperty = "_UpperIsAdded";

    private static readonly float[] VisibilityAmounts = [0f, 0.3f, 1f];

    private Shader[] _shaders = [];
    private Material _material = null!;
    private VideoShaderController _postProcessingController = null!;

    public enum Type
    {
        Invisible = 0,
        PartiallyVisible = 1,
        FullyVisible = 2,
    }

    public static IReadOnlyList<float> Visibilities => VisibilityAmounts;

    public BlendMode Mode { get; private set; }

    public RawImage Output { get; private set; } = null!;

    /// <summary>The level last asked for.</summary>
    public Type CurrentVisibility { get; private set; }

    /// <summary>Set for a layer that cuts in. It never fades, so its material is not told of its visibility.</summary>
    public bool Switch { get; set; }

    public float Visibility
    {
        get;
        set
        {
            field = value;
            if (!Switch)
            {
                _material.SetFloat(VisibilityProperty, value);
            }
        }
    }

    /// <summary>How far the layer has come from partly to fully visible.</summary>
    public float VisibilityProgress => Maths.InverseLerp(AmountOf(Type.PartiallyVisible), AmountOf(Type.FullyVisible), Visibility);

    public void Show(Type level, float fadeTime) => Show(level, AmountOf(level), fadeTime);

    /// <summary>Enters a level. Its visibility and fade time are fixed on entry: asking for the same level again changes nothing.</summary>
    public void Show(Type level, float visibility, float fadeTime)
    {
        if (level == CurrentVisibility)
        {
            return;
        }

        StopAllRoutines();
        CurrentVisibility = level;
        if (fadeTime > 0f)
        {
            StartRoutine(Fade(Visibility, visibility, fadeTime));
        }
        else
        {
            Settle(visibility);
        }
    }

    public void Set(float visibility)
    {
        StopAllRoutines();
        Visibility = visibility;
        CurrentVisibility = Maths.Approximately(visibility, 0f) ? Type.Invisible : Type.PartiallyVisible;
        Output.Enabled = CurrentVisibility != Type.Invisible;
    }

    public IEnumerator<Wait> Fade(float from, float to, float duration, Utils.DoEase? ease = null)
    {
        Output.Enabled = true;
        yield return Wait.For(FrameTween.Run(duration, ease, progress => Visibility = Maths.Lerp(from, to, progress)));
        Settle(to);
    }

    public void Offset(Vector2 offset) => _material.SetVector(OffsetProperty, offset);

    public void Clear()
    {
        Set(0f);
        _material.SetFloat(VisibilityProperty, 0f);
    }

    public void SetBlend(RenderTexture? texture, BlendMode blend, Filter filter, float clipDuration, float frameDuration)
    {
        Mode = blend;
        _material.Shader = _shaders[(int)blend];
        _postProcessingController.Setup(_material, texture, filter, clipDuration, frameDuration);

        // Each way the grade's switches stand takes a quarter of a second to compile: better as the layer is set up than at the first
        // speck of dust in the middle of a clip. Each blend is readied once. Only the zoom into a clip and back puts a layer inside a
        // soft mask, that of the film strip's picture, and only in the normal blend.
        Renderer.RehearseGraphic(_material, softlyMasked: blend == BlendMode.Normal);
    }

    /// <summary>The material reads the picture too, so that the layer beneath can draw this one in its pass.</summary>
    public void ShowPicture(Texture? picture)
    {
        Output.Texture = picture;
        _material.MainTexture = picture;
    }

    public void UpdatePostProcessing(double targetTime, long targetFrame) =>
        _postProcessingController.UpdatePropertyValues(targetTime, targetFrame);

    /// <summary>
    /// Lets the layer drawn next be drawn in this one's pass, where it is laid over or added: the shaders of the blends that leave
    /// a layer over black as it is have a pass for both.
    /// </summary>
    public void DrawWith(BlendItem? above)
    {
        Output.Above = above?.Mode is BlendMode.Normal or BlendMode.Add or BlendMode.LinearDodge ? above.Output : null;
        _material.SetFloat(UpperIsAddedProperty, above?.Mode is BlendMode.Normal ? 0f : 1f);
    }

    public void OnRecycle()
    {
        Output.Above = null;
        _postProcessingController.ReleaseResources();
    }

    protected override void OnCreate()
    {
        _postProcessingController = Node.Get<VideoShaderController>()!;
        _shaders = [.. Enumerable.Range(0, (int)BlendMode.NumBlendModes).Select(mode => Shader.Find($"UI/{(BlendMode)mode}Blend"))];
        _material = new Material(_shaders[(int)BlendMode.Normal]) { Name = "BlendMaterial" };
        Output = Node.Get<RawImage>()!;
        Output.Material = _material;
        SetBlend(null, BlendMode.Normal, Filter.ORSL_16, 0f, 0f);
        RehearseOtherBlends();

        // A capture reads the frame pixel for pixel, and the driver compiles that apart: better now than in the frame of a cut.
        Renderer.RehearseBlit(_material, TextureFilter.Point);
        Clear();
    }

    /// <summary>
    /// A blend first met as a match cut loads its clip would compile all its ways in one frame of the zoom, half a second and more:
    /// the scene's first frame readies every blend that a layer can meet, the cross-fade's and those of the catalogue's secrets.
    /// </summary>
    private void RehearseOtherBlends()
    {
        IEnumerable<SecretData> secrets = (App.Database?.GameData.Videos ?? []).SelectMany(clip => clip.Secrets);
        foreach (BlendMode blend in secrets.Select(secret => secret.BlendMode).Append(BlendMode.Add).Distinct())
        {
            _material.Shader = _shaders[(int)blend];
            Renderer.RehearseGraphic(_material, softlyMasked: false);
        }

        _material.Shader = _shaders[(int)BlendMode.Normal];
    }

    private static float AmountOf(Type level) => VisibilityAmounts[(int)level];

    private void Settle(float visibility)
    {
        Visibility = visibility;
        Output.Enabled = visibility > 0f;
    }
}
