namespace Quillmarrow;

/// <summary>The face of a toggle with two icons, which trade places, sizes and alphas.</summary>
public sealed class SwapIcons : Component
{
    public enum IconType
    {
        DefaultActive,
        DefaultInactive,
    }

    public required Image DefaultActiveIcon { get; init; }
    public required Image DefaultInactiveIcon { get; init; }

    /// <summary>By <see cref="IconType"/>.</summary>
    public IReadOnlyList<Image> Icons => field ??= [DefaultActiveIcon, DefaultInactiveIcon];

    /// <summary>Which of the icons is in front.</summary>
    public int CurrentValue { get; private set; }

    public void DoSwapIcons(int swapValue, float duration)
    {
        if (swapValue == CurrentValue)
        {
            return;
        }

        StopAllRoutines();
        if (swapValue is 0 or 1)
        {
            DoSwap((IconType)swapValue, (IconType)CurrentValue, duration);
            CurrentValue = swapValue;
        }
    }

    public void DoSwap(IconType activate, IconType deactivate, float duration)
    {
        var (coming, going) = (Icons[(int)activate], Icons[(int)deactivate]);
        var (front, back) = (LookOf(going), LookOf(coming));
        Change(coming, front, duration);
        Change(going, back, duration);
    }

    public void DoUpdateIconPosition(Image image, Vector2 position, float duration) =>
        Tween(duration, Utils.DoUpdateGlobalPosition(image.Node, position, duration), () => image.Node.WorldPosition = position);

    public void DoUpdateIconSize(Image image, Vector2 size, float duration) =>
        Tween(duration, Utils.DoUpdateSize(image.Node, size, duration), () => image.Node.SizeDelta = size);

    public void DoUpdateIconAlpha(Image image, float alpha, float duration) =>
        Tween(duration, Utils.DoUpdateAlpha(image, alpha, duration), () => Utils.UpdateAlpha(image, alpha));

    private static (Vector2 Position, Vector2 Size, float Alpha) LookOf(Image icon) => (icon.Node.WorldPosition, icon.Node.Size, icon.Color.A);

    private void Change(Image icon, (Vector2 Position, Vector2 Size, float Alpha) look, float duration)
    {
        DoUpdateIconPosition(icon, look.Position, duration);
        DoUpdateIconSize(icon, look.Size, duration);
        DoUpdateIconAlpha(icon, look.Alpha, duration);
    }

    private void Tween(float duration, IEnumerator<Wait> overTime, Action atOnce)
    {
        if (duration > 0f)
        {
            StartRoutine(overTime);
        }
        else
        {
            atOnce();
        }
    }
}
