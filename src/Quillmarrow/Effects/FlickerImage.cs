namespace Quillmarrow;

/// <summary>An image whose material flickers, and can be faded down and up again.</summary>
public abstract class FlickerImage(string shaderName) : Component
{
    private Image _image = null!;

    public Material Material { get; } = new(shaderName);

    /// <summary>The flicker at full strength.</summary>
    protected abstract Flicker Settings { get; }

    /// <param name="percentageComplete">How far to go, if not all the way.</param>
    public IEnumerator<Wait> DoFadeDownEffect(float duration, float percentageComplete, Utils.DoEase? doEase)
    {
        float left = 1f - Animation.ShareOf(percentageComplete);
        yield return Wait.For(DoFadeTo(Material.GetFloat(Flicker.MinProperty) * left, Material.GetFloat(Flicker.MaxProperty) * left, duration, doEase));
    }

    /// <inheritdoc cref="DoFadeDownEffect"/>
    public IEnumerator<Wait> DoFadeUpEffect(float duration, float percentageComplete, Utils.DoEase? doEase)
    {
        float share = Animation.ShareOf(percentageComplete);
        return DoFadeTo(Settings.MinIntensity * share, Settings.MaxIntensity * share, duration, doEase);
    }

    protected override void OnCreate()
    {
        _image = Node.GetInChildren<Image>()!;
        _image.Material = Material;
    }

    /// <summary>Whether there is anything to draw.</summary>
    protected virtual bool IsShown => Material.GetFloat(Flicker.MaxProperty) > 0f;

    protected override void OnLateUpdate() => _image.Enabled = IsShown;

    protected override void OnDisable() => default(Flicker).WriteTo(Material);

    private IEnumerator<Wait> DoFadeTo(float min, float max, float duration, Utils.DoEase? ease) =>
        this.DoUpdateMaterialValues(Material, duration, ease, (Flicker.MaxProperty, max), (Flicker.MinProperty, min));
}
