namespace Quillmarrow;

/// <summary>A text field as an entry. The image on its parent glows around it while it is highlighted.</summary>
public sealed class OptionFeedback_InputField() : OptionFeedback(pulseColorMin: 0f, pulseColorMax: 0.75f)
{
    public override Image Indicator => field ??= Node.Parent!.Get<Image>()!;

    // After the menu's input, so that the Escape which ends the typing does not also leave the page.
    protected override int Order => int.MaxValue;

    private TextField InputField => field ??= Node.Get<TextField>()!;

    public override void DoSelect()
    {
        InputField.Activate();
        IsEnabled = true;
    }

    public override void DoDeselect()
    {
        InputField.Deactivate();
        IsEnabled = false;
    }

    protected override void OnLateUpdate() => IsEnabled &= InputField.IsEditing;
}
