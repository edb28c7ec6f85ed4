namespace Quillmarrow;

/// <summary>A set of the controls over a clip. The tutorial hands them out as they are needed, the way out last.</summary>
public abstract class PlaybackInterface : Interface
{
    private const int FrameBackRoot = 0;
    private const int FrameAdvanceRoot = 1;

    protected virtual int ExitRoot => 4;

    public void OnPlaybackTutorialBegun() => UpdateAllActionsActiveStatus(false);

    public void OnSymbolModeTutorialBegun()
    {
        UpdateAllActionsActiveStatus(true);
        UpdateActionActiveStatus(false, ExitRoot);
    }

    public void OnSymbolModeTutorialCompleted() => UpdateActionActiveStatus(true, ExitRoot);

    /// <param name="actions">One for each root, in their order.</param>
    protected void Bind(Action[] actions, out FrameButton frameBackButton, out FrameButton frameAdvanceButton)
    {
        foreach (var (root, action) in actions.Index())
        {
            ControlAt<Button>(root).Clicked += action;
        }

        frameBackButton = ControlAt<FrameButton>(FrameBackRoot);
        frameAdvanceButton = ControlAt<FrameButton>(FrameAdvanceRoot);
    }
}
