namespace Quillmarrow;

/// <summary>Shows that a menu entry is highlighted, and opens and closes the kinds of entry that can be open.</summary>
/// <param name="pulseColorMin">The lowest alpha of the highlight's pulse.</param>
/// <param name="pulseColorMax">How far the alpha rises from there, and also how many seconds that takes.</param>
public abstract class OptionFeedback(float pulseColorMin, float pulseColorMax) : Component
{
    private float _startingAlpha;

    public delegate void OnOptionSelectedHandler(OptionFeedback option);

    /// <summary>Told when a slider entry opens. The menu that owns the entry sets it.</summary>
    public OnOptionSelectedHandler? OnOptionSelected { get; set; }

    public abstract Graphic Indicator { get; }

    /// <summary>A button is under the pointer, a slider is open, a text field is being typed in.</summary>
    public bool IsEnabled { get; protected set; }

    public void DoSetActive(bool active) => Node.SetActive(active);

    public virtual void DoSelect() { }

    public virtual void DoDeselect() { }

    public virtual void DoResetTargetGraphic() => Utils.UpdateAlpha(Indicator, _startingAlpha);

    public virtual void DoPulseColor()
    {
        float phase = (float)(Time.Now % (2f * pulseColorMax));
        Utils.UpdateAlpha(Indicator, pulseColorMin + pulseColorMax - MathF.Abs(phase - pulseColorMax));
    }

    protected override void OnCreate() => _startingAlpha = Indicator.Color.A;
}
