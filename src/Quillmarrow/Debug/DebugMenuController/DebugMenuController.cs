namespace Quillmarrow;

/// <summary>The developers' menu.</summary>
public sealed partial class DebugMenuController : Component
{
    public static bool MaskDebuggerActive { get; private set; }

    public static void UpdateMaskVisibility(double targetTime, long frame, List<VideoMaskItem> items)
    {
    }
}
