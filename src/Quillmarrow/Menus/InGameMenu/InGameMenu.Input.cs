namespace Quillmarrow;

// Keyboard and gamepad, as the game hands them on. Mouse and touch go to the entries themselves.
public sealed partial class InGameMenu
{
    public const string BackButtonTag = "BackButton";

    private const int EmailEntry = 0;
    private const int DescriptionEntry = 1;

    public void ProcessInput(bool up, bool down, bool left, bool right, bool submit, bool back)
    {
        // First, or the key that takes over from the mouse would move the highlight and then wipe it out.
        FollowMouseAndKeyboard();
        if (Location == LocationId.Feedback && _bugReporter.Sent && Input.AdvanceButtonPressed)
        {
            _bugReporter.Dismiss = true;
        }
        else if (submit)
        {
            Submit();
        }
        else if (back)
        {
            StepBack();
        }
        else if (up || down)
        {
            MoveUpOrDown(up ? -1 : 1);
        }
        else if (left || right)
        {
            MoveSideways(right ? 1 : -1);
        }
    }

    public void OnEmailClicked() => DoSelectInputField(EmailEntry);

    public void OnDescriptionClicked() => DoSelectInputField(DescriptionEntry);

    public void DoSelectInputField(int inputFieldId)
    {
        HighlightAt(inputFieldId);
        Highlighted?.Feedback.DoSelect();
        Highlighted?.Selected = true;
    }

    private void Submit()
    {
        // During a page change the highlight is still on the page that was left.
        if (IsBusy || TakeMarked() is not { } entry)
        {
            return;
        }

        Acknowledge();
        CloseSlider();
        (entry.Selectable as Button)?.Click();
        (entry.Selectable as TextField)?.RaiseSelected();
    }

    private void StepBack()
    {
        if (Location != LocationId.Main && !TryCloseHighlighted())
        {
            OnBackClicked();
        }
    }

    private void MoveUpOrDown(int step)
    {
        // A topic of the guide opens as the highlight reaches it.
        if (MoveHighlight(step) && Location == LocationId.Guide && Highlighted?.Selectable is Button { Node.Tag: not BackButtonTag } topic)
        {
            topic.Click();
        }
    }

    private void MoveSideways(int direction)
    {
        if (!TryStepSlider(direction) && Location == LocationId.Feedback)
        {
            MoveHighlight(direction);
        }
    }
}
