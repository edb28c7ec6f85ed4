namespace Quillmarrow.Engine;

/// <summary>The root of a drawn tree. It keeps its node as large as the screen, centred on the world's origin.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Running = [];

    /// <summary>The running canvases, back to front.</summary>
    public static IReadOnlyList<Canvas> All => Running;

    /// <summary>Higher orders lie on top.</summary>
    public int SortOrder { get; init; }

    /// <summary>What draws it, and only while that is on. Without one it is an overlay, drawn after every camera and their effects.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Screen pixels for each canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Fits every canvas to the screen and arranges every layout, without waiting for the frame's own turn.</summary>
    public static void UpdateAll()
    {
        foreach (var canvas in Running)
        {
            canvas.FitToScreen();
        }

        StackLayout.RebuildAll();
    }

    public Vector2 ScreenToWorld(Vector2 pixel) => (pixel - Screen.Size / 2f) / ScaleFactor;

    public Vector2 WorldToScreen(Vector2 point) => point * ScaleFactor + Screen.Size / 2f;

    protected override void OnEnable()
    {
        Running.Insert(Running.FindLastIndex(other => other.SortOrder <= SortOrder) + 1, this);
        FitToScreen();
    }

    protected override void OnDisable() => Running.Remove(this);

    private void FitToScreen()
    {
        ScaleFactor = Node.Get<CanvasScaler>()?.ScaleFor(Screen.Size) ?? 1f;
        Node.SizeDelta = Screen.Size / ScaleFactor;
    }
}
