namespace Quillmarrow;

/// <summary>A plain entry, which the pointer highlights too.</summary>
public sealed class OptionFeedback_Button : LabelFeedback, IHoverTarget
{
    private bool _pointerOver;

    public void SetText(string text) => Indicator.Text = text;

    public string GetText() => Indicator.Text;

    public override void DoResetTargetGraphic()
    {
        base.DoResetTargetGraphic();
        IsEnabled = false;
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        _pointerOver = true;
        if (PointerManager.PointerEnabled)
        {
            IsHighlighted = IsEnabled = true;
        }
    }

    public void OnPointerExit(PointerEvent pointer) => LosePointer();

    protected override void OnFixedStep()
    {
        // The pointer may have come over it in the frame that switched the pointer on, and it lights up now.
        if (_pointerOver && PointerManager.PointerEnabled)
        {
            IsEnabled = true;
            DoPulseColor();
        }
        else if (_pointerOver)
        {
            LosePointer();
        }
    }

    // A hidden entry never hears the pointer leave.
    protected override void OnDisable() => LosePointer();

    private void LosePointer()
    {
        if (_pointerOver)
        {
            _pointerOver = false;
            DoResetTargetGraphic();
        }
    }
}
