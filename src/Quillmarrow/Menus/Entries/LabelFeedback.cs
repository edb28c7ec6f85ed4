/*
 * Keeps the highlighted state in the label's own bold flag, so no separate field can disagree with
 * what is drawn. Pulsing sets the flag and resetting clears it, each after the base class has
 * changed the alpha.
 */
namespace Quillmarrow;

/// <summary>An entry whose label turns bold and shimmers while it is highlighted.</summary>
public abstract class LabelFeedback() : OptionFeedback(pulseColorMin: 0.9f, pulseColorMax: 0.1f)
{
    public override Label Indicator => field ??= Node.GetInChildren<Label>(includeInactive: true)!;

    public bool IsHighlighted
    {
        get => (Indicator.Style & FontStyle.Bold) != 0;
        // Touches the bold bit alone, so other styles stay.
        protected set => Indicator.Style = value ? Indicator.Style | FontStyle.Bold : Indicator.Style & ~FontStyle.Bold;
    }

    public override void DoResetTargetGraphic()
    {
        base.DoResetTargetGraphic();
        IsHighlighted = false;
    }

    public override void DoPulseColor()
    {
        base.DoPulseColor();
        IsHighlighted = true;
    }
}
