/*
 * Reduces the state of many actions to one Input for the given mode, which EnqueueInput then
 * offers to the queue. When several actions fire in one frame, those lower in the list are lost,
 * so moving a line changes behaviour. ReadZoom and ReadAimOrPick also serve the older path, and
 * give null rather than None so that the calling list goes on. Movement and Drag remember earlier
 * frames, so GetInput is more than a query and belongs in a frame once.
 */
namespace Quillmarrow;

// Each list is read from the top, and the first line that holds gives the frame's input.
public sealed partial class InputManager
{
    /// <summary>
    /// Without an input service the answer is None, and a mode that has no line of its own is read
    /// as a menu.
    /// </summary>
    public static Input GetInput(Mode mode) => _input?.Actions is not { } actions ? Input.None : mode switch
    {
        Mode.ReceivingGridInput => ReadGrid(actions.Grid, actions.UI),
        Mode.ReceivingPlaybackInput => ReadPlayback(actions.Playback),
        Mode.ReceivingSymbolInput => ReadSymbols(actions.Symbols, actions.Playback),
        _ => ReadMenu(actions.UI),
    };

    /// <summary>
    /// Movement answers null while a held direction waits to repeat, so Select still gets through
    /// with Up held. In the frame where Up is released it answers None, which is not null, and the
    /// rest of the list is skipped.
    /// </summary>
    private static Input ReadGrid(InputActions.GridActions grid, InputActions.UIActions ui) =>
        Movement.Read(grid.Up, grid.Left, grid.Down, grid.Right) ?? grid switch
        {
            { Click.WasReleasedThisFrame: true } => Input.MouseUp,
            { Select.WasPerformedThisFrame: true } => Input.Select,
            { Favourite.WasPerformedThisFrame: true } => Input.Favorite,
            { Delete.WasPerformedThisFrame: true } => Input.Delete,
            { FilterByFave.WasPerformedThisFrame: true } => Input.FilterByFave,
            { FilterByMovie.WasPerformedThisFrame: true } => Input.FilterByMovie,
            { Sort.WasPerformedThisFrame: true } => Input.Sort,
            { SwapGrid.WasPerformedThisFrame: true } => Input.SwapGrid,
            _ when ReadZoom(grid) is { } zoom => zoom,
            { Options.WasPerformedThisFrame: true } => Input.Options,
            _ when ui.Cancel.WasPerformedThisFrame => Input.Back,
            _ => Input.None,
        };

    /// <summary>
    /// The scroll's sign picks the direction: 1 zooms in and -1 zooms out. A value of 0 matches
    /// neither line, so the caller goes on to Options.
    /// </summary>
    private static Input? ReadZoom(InputActions.GridActions grid) => grid switch
    {
        { ZoomIn.WasPerformedThisFrame: true } => Input.ZoomIn,
        { ZoomOut.WasPerformedThisFrame: true } => Input.ZoomOut,
        { ZoomScroll: { WasPerformedThisFrame: true, Value: > 0f } } => Input.ZoomIn,
        { ZoomScroll: { WasPerformedThisFrame: true, Value: < 0f } } => Input.ZoomOut,
        _ => null,
    };

    /// <summary>
    /// Scrub speeds and single frame steps answer to the release of their buttons, while the mini
    /// scrub and Held variants have actions of their own. The mini scrub lines stand above the
    /// plain ones and win when both fire in one frame.
    /// </summary>
    private static Input ReadPlayback(InputActions.PlaybackActions playback)
    {
        // Sample moves the current axis values into the previous ones, and Drag.Read compares the
        // two. It must run even when a button wins, or the next comparison would use stale values.
        // With the left axis going from 0 to 0.4, Read gives DragBegin, then Drag while it stays
        // above 0, and DragEnd once it is back at 0.
        Drag.Sample(playback);
        return playback switch
        {
            { Click.WasReleasedThisFrame: true } => Input.MouseUp,
            { Back.WasPerformedThisFrame: true } => Input.Back,
            { ToggleSymbolMode.WasPerformedThisFrame: true } => Input.ToggleSymbolMode,
            { TogglePause.WasPerformedThisFrame: true } => Input.TogglePause,
            { ToggleUI.WasPerformedThisFrame: true } => Input.ToggleUI,
            { MiniScrubSpeedDecrease.WasPerformedThisFrame: true } => Input.MiniScrubSpeedDecrease,
            { MiniScrubSpeedIncrease.WasPerformedThisFrame: true } => Input.MiniScrubSpeedIncrease,
            { ScrubSpeedDecrease.WasReleasedThisFrame: true } => Input.ScrubSpeedDecrease,
            { ScrubSpeedIncrease.WasReleasedThisFrame: true } => Input.ScrubSpeedIncrease,
            { FrameBack.WasReleasedThisFrame: true } => Input.FrameBack,
            { FrameBackHeld.WasPerformedThisFrame: true } => Input.FrameBackHeld,
            { FrameAdvance.WasReleasedThisFrame: true } => Input.FrameAdvance,
            { FrameAdvanceHeld.WasPerformedThisFrame: true } => Input.FrameAdvanceHeld,
            { SkipToOut.WasPerformedThisFrame: true } => Input.SkipToOut,
            { SkipToIn.WasPerformedThisFrame: true } => Input.SkipToIn,
            _ => Drag.Read(),
        };
    }

