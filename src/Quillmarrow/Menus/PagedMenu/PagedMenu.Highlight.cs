namespace Quillmarrow;

// The highlighted entry, and how it follows the device in the player's hands.
public abstract partial class PagedMenu<TLocation>
{
    private MenuSelectable? _oldSelectedSelectable;

    /// <summary>The entry that keyboard and gamepad act on.</summary>
    public MenuSelectable? Highlighted { get; protected set; }

    /// <summary>The entries of the showing page that are not hidden; none during a page change.</summary>
    public IReadOnlyList<MenuSelectable> ActiveEntries { get; private set; } = [];

    protected int SelectedIndex { get; private set; }
    protected bool MouseActive { get; private set; }
    protected bool KeyboardActive { get; private set; }

    /// <summary>Whether a text field has the keyboard. It keeps the highlight whatever the other devices do.</summary>
    protected bool IsTyping => Highlighted?.Feedback is OptionFeedback_InputField { IsEnabled: true };

    protected virtual bool MayShowPointer => true;

    protected void HighlightAt(int index)
    {
        SelectedIndex = index;
        Highlighted = ActiveEntries.ElementAtOrDefault(index);
    }

    /// <summary>Moves the highlight to the next (1) or previous (−1) entry, round the ends.</summary>
    /// <returns>Whether there was an entry to move to.</returns>
    protected bool MoveHighlight(int step)
    {
        if (ActiveEntries.Count > 0)
        {
            Acknowledge(AudioID.MenuSelect);
            HighlightAt((SelectedIndex + step + ActiveEntries.Count) % ActiveEntries.Count);
        }

        return ActiveEntries.Count > 0;
    }

    protected void TakeUpEntries(MenuPage page)
    {
        // Entries may have been hidden since the index was remembered.
        ActiveEntries = page.ActiveEntries();
        HighlightAt(Math.Max(0, Math.Min(page.RememberedIndex, ActiveEntries.Count - 1)));
    }

    /// <summary>Shows or hides an entry, even of the page that is showing.</summary>
    protected void ShowEntry(TLocation id, int index, bool show)
    {
        var page = Page(id);
        if (page[index].Node.IsActiveSelf == show)
        {
            return;
        }

        page[index].DoSetActive(show);
        if (page.IsShown)
        {
            var highlighted = Highlighted;
            var entries = page.ActiveEntries();
            ActiveEntries = entries;
            HighlightAt(highlighted is null ? 0 : Math.Max(0, entries.IndexOf(highlighted)));
        }
    }

    protected void RestoreHighlight()
    {
        if (!IsTyping && _pages.TryGetValue(Location, out var page) && ActiveEntries.ElementAtOrDefault(page.RememberedIndex) is { } entry)
        {
            Highlighted = entry;
        }
    }

    protected void ResetSelectable()
    {
        if (!IsTyping)
        {
            Highlighted?.Feedback.DoResetTargetGraphic();
            Highlighted = null;
        }
    }

    protected IEnumerator<Wait> UpdateMenuVisuals()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (_oldSelectedSelectable is { } old && old != Highlighted)
            {
                old.Release();
                CloseSlider();
            }

            _oldSelectedSelectable = Highlighted;
            if (!Host.IsMobile)
            {
                Highlighted?.Feedback.DoPulseColor();
            }
        }
    }

    protected void ListenToDevices(bool listen)
    {
        InputService.OnDeviceChanged -= InputService_OnDeviceChanged;
        InputService.OnAllControllersInactive -= Controller_OnAllControllersInactive;
        if (listen)
        {
            InputService.OnDeviceChanged += InputService_OnDeviceChanged;
            InputService.OnAllControllersInactive += Controller_OnAllControllersInactive;
        }
        else if (Input.MousePresent || Input.GamepadActive)
        {
            PointerManager.DoIgnorePointerEvents(false);
        }
    }

    protected virtual void InputService_OnDeviceChanged(InputDevice? device, InputService.DeviceType type)
    {
        if (type != InputService.DeviceType.Touchscreen)
        {
            UsePointer(type == InputService.DeviceType.MouseKeyboard);
            RestoreHighlight();
        }
    }

    /// <summary>The mouse takes the highlight away and brings the pointer back; a key sends the pointer away.</summary>
    protected void FollowMouseAndKeyboard()
    {
        if (Input.AnyMouseButton() || Input.IsMouseMoving())
        {
            ResetSelectable();
            if (!MouseActive && MayShowPointer)
            {
                OnMouseBecameActive();
            }
        }

        if (Input.AnyKeyPressed() && !KeyboardActive)
        {
            ResetSelectable();
            OnKeyboardBecameActive();
        }
    }

    protected void OnMouseBecameActive() => HandOver(toMouse: true);

    protected void OnKeyboardBecameActive() => HandOver(toMouse: false);

    protected void UsePointer(bool use)
    {
        if (Input.MousePresent && (!use || MayShowPointer))
        {
            PointerManager.DoIgnorePointerEvents(!use);
            PointerManager.SetMode(use ? Pointer.Mode.Default : Pointer.Mode.Hidden);
        }
    }

    private void Controller_OnAllControllersInactive() => ResetSelectable();

    private void HandOver(bool toMouse)
    {
        UsePointer(toMouse);
        (MouseActive, KeyboardActive) = (toMouse, !toMouse);
    }
}
