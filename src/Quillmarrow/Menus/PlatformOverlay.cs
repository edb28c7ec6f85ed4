namespace Quillmarrow;

/// <summary>The platform's own button, which shows over the menus and never over the films.</summary>
public static class PlatformOverlay
{
    private static CorvanePlatform? Service => ServiceLocator.TryGetService(out CorvanePlatform? platform) ? platform : null;

    public static void Show() => Service?.CallShowCorvaneUi();

    public static void Hide() => Service?.CallHideCorvaneUi();
}
