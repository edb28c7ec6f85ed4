using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow;

/// <summary>The pointer over a paused frame: its eye opens on a symbol, steps from one to the next, and is drawn to one nearby.</summary>
internal sealed class SymbolAim(VideoPlaybackManager video)
{
    /// <summary>How long the pointer is kept from the player after the game has sent it somewhere.</summary>
    public const float PointerHoldTime = 0.5f;

    private const float SquaredStillness = 1e-10f;

    private Vector2? _targetAimPos;

    /// <summary>Pinching in counts too: it is the only way back for someone who has put the gamepad down.</summary>
    public bool TakeLeaveRequest(Input input) => video.ExitVideoButtonClicked || input is Input.Back or Input.ToggleSymbolMode;

    public bool TryStep(Input input)
    {
        bool steps = input is Input.NextSymbol or Input.PreviousSymbol;
        if (steps)
        {
            GlideTo(input == Input.NextSymbol ? video.GetNextMask() : video.GetPreviousMask());
        }

        return steps;
    }

    public void Hover(Input input)
    {
        var (last, current) = (PointerManager.LastMousePosition, PointerManager.MousePosition);
        bool entered = video.OnMaskEnter(last, current, out _);
        bool stays = video.OnMaskStay(current);
        bool left = video.OnMaskExit(last, current, out _);
        PointerManager.SetMode(!left && (entered || stays) ? Pointer.Mode.OpenEye : Pointer.Mode.ClosedEye);

        // The assist waits a frame, so that a stick passing through its centre can call it off.
        if (_targetAimPos is { } target && input != Input.CancelAimAssist)
        {
            GlideTo(target);
        }

        _targetAimPos = null;
        if (PointerManager.PointerBusy)
        {
            return;
        }

        if (input == Input.TriggerAimAssist && !stays)
        {
            _targetAimPos = FindMaskAhead(current);
        }

        if (Vector2.DistanceSquared(last, current) >= SquaredStillness)
        {
            video.ClearCurrentMaskSelection();
        }
    }

    private static void GlideTo(Vector2 target) => PointerManager.SetPosition(target, doOverTime: true, PointerHoldTime);

    private Vector2? FindMaskAhead(Vector2 start) => video.IsMaskInRange(
        PointerManager.MouseDirection, start, out var target,
        CursorSettings.AimAssistDist, CursorSettings.AimAssistFOV, CursorSettings.AimAssistOffset) ? target : null;
}
