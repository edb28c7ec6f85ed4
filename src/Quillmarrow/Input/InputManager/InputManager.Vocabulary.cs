/*
 * Names the two vocabularies that the rest of InputManager works with: GetMode picks a Mode from
 * the game state, and the readers turn that mode's actions into an Input.
 */
namespace Quillmarrow;

public sealed partial class InputManager
{
    /// <summary>What the player can ask of the game, whatever the device.</summary>
    public enum Input
    {
        /// <summary>
        /// Must stay the zero value, because the queue slots start at their default and count None
        /// as empty.
        /// </summary>
        None,
        /// <summary>
        /// ButtonOf uses member names as keys into NamedButtons.json, so renaming a member read
        /// there breaks its lookup.
        /// </summary>
        Up,
        Down,
        Left,
        Right,
        MouseUp,
        DebugMouseUp,
        Select,
        DebugSelect,
        Favorite,
        Delete,
        FilterByFave,
        FilterByMovie,
        Sort,
        SwapGrid,
        ZoomOut,
        ZoomIn,
        Scroll,
        Back,
        ToggleSymbolMode,
        TogglePause,
        ToggleUI,
        ScrubSpeedDecrease,
        ScrubSpeedIncrease,
        MiniScrubSpeedDecrease,
        MiniScrubSpeedIncrease,
        DragBegin,
        Drag,
        DragEnd,
        FrameBack,
        FrameBackHeld,
        FrameAdvance,
        FrameAdvanceHeld,
        SkipToIn,
        SkipToOut,
        NextSymbol,
        PreviousSymbol,
        TriggerAimAssist,
        CancelAimAssist,
        Options,
        Cancel,
        Submit,
        UnlockDeveloperMode,
    }

    /// <summary>Which priority list is in force.</summary>
    public enum Mode
    {
        ReceivingGridInput,
        ReceivingPlaybackInput,
        ReceivingSymbolInput,
        ReceivingMenuInput,
    }
}
