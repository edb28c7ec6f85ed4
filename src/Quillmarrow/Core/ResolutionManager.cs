namespace Quillmarrow;

/// <summary>What the interface needs to know of the screen: its size in pixels and in canvas units.</summary>
public sealed class ResolutionManager : Component
{
    private static ScreenMatch _currentMatch;

    public enum ScreenMatch
    {
        Width,
        Height,
    }

    /// <summary>The scaler whose reference resolution defines the layout.</summary>
    public static CanvasScaler? Scaler { get; set; }

    /// <summary>All the scalers of the open scenes.</summary>
    public static IReadOnlyList<CanvasScaler> SubScalers { get; set; } = [];

    /// <summary>The size of the screen in canvas units.</summary>
    public static Vector2 ScaledCanvasSize { get; private set; }

    public static int NativeWidth { get; private set; }
    public static int NativeHeight { get; private set; }

    public static Vector2 ScreenResolution => Screen.Size;

    public static ScreenMode GetDisplayMode(int displayModeId) =>
        displayModeId == (int)SettingsSave.DisplayMode.Windowed ? ScreenMode.Windowed : ScreenMode.FullScreen;

    /// <summary>Makes the canvases match whichever dimension keeps the whole reference layout on screen.</summary>
    public static void RefreshScreenResolution()
    {
        if (Scaler is null)
        {
            return;
        }

        var (reference, screen) = (Scaler.ReferenceResolution, ScreenResolution);
        float referenceAspect = reference.X / reference.Y;
        float screenAspect = screen.Y > 0f ? screen.X / screen.Y : 0f;
        if (SubScalers.Count > 0)
        {
            _currentMatch = referenceAspect <= screenAspect ? ScreenMatch.Height : ScreenMatch.Width;
        }

        foreach (var scaler in SubScalers)
        {
            scaler.MatchWidthOrHeight = _currentMatch == ScreenMatch.Height ? 1f : 0f;
        }

        Log.Info($"Reference Aspect Ratio: {referenceAspect} -> Screen Aspect Ratio {screenAspect}\n" +
            $"Scalers screen match mode updated to: {_currentMatch}");

        ScaledCanvasSize = _currentMatch == ScreenMatch.Height
            ? reference with { X = reference.Y / screen.Y * screen.X }
            : reference with { Y = reference.X / screen.X * screen.Y };
        Log.Info($"Scaled canvas size updated to: {ScaledCanvasSize.X}, {ScaledCanvasSize.Y}");
        Canvas.UpdateAll();
    }

    protected override void OnCreate()
    {
        Scenes.Keep(Node);
        (NativeWidth, NativeHeight) = ((int)Screen.NativeSize.X, (int)Screen.NativeSize.Y);
        Log.Info($"native display resolution: {NativeWidth}, {NativeHeight}");

        // Being the first to listen, this has the new size ready for everything else that follows a resize.
        Screen.Resized += RefreshScreenResolution;
    }

    protected override void OnDestroy() => Screen.Resized -= RefreshScreenResolution;
}
