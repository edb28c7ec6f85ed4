namespace Quillmarrow.Engine;

/// <summary>A widget that does something when it is clicked.</summary>
public sealed class Button : Widget, IClickTarget
{
    public event Action? Clicked;

    /// <summary>Off where another component decides what counts as a click.</summary>
    public bool TakesClicks { get; set; } = true;

    /// <summary>Raises <see cref="Clicked"/>, whether or not the button is interactable.</summary>
    public void Click() => Clicked?.Invoke();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (TakesClicks && IsInteractable)
        {
            Click();
        }
    }
}