    /// <summary>
    /// Aim assist sits in the middle of the list on purpose of order: while it is held, the next
    /// and previous symbol lines still work, but frame steps, skips, drags and leaving the mode are
    /// not reached. ToggleSymbolMode is read from the playback map.
    /// </summary>
    private static Input ReadSymbols(InputActions.SymbolsActions symbols, InputActions.PlaybackActions playback) => symbols switch
    {
        { NextSymbol.WasPerformedThisFrame: true } => Input.NextSymbol,
        { PreviousSymbol.WasPerformedThisFrame: true } => Input.PreviousSymbol,
        _ when ReadAimOrPick(symbols, symbols.Select) is { } pick => pick,
        { FrameBack.WasPerformedThisFrame: true } => Input.FrameBack,
        { FrameAdvance.WasPerformedThisFrame: true } => Input.FrameAdvance,
        { SkipToOut.WasPerformedThisFrame: true } => Input.SkipToOut,
        { SkipToIn.WasPerformedThisFrame: true } => Input.SkipToIn,
        { Drag.WasPressedThisFrame: true } => Input.DragBegin,
        _ when playback.ToggleSymbolMode.WasPerformedThisFrame => Input.ToggleSymbolMode,
        { Back.WasPressedThisFrame: true } => Input.Back,
        _ => Input.None,
    };

    /// <summary>
    /// The select action is a parameter because the older path passes its named button instead.
    /// Holding AimAssist for three frames gives CancelAimAssist in each, and letting go gives
    /// TriggerAimAssist; a select or click in those frames is passed over.
    /// </summary>
    private static Input? ReadAimOrPick(InputActions.SymbolsActions symbols, InputAction select)
    {
        // The modifier counts only in builds with the debug tools enabled; elsewhere the plain
        // Select and MouseUp are given.
        bool debug = symbols.DebugModifier.IsPressed && BuildSettings.DebugToolsEnabled;
        return symbols switch
        {
            { AimAssist.WasReleasedThisFrame: true } => Input.TriggerAimAssist,
            { AimAssist.IsPressed: true } => Input.CancelAimAssist,
            _ when select.WasPerformedThisFrame => debug ? Input.DebugSelect : Input.Select,
            { Click.WasReleasedThisFrame: true } => debug ? Input.DebugMouseUp : Input.MouseUp,
            _ => null,
        };
    }

    /// <summary>
    /// Directions come straight from the UI map and not through Movement, so the wait and the
    /// quickening repeat of HeldDirection do not apply to menus.
    /// </summary>
    private static Input ReadMenu(InputActions.UIActions ui) => ui switch
    {
        { Submit.WasPerformedThisFrame: true } => Input.Submit,
        { Cancel.WasPerformedThisFrame: true } => Input.Cancel,
        { Up.WasPerformedThisFrame: true } => Input.Up,
        { Down.WasPerformedThisFrame: true } => Input.Down,
        { Right.WasPerformedThisFrame: true } => Input.Right,
        { Left.WasPerformedThisFrame: true } => Input.Left,
        { Options.WasPerformedThisFrame: true } => Input.Options,
        { UnlockDeveloperMode.WasPerformedThisFrame: true } => Input.UnlockDeveloperMode,
        _ => Input.None,
    };
}
