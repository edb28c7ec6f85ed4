namespace Quillmarrow;

/// <summary>Moves its node sideways without end. The content has to repeat at the limit, where it jumps back.</summary>
public sealed class ScrollingContainer : Component
{
    private float _totalScroll;

    public enum ScrollDirection
    {
        Left,
        Right,
    }

    public float ScrollLimit { get; init; } = 2100f;

    /// <summary>In canvas units a second.</summary>
    public float ScrollSpeed { get; init; } = 10f;

    public ScrollDirection Direction { get; init; }

    protected override void OnUpdate()
    {
        var direction = Direction == ScrollDirection.Left ? -Vector2.UnitX : Vector2.UnitX;
        float step = ScrollSpeed * Time.DeltaTime;
        _totalScroll += step;
        Node.AnchoredPosition += direction * step;
        if (_totalScroll > ScrollLimit)
        {
            Node.AnchoredPosition -= direction * _totalScroll;
            _totalScroll -= ScrollLimit;
        }
    }
}
