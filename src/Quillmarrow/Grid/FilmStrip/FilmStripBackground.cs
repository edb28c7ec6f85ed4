namespace Quillmarrow;

/// <summary>A part of the film stock, which stays for most of the zoom into a clip and fades at its end.</summary>
public class FilmStripBackground : Component
{
    private readonly Tween _fade = new();
    private readonly Tween _rescalePattern = new();
    private Image _image = null!;
    private float _defaultAlpha;

    public void DoUpdatePixelsPerUnitMultiplier(float multiplier, float duration) =>
        _rescalePattern.Play(this, duration, time => Utils.DoUpdatePixelsPerUnitMultiplier(_image, multiplier, time));

    public virtual void DoZoomIn(float duration, bool doFade)
    {
        if (doFade)
        {
            _fade.Fade(this, _image, 0f, duration, null, progress => Maths.InverseLerp(GridSettings.FilmstripFadeDelayPercentage, 1f, progress));
        }
    }

    public void DoZoomOut(float duration) => _fade.Fade(this, _image, _defaultAlpha, duration);

    protected override void OnCreate()
    {
        _image = Node.Get<Image>()!;
        _defaultAlpha = _image.Color.A;
    }
}
