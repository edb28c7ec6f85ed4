namespace Quillmarrow;

/// <summary>Moves an icon near the left edge clear of a notch in the screen.</summary>
public sealed class OffsetIconsForNotch : Component
{
    /// <summary>How far from the edge the icon sits when its anchored position is zero.</summary>
    public const float EdgeDistance = 100f;

    private const float Clearance = 50f;

    internal void KeepClearOf(Rect safeArea)
    {
        float inset = Screen.Width - MathF.Round(safeArea.Width);
        float room = EdgeDistance - inset / Screen.Width * ResolutionManager.ScaledCanvasSize.X;
        if (safeArea.X > 0f && room < Clearance)
        {
            Node.AnchoredPosition = Node.AnchoredPosition with { X = Clearance - room };
        }
    }

    protected override void OnStart() => KeepClearOf(Screen.SafeArea);
}
