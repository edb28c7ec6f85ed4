/*
 * Shows the tutorial displays one topic at a time: a click on a topic fades out the one held in
 * _currentID, fades in the new one and moves the highlight to its entry. Enabling builds the
 * displays if there are none, picks the one for the active device and starts at Zoom; from then
 * until it is disabled the guide follows device changes. The highlight needs a list from
 * SetSelectables, and without one no entry pulses.
 */
namespace Quillmarrow;

/// <summary>The guide page: the tutorial's pop-ups again, one topic at a time and without their OK buttons.</summary>
public sealed class InGameGuide : Component
{
    // In the order of the page's entries.
    private static readonly TutorialId[] Topics =
        [TutorialId.Zoom, TutorialId.MoveSelection, TutorialId.PlayClipGlitch, TutorialId.Playback, TutorialId.SymbolMode, TutorialId.SymbolGrid];

    /// <summary>
    /// Null until the guide is first enabled. Until then Fade and the Activate methods do nothing,
    /// though SetLocation still records its topic.
    /// </summary>
    private TutorialDisplays? _displays;
    private TutorialId _currentID;
    private IReadOnlyList<MenuSelectable> _selectables = [];
    private MenuSelectable? _currentSelection;

    /// <summary>Lets the guide highlight its topics, on the targets where the menu shows no highlight.</summary>
    public void SetSelectables(IReadOnlyList<MenuSelectable> selectables)
    {
        _selectables = selectables;
        HighlightCurrentTopic();
    }

    public void SetLocation(TutorialId id)
    {
        Fade(id, show: true);
        _currentID = id;
    }

    public void FadeOutPrevious(TutorialId id) => Fade(id, show: false);

    public void OnFilmGridClicked() => ShowTopic(TutorialId.Zoom);

    public void OnMovementClicked() => ShowTopic(TutorialId.MoveSelection);

    public void OnScreeningClicked() => ShowTopic(TutorialId.PlayClipGlitch);

    public void OnPlaybackClicked() => ShowTopic(TutorialId.Playback);

    public void OnImagesClicked() => ShowTopic(TutorialId.SymbolMode);

    public void OnImageGridClicked() => ShowTopic(TutorialId.SymbolGrid);

    public void OnBackClicked()
    {
        // The topic has to be faded out here, since OnDisable only stops listening for devices.
        FadeOutPrevious(_currentID);
        Enabled = false;
    }

    public void ResetSelections()
    {
        _currentSelection?.Release();
        _currentSelection = null;
    }

    public void ActivateTouchTutorial() => _displays?.ShowFor(InputService.DeviceType.Touchscreen);

    public void ActivateMouseKeyboardTutorial() => _displays?.ShowFor(InputService.DeviceType.MouseKeyboard);

    /// <summary>Where the gamepad has no display of its own, the one there is serves it.</summary>
    public void ActivateGamepadTutorial() => _displays?.ShowFor(InputService.DeviceType.Gamepad);

    protected override void OnEnable()
    {
        if (_displays is null)
        {
            _displays = new TutorialDisplays(Node);
            _displays.All.ForEach(display => display.DeactivateOkButtons());
        }

        InputService.OnDeviceChanged += OnDeviceChanged;
        // The event reports only later changes, so the handler is called by hand to pick the
        // display for the device already in use.
        OnDeviceChanged(null, InputService.Find().ActiveDeviceType);
        SetLocation(TutorialId.Zoom);
        // Drops a highlight left from the last visit; SetSelectables sets a new one once the
        // page's entries are known.
        ResetSelections();
    }

    protected override void OnDisable() => InputService.OnDeviceChanged -= OnDeviceChanged;

    protected override void OnLateUpdate() => _currentSelection?.Feedback.DoPulseColor();

    // A phone has only the touch display, whatever is plugged into it.
    private void OnDeviceChanged(InputDevice? device, InputService.DeviceType type)
    {
        switch (Host.IsMobile ? InputService.DeviceType.Touchscreen : type)
        {
            case InputService.DeviceType.Touchscreen:
                ActivateTouchTutorial();
                break;
            case InputService.DeviceType.MouseKeyboard:
                ActivateMouseKeyboardTutorial();
                break;
            case InputService.DeviceType.Gamepad:
                ActivateGamepadTutorial();
                break;
        }
    }

    private void ShowTopic(TutorialId topic)
    {
        // Must come before SetLocation, which overwrites _currentID; the other way round, the new
        // topic would be faded out and the old one left showing.
        FadeOutPrevious(_currentID);
        SetLocation(topic);
        HighlightCurrentTopic();
    }

    private void HighlightCurrentTopic()
    {
        ResetSelections();
        // The position in Topics is the position in the list: PlayClipGlitch is at 2, so the third
        // entry is taken. An id that is not in Topics gives -1, and a list that is too short has
        // no such entry; both leave nothing highlighted.
        _currentSelection = _selectables.ElementAtOrDefault(Array.IndexOf(Topics, _currentID));
    }

    private void Fade(TutorialId id, bool show)
    {
        if (_displays is not null)
        {
            StartRoutine(_displays.DoFadeLocation(id, show, duration: 0f));
        }
    }
}
