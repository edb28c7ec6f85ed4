namespace Quillmarrow;

/// <summary>One copy of a tutorial template: a page for each step over a dimmed screen, and a counter.</summary>
public class TutorialDisplayController : Component
{
    public const string SubmitButtonTag = "SubmitButton";

    private CanvasGroup _tutorialCanvasGroup = null!;
    private Label _actionDisplayText = null!;
    private Routine? _actionDisplayFade;

    /// <summary>The pages, by <see cref="TutorialId"/>.</summary>
    public IReadOnlyList<CanvasGroup> Locations { get; set; } = [];

    public CanvasGroup ActionDisplay { get; set; } = null!;
    public CanvasGroup Background { get; set; } = null!;

    /// <summary>Whether a page waits to be closed.</summary>
    public bool PopUpOpen { get; set; }

    public bool IsActive => _tutorialCanvasGroup.Alpha > 0f;

    public void SetTutorialOverlayActiveStatus(bool active)
    {
        _tutorialCanvasGroup.Alpha = active ? 1f : 0f;
        _tutorialCanvasGroup.Interactable = _tutorialCanvasGroup.BlocksRaycasts = active;
    }

    public IEnumerator<Wait> DoFadeLocation(TutorialId id, bool show, float duration)
    {
        var page = Locations[(int)id];
        var pageFade = StartRoutine(Utils.DoUpdateAlpha(page, show ? 1f : 0f, duration));
        var backgroundFade = StartRoutine(Utils.DoUpdateAlpha(Background, show ? 1f : 0f, duration));
        yield return pageFade;
        yield return backgroundFade;
        page.BlocksRaycasts = Background.BlocksRaycasts = show;
    }

    public IEnumerator<Wait> DoShowActionDisplay(TutorialId id, string display)
    {
        UpdateActionDisplayText(display);
        yield return Wait.For(Utils.DoUpdateAlpha(ActionDisplay, 1f, TutorialSettings.ActionDisplayFadeDuration));
    }

    public IEnumerator<Wait> DoHideActionDisplayIfNecessary()
    {
        if (ActionDisplay.Alpha > 0f)
        {
            yield return Wait.For(Utils.DoUpdateAlpha(ActionDisplay, 0f, TutorialSettings.ActionDisplayFadeDuration));
            UpdateActionDisplayText("");
        }
    }

    public void ShowActionDisplay(TutorialId id, string display) => FadeActionDisplay(DoShowActionDisplay(id, display));

    public void HideActionDisplayIfNecessary() => FadeActionDisplay(DoHideActionDisplayIfNecessary());

    public void UpdateActionDisplayText(string display) => _actionDisplayText.Text = display;

    public void OnOpenPopUp() => PopUpOpen = true;

    public void OnClosePopUp() => PopUpOpen = false;

    public void Enable() => Node.SetActive(true);

    public void Disable() => Node.SetActive(false);

    /// <summary>For the guide, whose pages are only looked at.</summary>
    public void DeactivateOkButtons()
    {
        // Only under this display: the tutorial's own copies may be in the scene, and still need their prompts.
        Node.GetAllInChildren<Button>().ForEach(button => button.Node.SetActive(false));
        while (Node.Find(node => node is { Tag: SubmitButtonTag, IsActiveSelf: true }) is { } prompt)
        {
            prompt.SetActive(false);
        }
    }

    /// <summary>Brings a page back now and then until its step is done, on a display whose players need that.</summary>
    public virtual void ShowReminderPopup(TutorialId id, Action<TutorialId> onOpenPopUp, Action<TutorialId> onClosePopUp) { }

    protected override void OnCreate()
    {
        _tutorialCanvasGroup = Node.Get<CanvasGroup>()!;
        _actionDisplayText = ActionDisplay.Node.GetInChildren<Label>(includeInactive: true)!;
        Node.GetAllInChildren<Button>(includeInactive: true).ForEach(button => button.Clicked += OnClosePopUp);
    }

    private void FadeActionDisplay(IEnumerator<Wait> fade)
    {
        StopRoutine(_actionDisplayFade);
        _actionDisplayFade = StartRoutine(fade);
    }
}
