/*
 * Runs the hand-over between tutorial steps as a routine that spans many frames. It parks the
 * tutorial at Waiting, fades the page in and sleeps until PopUpOpen is cleared; UpdateWaiting does
 * that on Submit, as UpdateTutorial calls it while the location is Waiting. The new step then
 * takes over the input, and the action display gets a counter text that is worked out from the
 * live counts at each refresh.
 */
using System.Globalization;

namespace Quillmarrow;

// The page that introduces each step, and the counter that stays while it is being done.
public sealed partial class TutorialManager
{
    /// <summary>Once the condition holds and the delay has passed, shows a step's page. The step begins when the page is closed.</summary>
    public void ChangeLocation(
        TutorialId id, Func<bool>? waitCondition = null, float delay = 0f, Action? onPopupRevealed = null, Action? onPopupClosed = null) =>
        StartRoutine(DoChangeLocation(id, waitCondition, delay, onPopupRevealed, onPopupClosed));

    private static bool IsGameBack() => Game.CurrentState == Game.State.Tutorial;

    private static string Counter(string key, int count) => string.Format(CultureInfo.InvariantCulture, LanguageManager.Get(key), count);

    private IEnumerator<Wait> DoChangeLocation(TutorialId id, Func<bool>? waitCondition, float delay, Action? onRevealed, Action? onClosed)
    {
        Displays.All.ForEach(display => display.HideActionDisplayIfNecessary());
        SetLocation(TutorialId.Waiting);
        if (waitCondition is not null)
        {
            yield return Wait.Until(waitCondition);
        }

        yield return Wait.Seconds(delay);
        yield return Wait.For(Displays.DoFadeLocation(id, show: true, TutorialSettings.PopupFadeUpDuration));
        // Set only after the fade, so a Submit pressed while the condition is awaited or the page
        // fades in is overwritten here and does not close the page unread.
        Displays.PopUpOpen = true;
        onRevealed?.Invoke();
        yield return Wait.Until(() => !Displays.PopUpOpen);

        // The save hears of the step only now, because SetLocation does not store Waiting.
        // Quitting with the page open leaves the earlier step in the save.
        SetLocation(id);
        ShowActionDisplayIfNecessary(id);
        yield return Wait.For(Displays.DoFadeLocation(id, show: false, TutorialSettings.PopupFadeDownDuration));
        onClosed?.Invoke();
        if (id == TutorialId.Complete)
        {
            _onTutorialComplete();
            IsActive = false;
            Game.Service?.SendFtueEndTelemetry();
        }
    }

    private void UpdateWaiting()
    {
        GridInput.TakeTileClick(InputManager.GetNext());
        if (_input.Actions.UI.Submit.WasPerformedThisFrame)
        {
            Displays.PopUpOpen = false;
        }
    }

    private string GetActionDisplayText(TutorialId id) => id switch
    {
        TutorialId.Zoom =>
            Counter("S_Tutorial_Zoom_Instruction_Counter", Math.Abs(GridManager.CurrentGrid!.TilesPerRow - TutorialSettings.TargetZoomIdx)),
        TutorialId.MoveSelection or TutorialId.MovingSelection =>
            Counter("S_Tutorial_MoveSelection_Instruction_Counter", TutorialSettings.TargetTileMovements - _moveSelectionCount),
        _ => "",
    };

    private void ShowActionDisplayIfNecessary(TutorialId id)
    {
        // The pattern's "or" binds before &&, so a completed Zoom is held back just like a
        // completed MoveSelection. Asking LocationComplete instead would also send telemetry.
        if (id is TutorialId.Zoom or TutorialId.MoveSelection && !Completed.Contains(id))
        {
            Displays.All.ForEach(display => display.ShowActionDisplay(id, GetActionDisplayText(id)));
        }
    }

    private void UpdateActionDisplayText() => Displays.All.ForEach(display => display.UpdateActionDisplayText(GetActionDisplayText(CurrentLocation)));
}
