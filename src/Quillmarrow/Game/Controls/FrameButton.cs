namespace Quillmarrow;

/// <summary>Makes the button on its node step one frame when a press ends, wherever the pointer has got to.</summary>
public sealed class FrameButton : Component, IPressTarget
{
    private Button _button = null!;

    /// <summary>Asks the player for continuous stepping. A press does not set it: on screen, one press is one frame.</summary>
    public bool Held { get; set; }

    /// <summary>Lets go without a click.</summary>
    public void Release() => Held = false;

    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer)
    {
        Release();
        _button.Click();
    }

    protected override void OnCreate()
    {
        _button = Node.Get<Button>()!;
        _button.TakesClicks = false;
    }
}
