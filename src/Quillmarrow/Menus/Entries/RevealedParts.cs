namespace Quillmarrow;

/// <summary>A button, its label, and the hidden group that can take their place.</summary>
internal sealed class RevealedParts(Node entry)
{
    private readonly Label _label = entry.GetInChildren<Label>(includeInactive: true)!;
    private readonly CanvasGroup _canvasGroup = entry.GetInChildren<CanvasGroup>(includeInactive: true)!;

    public Button Button { get; } = entry.Get<Button>()!;

    public void Reveal(bool reveal)
    {
        Button.Interactable = _label.Enabled = !reveal;
        _canvasGroup.Alpha = reveal ? 1f : 0f;
        _canvasGroup.BlocksRaycasts = reveal;
    }
}
