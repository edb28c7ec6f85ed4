namespace Quillmarrow;

/// <summary>Moves its node to the other side of its parent, and aligns its label to the right, while the language reads that way.</summary>
public sealed class ReadingDirection : Component
{
    private bool _isMirrored;

    protected override void OnEnable()
    {
        Refresh();
        LanguageManager.OnLanguageLoaded += Refresh;
    }

    protected override void OnDisable() => LanguageManager.OnLanguageLoaded -= Refresh;

    private void Refresh()
    {
        if (_isMirrored == LanguageManager.IsArabic)
        {
            return;
        }

        _isMirrored = !_isMirrored;
        (Node.AnchorMin, Node.AnchorMax) = (Node.AnchorMin with { X = 1f - Node.AnchorMax.X }, Node.AnchorMax with { X = 1f - Node.AnchorMin.X });
        Node.Pivot = Node.Pivot with { X = 1f - Node.Pivot.X };
        Node.AnchoredPosition *= new Vector2(-1f, 1f);

        // A label that shows a key aligns itself.
        if (Node.Get<LocaliseItem>() is null && Node.Get<Label>() is { Alignment: TextAlignment.Left or TextAlignment.Right } label)
        {
            label.Alignment = label.Alignment == TextAlignment.Left ? TextAlignment.Right : TextAlignment.Left;
        }
    }
}
