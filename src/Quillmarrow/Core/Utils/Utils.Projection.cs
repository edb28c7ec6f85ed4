namespace Quillmarrow;

public static partial class Utils
{
    /// <summary>Where a camera shows a world point, on a screen of the given size and in whatever units that size is in.</summary>
    public static Vector2 ManualWorldToScreenPoint(Vector2 world, Camera camera, Vector2 screenSize) =>
        camera.WorldToViewport(world) * screenSize;

    public static Vector2 ManualScreenToWorldPoint(Vector2 screen, Vector2 screenSize, Camera camera) =>
        camera.ViewportToWorld(screen / screenSize);
}
