namespace Quillmarrow;

/// <summary>Leads a new player through the controls, one step at a time.</summary>
public sealed partial class TutorialManager : Component
{
    public static TutorialId CurrentLocation { get; internal set; } = TutorialId.Waiting;
    public static bool SymbolModeActive { get; internal set; }
    public static bool IsActive { get; internal set; }
    public static bool PlaybackUIEnabled =>
        CurrentLocation == TutorialId.Playback || (CurrentLocation == TutorialId.SymbolMode && !SymbolModeActive);

    public static bool LocationComplete(TutorialId id) => throw new NotImplementedException();

    public void SetZoomComplete() => throw new NotImplementedException();

    public void SetMovedSelection() => throw new NotImplementedException();

    public void SetMaskSelected(bool firstTutorialJump) => throw new NotImplementedException();

    public void RaiseExitSymbolMode(Game.State targetState) => throw new NotImplementedException();
}
