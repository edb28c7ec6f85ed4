namespace Quillmarrow;

/// <summary>One entry of a menu page: the widget that acts, and the component that shows its state.</summary>
public sealed class MenuSelectable(OptionFeedback feedback)
{
    public Widget? Selectable { get; } = feedback.Node.Get<Widget>();
    public OptionFeedback Feedback => feedback;

    /// <summary>Whether it is a text field that has been chosen for typing.</summary>
    public bool Selected { get; set; }

    /// <summary>Takes the highlight off the entry, and closes it if it is open.</summary>
    public void Release()
    {
        feedback.DoResetTargetGraphic();
        feedback.DoDeselect();
    }
}
