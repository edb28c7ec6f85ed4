/*
 * Binds six actions to control roots 0 to 5, in the order of the array.
 */
namespace Quillmarrow;

/// <summary>The playback controls for mouse and keyboard.</summary>
public sealed class PlaybackInterface_PC : PlaybackInterface
{
    /// <summary>
    /// Must match the place of exit in the array below, where symbolMode takes 4.
    /// </summary>
    protected override int ExitRoot => 5;

    public void AssignListeners(
        Action frameBack, Action frameAdvance, Action skipToIn, Action skipToOut, Action symbolMode, Action exit,
        out FrameButton frameBackButton, out FrameButton frameAdvanceButton) =>
        Bind([frameBack, frameAdvance, skipToIn, skipToOut, symbolMode, exit], out frameBackButton, out frameAdvanceButton);
}
