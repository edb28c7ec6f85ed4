namespace Quillmarrow.Engine;

/// <summary>
/// Moves a tall child up and down behind its own node, by dragging or with the wheel.
/// The node wants a <see cref="RectMask"/> and a graphic that catches the pointer.
/// </summary>
public sealed class ScrollView : Component, IDragTarget, IHoverTarget
{
    private const float NotchDistance = 120f;
    private const float GlideRate = 14f;
    private const float FlingTime = 0.2f;

    private float _target;
    private float _dragSpeed;
    private float _grabbedAt;
    private bool _isHovered;

    /// <summary>A child that hangs from the top: its anchors and its pivot are at y = 1.</summary>
    public Node Content { get; set; } = null!;

    /// <summary>Stretched over that part of its parent's height which stands for what is in view; hidden when everything is.</summary>
    public Node? Thumb { get; set; }

    /// <summary>How far the content has moved up, in canvas units.</summary>
    public float Offset
    {
        get => Content.AnchoredPosition.Y;
        set => Place(_target = Math.Clamp(value, 0f, Range));
    }

    private float Range => MathF.Max(0f, Content.Size.Y - Node.Size.Y);

    /// <summary>Glides just far enough for a node of the content, and a margin around it, to be in view.</summary>
    public void Reveal(Node node, float margin = 0f)
    {
        float top = Content.Rect.Max.Y - Content.ToLocal(node.WorldRect.Max).Y - margin;
        float bottom = Content.Rect.Max.Y - Content.ToLocal(node.WorldRect.Min).Y + margin;
        _target = MathF.Min(MathF.Max(_target, bottom - Node.Size.Y), top);
    }

    public void OnPointerEnter(PointerEvent pointer) => _isHovered = true;

    public void OnPointerExit(PointerEvent pointer) => _isHovered = false;

    public void OnBeginDrag(PointerEvent pointer) => _grabbedAt = Node.ScreenToLocal(pointer.PressPosition).Y - Offset;

    public void OnDrag(PointerEvent pointer)
    {
        float before = Offset;
        Offset = Node.ScreenToLocal(pointer.Position).Y - _grabbedAt;
        _dragSpeed = (Offset - before) / MathF.Max(Time.UnscaledDeltaTime, float.Epsilon);
    }

    public void OnEndDrag(PointerEvent pointer) => _target = Offset + _dragSpeed * FlingTime;

    protected override void OnDisable() => _isHovered = false;

    protected override void OnLateUpdate()
    {
        float notches = _isHovered ? InputDevices.Mouse?.Scroll.Y ?? 0f : 0f;
        float remaining = MathF.Exp(-GlideRate * Time.UnscaledDeltaTime);
        _dragSpeed *= remaining;
        _target = Math.Clamp(_target - notches * NotchDistance, 0f, Range);
        Place(MathF.Abs(_target - Offset) < 0.5f ? _target : Maths.Lerp(_target, Offset, remaining));
    }

    private void Place(float offset)
    {
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = offset };
        Thumb?.SetActive(Range > 0f);
        if (Thumb is not null && Range > 0f)
        {
            Thumb.AnchorMax = Thumb.AnchorMax with { Y = 1f - offset / Content.Size.Y };
            Thumb.AnchorMin = Thumb.AnchorMin with { Y = 1f - (offset + Node.Size.Y) / Content.Size.Y };
        }
    }
}
