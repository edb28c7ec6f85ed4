/*
 * Gives the same kind of answer as GetInput, but takes most buttons from a separate set loaded
 * from NamedButtons.json. Clicks, zooms, held frame steps, aim assist and drags still come from
 * the InputActions maps. The readers chain with ??, so null means "ask the next one" and
 * Input.None ends the search. Movement and Drag are shared with GetInput, and a second Drag.Sample
 * in the same frame would make the two samples equal and hide where a drag begins or ends.
 */
namespace Quillmarrow;

// The older input path, which reads buttons that carry the names of the inputs they give.
public sealed partial class InputManager
{
    /// <summary>
    /// Loaded on first use and then kept for as long as the class lives.
    /// </summary>
    private static ActionMap Buttons => field ??= LoadButtons();

    public static Input GetOldButtonInput(Mode mode) => _input?.Actions is not { } actions ? Input.None : mode switch
    {
        Mode.ReceivingGridInput => ReadOldGrid(actions.Grid),
        Mode.ReceivingPlaybackInput => ReadOldPlayback(actions.Playback),
        Mode.ReceivingSymbolInput => ReadOldSymbols(actions.Symbols),
        _ => FirstDown(Input.Submit, Input.Cancel, Input.Up, Input.Down, Input.Right, Input.Left, Input.Options)
            ?? If(actions.UI.UnlockDeveloperMode.WasPerformedThisFrame, Input.UnlockDeveloperMode),
    } ?? Input.None;

    private static Input? ReadOldGrid(InputActions.GridActions grid) =>
        Movement.Read(ButtonOf(Input.Up), ButtonOf(Input.Left), ButtonOf(Input.Down), ButtonOf(Input.Right))
        ?? If(grid.Click.WasReleasedThisFrame, Input.MouseUp)
        ?? FirstDown(Input.Select, Input.Favorite, Input.Delete, Input.FilterByFave, Input.FilterByMovie, Input.Sort, Input.SwapGrid)
        ?? ReadZoom(grid)
        ?? FirstDown(Input.Options)
        ?? If(ButtonOf(Input.Cancel).WasPressedThisFrame, Input.Back);

    private static Input? ReadOldPlayback(InputActions.PlaybackActions playback)
    {
        // Sampled before the chain, because a button that answers first would otherwise leave the
        // axes a frame behind.
        Drag.Sample(playback);
        return If(playback.Click.WasReleasedThisFrame, Input.MouseUp)
            ?? FirstDown(Input.Back, Input.ToggleSymbolMode, Input.TogglePause, Input.ToggleUI)
            ?? ReadOldMiniScrub()
            ?? FirstDown(Input.ScrubSpeedDecrease, Input.ScrubSpeedIncrease)
            ?? IfUp(Input.FrameBack)
            ?? If(playback.FrameBackHeld.WasPerformedThisFrame, Input.FrameBackHeld)
            ?? IfUp(Input.FrameAdvance)
            ?? If(playback.FrameAdvanceHeld.WasPerformedThisFrame, Input.FrameAdvanceHeld)
            ?? FirstDown(Input.SkipToOut, Input.SkipToIn)
            ?? Drag.Read();
    }

    /// <summary>
    /// MiniScrub works as a modifier: while it is held the answer is never null, so plain scrub
    /// speeds, frame steps, skips and drags further down the chain are not reached.
    /// </summary>
    private static Input? ReadOldMiniScrub() => !Buttons["MiniScrub"].IsPressed ? null
        : If(ButtonOf(Input.ScrubSpeedDecrease).WasPressedThisFrame, Input.MiniScrubSpeedDecrease)
        ?? If(ButtonOf(Input.ScrubSpeedIncrease).WasPressedThisFrame, Input.MiniScrubSpeedIncrease)
        ?? Input.None;

    private static Input? ReadOldSymbols(InputActions.SymbolsActions symbols) =>
        FirstDown(Input.NextSymbol, Input.PreviousSymbol)
        ?? ReadAimOrPick(symbols, ButtonOf(Input.Select))
        ?? IfUp(Input.FrameBack)
        ?? IfUp(Input.FrameAdvance)
        ?? FirstDown(Input.SkipToOut, Input.SkipToIn)
        ?? If(symbols.Drag.WasPressedThisFrame, Input.DragBegin)
        ?? FirstDown(Input.ToggleSymbolMode, Input.Back);

    private static ActionMap LoadButtons()
    {
        var buttons = ActionSet.FromJson(Assets.ReadText("input/NamedButtons.json"));
        // This set is apart from InputActions.Asset, so InputActions.Enable and Disable do not
        // reach it.
        buttons.Enable();
        return buttons[nameof(Buttons)];
    }

    private static InputAction ButtonOf(Input input) => Buttons[input.ToString()];

    private static Input? If(bool holds, Input input) => holds ? input : null;

    private static Input? IfUp(Input input) => If(ButtonOf(input).WasReleasedThisFrame, input);

    /// <summary>
    /// The order of the arguments is the priority. The query is lazy, so buttons after the first
    /// pressed one are not looked up, and null comes back when none is pressed.
    /// </summary>
    private static Input? FirstDown(params Input[] inputs) =>
        inputs.Select(input => If(ButtonOf(input).WasPressedThisFrame, input)).FirstOrDefault(input => input is not null);
}
