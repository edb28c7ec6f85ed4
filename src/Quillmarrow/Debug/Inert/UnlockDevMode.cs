namespace Quillmarrow;

/// <summary>Listens to the button on its node, and unlocks nothing.</summary>
public sealed class UnlockDevMode : Component
{
    /// <summary>The taps that would open the tools, were taps to open them.</summary>
    public const int DEV_TAP_COUNT = 7;

    public int tapCount { get; private set; }

    public void OnClick()
    {
        // No number of taps opens the tools: only the command line does.
    }

    protected override void OnStart() => Node.Get<Button>()?.Clicked += OnClick;
}
