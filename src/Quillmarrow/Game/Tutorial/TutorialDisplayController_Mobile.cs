/*
 * Repeats a step's page on a timer until that step is in the completed set. Each round waits,
 * fades the page in, holds until it is closed and fades it out, with the caller told before and
 * after so that it can change location and pause.
 */
namespace Quillmarrow;

/// <summary>The tutorial's display for touch. No button on screen hints at a gesture, so its page comes back until it is made.</summary>
public sealed class TutorialDisplayController_Mobile : TutorialDisplayController
{
    private const float ReminderWait = 30f;

    public override void ShowReminderPopup(TutorialId id, Action<TutorialId> onOpenPopUp, Action<TutorialId> onClosePopUp) =>
        StartRoutine(DoShowReminderPopup(id, onOpenPopUp, onClosePopUp));

    private IEnumerator<Wait> DoShowReminderPopup(TutorialId id, Action<TutorialId> onOpenPopUp, Action<TutorialId> onClosePopUp)
    {
        while (!TutorialManager.LocationComplete(id))
        {
            yield return Wait.Seconds(ReminderWait);
            // The step may have been done during the wait.
            if (TutorialManager.LocationComplete(id))
            {
                yield break;
            }

            // The caller gets Waiting while the page is up, and the step's own id back on closing.
            onOpenPopUp(TutorialId.Waiting);
            yield return Wait.For(DoFadeLocation(id, show: true, TutorialSettings.PopupFadeUpDuration));
            OnOpenPopUp();
            yield return Wait.Until(() => !PopUpOpen);
            yield return Wait.For(DoFadeLocation(id, show: false, TutorialSettings.PopupFadeDownDuration));
            onClosePopUp(id);
        }
    }
}
