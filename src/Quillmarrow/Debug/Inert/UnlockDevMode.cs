namespace Quillmarrow;

/// <summary>Listens to the button on its node, and unlocks nothing.</summary>
public sealed class UnlockDevMode : Component
{
    public void OnClick()
    {
        // No number of taps opens the tools: only the command line does.
    }

    protected override void OnStart() => Node.Get<Button>()?.Clicked += OnClick;
}
