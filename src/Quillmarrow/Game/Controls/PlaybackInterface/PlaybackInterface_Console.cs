namespace Quillmarrow;

/// <summary>The playback controls as the buttons of a gamepad.</summary>
public sealed class PlaybackInterface_Console : PlaybackInterface, IConsoleInterface
{
    public required ControllerGraphics Graphics { get; init; }
}
