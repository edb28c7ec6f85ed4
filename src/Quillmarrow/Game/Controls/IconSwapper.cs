namespace Quillmarrow;

/// <summary>A toggle with two icons, one large in front and one small behind, which trade places when its state changes.</summary>
public sealed class IconSwapper : Component
{
    // Both places are remembered, or a swap that interrupts another would leave the icons half way.
    private Pose _front;
    private Pose _back;

    public enum IconType
    {
        DefaultActive,
        DefaultInactive,
    }

    public Image DefaultActiveIcon { get; set; } = null!;
    public Image DefaultInactiveIcon { get; set; } = null!;

    /// <summary>By <see cref="IconType"/>.</summary>
    public IReadOnlyList<Image> Icons { get; private set; } = [];

    public Toggle Toggle { get; private set; } = null!;

    /// <summary>The <see cref="IconType"/> that is in front.</summary>
    public int CurrentValue { get; private set; }

    public void SwapIcons(int swapValue, float duration)
    {
        if (swapValue == CurrentValue || !Enum.IsDefined((IconType)swapValue))
        {
            return;
        }

        StopAllRoutines();
        CurrentValue = swapValue;
        DoSwapIcons(Icons[swapValue], Icons[1 - swapValue], duration);
    }

    protected override void OnCreate()
    {
        Toggle = Node.Get<Toggle>()!;
        Icons = [DefaultActiveIcon, DefaultInactiveIcon];
        (_front, _back) = (Pose.Of(DefaultActiveIcon), Pose.Of(DefaultInactiveIcon));
    }

    private void DoSwapIcons(Image activate, Image deactivate, float duration)
    {
        MoveIcon(activate, _front, duration);
        MoveIcon(deactivate, _back, duration);
        Toggle.TargetGraphic = activate;
        activate.Node.MoveToFront();
    }

    private void MoveIcon(Image icon, Pose target, float duration)
    {
        // A control that the tutorial has hidden can run no tween, and stays hidden.
        if (duration <= 0f || !Node.IsActive)
        {
            (icon.Node.AnchoredPosition, icon.Node.SizeDelta) = (target.Position, target.Size);
            Utils.UpdateAlpha(icon, target.Alpha);
            return;
        }

        StartRoutine(Utils.DoUpdateAnchoredPosition(icon.Node, target.Position, duration));
        StartRoutine(Utils.DoUpdateSize(icon.Node, target.Size, duration));
        StartRoutine(Utils.DoUpdateAlpha(icon, target.Alpha, duration));
    }

    private readonly record struct Pose(Vector2 Position, Vector2 Size, float Alpha)
    {
        public static Pose Of(Image icon) => new(icon.Node.AnchoredPosition, icon.Node.SizeDelta, icon.Color.A);
    }
}
