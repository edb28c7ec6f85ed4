namespace Quillmarrow;

/// <summary>Brightens an entry and draws out the mark beside it while it is highlighted, for bold type alone is easy to miss.</summary>
public sealed class EntryAccent(LabelFeedback entry, Node mark) : Component
{
    private const float Duration = 0.12f;

    private static readonly Color RestingTint = new(0.72f, 0.7f, 0.67f);

    private float _share;

    protected override void OnLateUpdate()
    {
        _share = Maths.MoveTowards(_share, entry.IsHighlighted ? 1f : 0f, Time.UnscaledDeltaTime / Duration);
        entry.Indicator.Tint = Color.Lerp(RestingTint, Color.White, _share);
        mark.Scale = new Vector2(_share, 1f);
    }
}
