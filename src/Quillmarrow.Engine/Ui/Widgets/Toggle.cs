namespace Quillmarrow.Engine;

/// <summary>A widget that a click switches on or off.</summary>
public sealed class Toggle : Widget, IClickTarget
{
    private bool _isOn;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get;
        set
        {
            field = value;
            value?.Enabled = _isOn;
        }
    }

    /// <summary>The toggles, this one among them, of which only one is on. A click cannot switch that one off.</summary>
    public IReadOnlyList<Toggle> Group { get; set; } = [];

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            IsOn = !IsOn || Group.Count > 0;
        }
    }

    private void Set(bool isOn, bool notify)
    {
        if (isOn == _isOn)
        {
            return;
        }

        // The others go off first, so that this toggle's listeners have the last word.
        for (int i = 0; isOn && i < Group.Count; i++)
        {
            Group[i].Set(false, notify);
        }

        _isOn = isOn;
        Checkmark?.Enabled = isOn;
        if (notify)
        {
            Changed?.Invoke(isOn);
        }
    }
}
