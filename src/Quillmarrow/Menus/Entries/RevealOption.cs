/*
 * Swaps a label for a hidden group as the pointer comes and goes. The pointer events record
 * whether it is over the entry, OnUpdate tracks the left button, and FollowPointer brings the
 * shown state into line with both through DoReveal.
 */
namespace Quillmarrow;

/// <summary>Shows a hidden group in place of a label while the pointer is over it, or is still holding it.</summary>
public sealed class RevealOption : Component, IHoverTarget
{
    private RevealedParts _parts = null!;
    private bool _isEnabled;
    private bool _pointerOver;
    private bool _pointerDown;

    public delegate void OnOptionSelectedHandler(RevealOption option);

    public event OnOptionSelectedHandler? OnOptionSelected;

    public void DoReveal(bool reveal)
    {
        _parts.Reveal(_isEnabled = reveal);
        if (reveal)
        {
            OnOptionSelected?.Invoke(this);
        }
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        _pointerOver = true;
        if (PointerManager.PointerEnabled)
        {
            FollowPointer();
        }
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        _pointerOver = false;
        FollowPointer();
    }

    protected override void OnCreate() => _parts = new RevealedParts(Node);

    protected override void OnUpdate()
    {
        if (!PointerManager.PointerEnabled)
        {
            return;
        }

        var button = InputDevices.Mouse?[MouseButton.Left];
        // A release calls DoReveal even when nothing changes, so letting go over an open entry
        // raises OnOptionSelected again.
        if (button?.WasReleasedThisFrame == true)
        {
            _pointerDown = false;
            DoReveal(_pointerOver);
        }
        else
        {
            _pointerDown |= button?.WasPressedThisFrame == true;
            FollowPointer();
        }
    }

    private void FollowPointer()
    {
        // While the button is held the entry stays as it is, open or closed, and the release
        // settles it. The second test keeps DoReveal from running every frame.
        if (!_pointerDown && _isEnabled != _pointerOver)
        {
            DoReveal(_pointerOver);
        }
    }
}
