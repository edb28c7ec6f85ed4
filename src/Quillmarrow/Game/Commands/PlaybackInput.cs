using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow;

/// <summary>What the game's inputs do to a clip, in free play and in the tutorial alike.</summary>
internal sealed class PlaybackInput(VideoPlaybackManager video)
{
    private bool _draggingLastFrame;

    /// <summary>Whether the input, or a button on screen, asks to leave the clip or to enter symbol mode.</summary>
    public (bool Exits, bool EntersSymbolMode) TakeRequests(Input input) =>
        (input == Input.Back || video.ExitVideoButtonClicked, input == Input.ToggleSymbolMode || video.EnterSymbolModeButtonClicked);

    /// <summary>Letting go at the end of a drag is no tap.</summary>
    public bool TogglesPause(Input input) => input == Input.TogglePause || (input.IsTap() && !_draggingLastFrame);

    public void Apply(Input input) => video.UpdateInput(
        TogglesPause(input),
        input == Input.DragBegin,
        input == Input.Drag,
        input == Input.DragEnd,
        input == Input.ScrubSpeedDecrease,
        input == Input.ScrubSpeedIncrease,
        input == Input.MiniScrubSpeedDecrease,
        input == Input.MiniScrubSpeedIncrease,
        input == Input.FrameBack,
        input == Input.FrameBackHeld,
        input == Input.FrameAdvance,
        input == Input.FrameAdvanceHeld,
        input == Input.SkipToOut,
        input == Input.SkipToIn,
        input == Input.ToggleUI);

    public void EndFrame() => _draggingLastFrame = video.IsDragging;
}
