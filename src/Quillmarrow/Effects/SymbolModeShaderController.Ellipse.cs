namespace Quillmarrow;

// The ellipse's radii are shares of the canvas; the rectangles and sizes that it is fitted to are in canvas units.
public sealed partial class SymbolModeShaderController
{
    private const string RadiusXProperty = "_eRadiusX";
    private const string RadiusYProperty = "_eRadiusY";
    private const string AlphaProperty = "_Alpha";

    public float DefaultEllipseRadius { get; init; } = 1f;
    public float DefaultEllipseAlpha { get; init; }
    public float DefaultSoftness { get; init; } = 0.6f;

    private Vector2 Radii
    {
        get => new(Material.GetFloat(RadiusXProperty), Material.GetFloat(RadiusYProperty));
        set
        {
            Material.SetFloat(RadiusXProperty, value.X);
            Material.SetFloat(RadiusYProperty, value.Y);
        }
    }

    /// <summary>Closes in on a mask: within the picture's edges where it can, but never tighter than the mask itself.</summary>
    public void FadeInEllipse(Rect mask, Vector2 transitionScale, Vector2 outputScale, Vector2 outputPos, float duration, Utils.DoEase easeFunction)
    {
        var widest = new Vector2(PostProcessingSettings.SymbolMode_VignetteRadiusMaxX, PostProcessingSettings.SymbolMode_VignetteRadiusMaxY);
        var zoomedMask = outputScale / transitionScale * mask.Size / 2f / ResolutionManager.ScaledCanvasSize;
        var tightest = Vector2.Min(zoomedMask * (1f + PostProcessingSettings.SymbolMode_VignettePadding), widest);
        var target = Vector2.Clamp(FitWithin(outputScale, outputPos), tightest, widest);

        Radii = new Vector2(DefaultEllipseRadius);
        StartRoutine(DoResizeEllipse(target, duration, easeFunction));
        StartRoutine(DoFadeInEllipse(duration, easeFunction));
    }

    public void FadeInEllipse(Rect rect, float scale, float duration, Utils.DoEase easeFunction)
    {
        Radii = FitAround(rect, scale);
        StartRoutine(DoFadeInEllipse(duration, easeFunction));
    }

    public void FadeOutEllipse(float duration, Utils.DoEase? easeFunction) => StartRoutine(this.DoUpdateMaterialValues(
        Material, duration, easeFunction,
        (AlphaProperty, DefaultEllipseAlpha), (RadiusXProperty, DefaultEllipseRadius), (RadiusYProperty, DefaultEllipseRadius)));

    public void ResizeEllipse(Vector2 outputScale, Vector2 outputPos, float duration, Utils.DoEase easeFunction) =>
        StartRoutine(DoResizeEllipse(FitWithin(outputScale, outputPos), duration, easeFunction));

    public void ResizeEllipse(Rect rect, float scale, float duration, Utils.DoEase easeFunction) =>
        StartRoutine(DoResizeEllipse(FitAround(rect, scale), duration, easeFunction));

    /// <summary>The radii that reach from the screen's centre to the nearer edge of the picture, or of the screen.</summary>
    private static Vector2 FitWithin(Vector2 outputScale, Vector2 outputPos)
    {
        var canvas = ResolutionManager.ScaledCanvasSize;
        return Vector2.Min(outputScale / 2f - Vector2.Abs(outputPos), canvas / 2f) / canvas;
    }

    /// <summary>The radii of the ellipse through a rectangle's corners.</summary>
    private static Vector2 FitAround(Rect rect, float scale) => rect.Size * scale / MathF.Sqrt(2f) / ResolutionManager.ScaledCanvasSize;

    private IEnumerator<Wait> DoFadeInEllipse(float duration, Utils.DoEase ease)
    {
        float start = Material.GetFloat(AlphaProperty);
        return Animation.DoOverTime(duration, ease, progress => Material.SetFloat(AlphaProperty, float.Lerp(start, 1f, progress)));
    }

    private IEnumerator<Wait> DoResizeEllipse(Vector2 target, float duration, Utils.DoEase ease)
    {
        var start = Radii;
        return Animation.DoOverTime(duration, ease, progress => Radii = Vector2.Lerp(start, target, progress));
    }
}
