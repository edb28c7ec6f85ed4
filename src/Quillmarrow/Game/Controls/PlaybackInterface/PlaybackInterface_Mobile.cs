namespace Quillmarrow;

/// <summary>The playback controls for touch, where a pinch picks a symbol and no mode is needed for it.</summary>
public sealed class PlaybackInterface_Mobile : PlaybackInterface
{
    public void AssignListeners(
        Action frameBack, Action frameAdvance, Action skipToIn, Action skipToOut, Action exit,
        out FrameButton frameBackButton, out FrameButton frameAdvanceButton) =>
        Bind([frameBack, frameAdvance, skipToIn, skipToOut, exit], out frameBackButton, out frameAdvanceButton);
}
