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
        SelectedIndex = ClampedIndex(page.RememberedIndex);
        Highlighted = null;
        ShowMark();
    }

    /// <summary>
    /// Puts the mark of the keys and the pad back on the current entry, if nothing is marked. While the mouse drives the menu the pointer
    /// marks what it is over, and a second mark would leave the player guessing which one Enter takes.
    /// </summary>
    protected void ShowMark()
    {
        if (Highlighted is null && !MouseActive)
        {
            Highlighted = ActiveEntries.ElementAtOrDefault(SelectedIndex);
        }
    }

    /// <summary>The entry that Enter or A acts on. With none marked, the press only brings the mark back, for it cannot be seen where it is.</summary>
    protected MenuSelectable? TakeMarked()
    {
        if (Highlighted is { } marked)
        {
            // It may be one that the pointer lit, and the page should open on it again.
            if (ActiveEntries.ToList().IndexOf(marked) is >= 0 and var index)
            {
                SelectedIndex = index;
            }

            return marked;
        }

        ShowMark();
        return null;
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
            if (highlighted is null)
            {
                SelectedIndex = ClampedIndex(SelectedIndex);
            }
            else
            {
                HighlightAt(Math.Max(0, entries.IndexOf(highlighted)));
            }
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
        if (type == InputService.DeviceType.Gamepad)
        {
            TakeOverFromPointer();
            (MouseActive, KeyboardActive) = (false, false);
        }

        if (type != InputService.DeviceType.Touchscreen)
        {
            UsePointer(type == InputService.DeviceType.MouseKeyboard);
            ShowMark();
        }
    }

    /// <summary>
    /// The mouse takes the keys' mark away and brings the pointer back. A key sends the pointer away, and leaves the mark where the
    /// player saw it: on the entry under the pointer, or wherever the keys left it.
    /// </summary>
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
            OnKeyboardBecameActive();
        }
    }

    protected void OnMouseBecameActive()
    {
        (MouseActive, KeyboardActive) = (true, false);
        UsePointer(true);

        // Or the pointer would stay with a gamepad that was put down, out of sight, and the first click would land where it was.
        if (InputDevices.Mouse is { } mouse)
        {
            Input.TakeUp(mouse);
        }
    }

    protected void OnKeyboardBecameActive()
    {
        TakeOverFromPointer();
        (MouseActive, KeyboardActive) = (false, true);
        UsePointer(false);
    }

    protected void UsePointer(bool use)
    {
        if (Input.MousePresent && (!use || MayShowPointer))
        {
            PointerManager.DoIgnorePointerEvents(!use);
            PointerManager.SetMode(use ? Pointer.Mode.Default : Pointer.Mode.Hidden);
        }
    }

    private void Controller_OnAllControllersInactive() => ResetSelectable();

    private int ClampedIndex(int index) => Math.Max(0, Math.Min(index, ActiveEntries.Count - 1));

    // Before the pointer goes: the entry that it lights is the one that the player sees marked.
    private void TakeOverFromPointer()
    {
        if (Highlighted is null && ActiveEntries.FirstOrDefault(entry => entry.Feedback is OptionFeedback_Button { IsEnabled: true }) is { } pointed)
        {
            // As a pointer's light it would also count as an open entry, which the next Escape would only close.
            pointed.Feedback.DoResetTargetGraphic();
            Highlighted = pointed;
        }
    }
}
