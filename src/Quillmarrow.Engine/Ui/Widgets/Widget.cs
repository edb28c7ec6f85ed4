namespace Quillmarrow.Engine;

/// <summary>Something on a canvas that the player can point at, press and select. It shows its state by tinting a graphic.</summary>
public abstract class Widget : Component, IHoverTarget, IPressTarget, ISelectionTarget
{
    private const float TintTime = 0.1f;

    private bool _isHovered;
    private bool _isPressed;

    /// <summary>The widget's own switch; see also <see cref="IsInteractable"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it responds: it runs, and neither it nor a group above it says otherwise.</summary>
    public bool IsInteractable => IsRunning && Interactable && GroupsAllow(Node);

    public Graphic? TargetGraphic
    {
        get;
        set
        {
            field?.Tint = Color.White;
            field = value;
        }
    }

    public WidgetTints Tints { get; set; } = WidgetTints.Default;

    private Color WantedTint => !IsInteractable ? Tints.Disabled : _isPressed ? Tints.Pressed : _isHovered ? Tints.Hovered : Tints.Normal;

    public void Select() => PointerRouter.Current?.Selected = Node;

    public void OnPointerEnter(PointerEvent pointer) => _isHovered = true;

    public void OnPointerExit(PointerEvent pointer) => _isHovered = false;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            _isPressed = true;
            Select();
            OnPressed(pointer);
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer) => _isPressed = false;

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    protected virtual void OnPressed(PointerEvent pointer) { }

    protected override void OnEnable() => TargetGraphic?.Tint = WantedTint;

    protected override void OnDisable() => _isHovered = _isPressed = false;

    protected override void OnLateUpdate()
    {
        if (TargetGraphic is { } graphic && graphic.Tint != WantedTint)
        {
            float gap = Vector4.Distance(graphic.Tint.ToVector4(), WantedTint.ToVector4());
            float step = Time.UnscaledDeltaTime / TintTime;
            graphic.Tint = step >= gap ? WantedTint : Color.Lerp(graphic.Tint, WantedTint, step / gap);
        }
    }

    private static bool GroupsAllow(Node? node) =>
        node is null || (node.Get<CanvasGroup>() is not { IsRunning: true, Interactable: false } && GroupsAllow(node.Parent));
}
