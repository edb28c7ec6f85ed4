namespace Quillmarrow;

/// <summary>An entry that opens to show a slider in place of its label.</summary>
public class OptionFeedback_Slider : LabelFeedback
{
    public Button Button => Parts.Button;
    public Slider Slider => field ??= Node.GetInChildren<Slider>(includeInactive: true)!;

    private RevealedParts Parts => field ??= new RevealedParts(Node);

    public override void DoSelect()
    {
        Parts.Reveal(IsEnabled = true);
        OnOptionSelected?.Invoke(this);
    }

    public override void DoDeselect() => Parts.Reveal(IsEnabled = false);
}
