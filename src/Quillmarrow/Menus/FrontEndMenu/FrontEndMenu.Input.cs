/*
 * Turns keyboard and gamepad input into menu actions. Each late update takes the next input from
 * InputManager, once the start screen is dismissed and while no credits play, and Dispatch chooses
 * the action from the input and the current page.
 */
namespace Quillmarrow;

// Keyboard and gamepad. Mouse and touch go to the entries themselves.
public sealed partial class FrontEndMenu
{
    /// <summary>For the older gamepad layer, which nothing connects.</summary>
    public void Controller_OnControllerBecameActive(GameController controller)
    {
        UsePointer(false);
        OnKeyboardInactive();
        ShowMark();
    }

    public void OnKeyboardInactive() => ResetSelectable();

    protected override void OnLateUpdate()
    {
        FollowMouseAndKeyboard();
        if (_dismissedEngagementScreen && !Credits.CreditsPlaying)
        {
            InputManager.ReceiveInputs(Game.State.MainMenu);
            Dispatch(InputManager.GetNext());
        }

        if (StartText.IsActive && _dismissedEngagementScreen && HasValidSave)
        {
            ReachMainMenu();
        }
    }

    private void Dispatch(InputManager.Input input)
    {
        switch (input)
        {
            // The order of the cases matters: these first two take everything on the About page,
            // so no later case has to exclude it. Cancel on the main page matches no case and does
            // nothing.
            case InputManager.Input.Cancel or InputManager.Input.Submit when Location == LocationId.About:
                OnBackClicked();
                break;
            case var _ when Location == LocationId.About:
                break;
            case InputManager.Input.Cancel when Location != LocationId.Main:
                Cancel();
                break;
            case InputManager.Input.Submit:
                Submit();
                break;
            case InputManager.Input.Up or InputManager.Input.Down when Location != LocationId.Quit:
                MoveHighlight(input == InputManager.Input.Down ? 1 : -1);
                break;
            case InputManager.Input.Left or InputManager.Input.Right when ActiveEntries.Count > 0:
                MoveSideways(input == InputManager.Input.Right ? 1 : -1);
                break;
        }
    }

    private void Cancel()
    {
        // An open entry uses up the Cancel, and it takes a second one to leave the page.
        if (!TryCloseHighlighted())
        {
            OnBackClicked();
        }
    }

    private void Submit()
    {
        Stir();
        // With a slider open, Submit closes it and does not click the marked button. Once the game
        // is starting, clicks are ignored too.
        if (IsSliderOpen)
        {
            CloseSlider();
        }
        else if (TakeMarked()?.Selectable is Button button && !_startingGame)
        {
            Audio.Play(AudioID.MenuConfirm);
            button.Click();
        }
    }

    // Only the quit page has its entries side by side.
    private void MoveSideways(int direction)
    {
        // An open slider has first call on left and right, and the highlight moves only if the
        // step was not taken.
        if (!TryStepSlider(direction) && Location == LocationId.Quit)
        {
            MoveHighlight(direction);
        }
    }
}
