/*
 * Adds a zoom control, shown alone when the zoom tutorial begins and hidden when the move tutorial
 * does.
 */
namespace Quillmarrow;

/// <summary>The grid controls as the buttons of a gamepad.</summary>
public sealed class GridInterface_Console : GridInterface, IConsoleInterface
{
    private const int ZoomRoot = 7;

    public required ControllerGraphics Graphics { get; init; }

    public override void OnZoomTutorialBegun()
    {
        // Hides zoom as well, so it must come first.
        base.OnZoomTutorialBegun();
        UpdateActionActiveStatus(true, ZoomRoot);
    }

    public void OnMoveTutorialBegun() => UpdateActionActiveStatus(false, ZoomRoot);
}
