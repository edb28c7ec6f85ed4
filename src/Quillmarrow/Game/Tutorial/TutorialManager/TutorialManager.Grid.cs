/*
 * Drives the tutorial while the grid is shown. UpdateGrid takes one input per turn and hands it to
 * the current step, or to the general moves and commands when no step claims it. A shift parks the
 * step in _cachedLocation and switches to MovingSelection, which restores it once the grid is
 * idle. Moves are counted in one place and judged in another: SetMovedSelection raises a flag, and
 * CheckMoves consumes it.
 */
using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow;

// The steps on the grid: zooming, moving, opening a clip, and swapping to the symbols.
public sealed partial class TutorialManager
{
    /// <summary>
    /// The step that a shift interrupted. It means something only while CurrentLocation is
    /// MovingSelection.
    /// </summary>
    private TutorialId _cachedLocation;
    private int _moveSelectionCount;

    // Gestures act on the grid by themselves. Their reports are looked at in the tutorial's own turn.
    private bool _didZoomExternal;
    private bool _movedSelectionExternal;

    public void SetZoomComplete() => _didZoomExternal = true;

    public void SetMovedSelection()
    {
        // Stops at the target. If that is 3, the third move raises the flag and completes the
        // step, and a fourth is ignored.
        if (_moveSelectionCount < TutorialSettings.TargetTileMovements)
        {
            _moveSelectionCount++;
            _movedSelectionExternal = true;
        }
    }

    private void UpdateGrid(Input input)
    {
        bool swaps = input == Input.SwapGrid || _gridManager.SwapGridButtonClicked;
        bool selects = input == Input.Select || _gridManager.EnterVideoButtonClicked;
        if (GridInput.TryPutOff(input))
        {
            return;
        }

        // Null unless this input is a tile click, in which case the node under the pointer
        // decides.
        var clicked = GridInput.TakeTileClick(input) ? _onGetClicked(PointerManager.CurrentOver) : null;
        if (input == Input.Options)
        {
            _onOptionsPressed();
        }
        else if (CurrentLocation == TutorialId.Zoom)
        {
            UpdateZoom(input);
        }
        else if (CurrentLocation == TutorialId.MoveSelection)
        {
            UpdateMoveSelection(input, clicked);
        }
        else if (CurrentLocation == TutorialId.SymbolGrid && swaps)
        {
            SwapToSymbolGrid();
        }
        else if (!TryShift(input) && !_gridManager.TryCommand(input))
        {
            // Comes last, so an input that shifts the grid or is a command does not also open a
            // clip. The result may be null, which EnterClip ignores.
            EnterClip(selects ? GridInput.Selection : _gridManager.SelectOrOpen(clicked));
        }
    }

    private void UpdateZoom(Input input)
    {
        // Goes on if this input zooms or a gesture has reported a zoom since the last look.
        if (!GridInput.TryZoom(input) && !_didZoomExternal)
        {
            return;
        }

        _didZoomExternal = false;
        // The exact level is needed; any other only refreshes the text.
        if (GridManager.CurrentGrid!.TilesPerRow == TutorialSettings.TargetZoomIdx)
        {
            Completed.Add(TutorialId.Zoom);
            ChangeLocation(TutorialId.MoveSelection);
            InterfaceController_Grid.OnMoveTutorialBegun();
        }
        else
        {
            UpdateActionDisplayText();
        }
    }

    private void UpdateMoveSelection(Input input, Tile? clicked)
    {
        // An input that zooms is used up by that and is not tried as a selection, so it does not
        // count as a move.
        if (TryShift(input) || (!GridInput.TryZoom(input) && _gridManager.TrySelect(clicked, out _)))
        {
            SetMovedSelection();
        }

        // Runs even when this input moved nothing, as a gesture may have raised the flag.
        CheckMoves();
    }

    /// <summary>
    /// Changes location as a side effect, so callers must not rely on CurrentLocation still being
    /// the step they began with.
    /// </summary>
    private bool TryShift(Input input)
    {
        bool shifts = GridInput.TryShift(input, out _);
        if (shifts)
        {
            (_cachedLocation, CurrentLocation) = (CurrentLocation, TutorialId.MovingSelection);
        }

        return shifts;
    }

    private void MovingSelection()
    {
        if (!Game.IsGridBusy)
        {
            CurrentLocation = _cachedLocation;
            return;
        }

        var input = InputManager.GetNext();
        // A further shift made while the grid is still moving counts as well. Anything else is
        // handed back, to be used after the move.
        if (GridInput.TryShift(input, out _))
        {
            SetMovedSelection();
        }
        else
        {
            InputManager.StoreUnused(input);
        }

        // Shifts happen in other steps too, and must not complete this one.
        if (_cachedLocation == TutorialId.MoveSelection)
        {
            CheckMoves();
        }
    }

    private void CheckMoves()
    {
        if (!_movedSelectionExternal)
        {
            return;
        }

        _movedSelectionExternal = false;
        if (_moveSelectionCount < TutorialSettings.TargetTileMovements)
        {
            UpdateActionDisplayText();
        }
        else if (Completed.Add(TutorialId.MoveSelection))
        {
            ChangeLocation(TutorialId.PlayClipGlitch, onPopupClosed: InterfaceController_Grid.OnPlayClipGlitchTutorialBegun);
        }
    }

    private void EnterClip(Tile? tile)
    {
        if (tile is null)
        {
            return;
        }

        // The first clip opened is the glitching one, the second begins the playback lesson, and
        // later ones go to the last branch.
        bool glitches = Completed.Add(TutorialId.PlayClipGlitch);
        if (glitches)
        {
            Audio.Play(AudioID.TutorialGlitch);
        }

        _onEnterClip(tile, Game.State.Tutorial, glitches);
        if (glitches)
        {
            ChangeLocation(TutorialId.PlayClip, IsGameBack);
        }
        else if (Completed.Add(TutorialId.PlayClip))
        {
            ChangeLocation(TutorialId.Playback, IsGameBack, TutorialSettings.PlaybackInstructionDelay, _video.DoPause, _video.DoPlayForwards);
            InterfaceController_Playback.OnPlaybackTutorialBegun();
        }
        else
        {
            // A clip that is opened again takes up its lesson without a page.
            SetLocation(CurrentLocation == TutorialId.SymbolGrid ? TutorialId.SymbolMode : TutorialId.Playback);
        }
    }

    private void SwapToSymbolGrid()
    {
        _gridManager.SwapGrids();
        // The grids swap each time, but only the first swap brings up the closing page.
        if (Completed.Add(TutorialId.SymbolGrid))
        {
            ChangeLocation(TutorialId.Complete, IsGameBack, TutorialSettings.CompleteInstructionDelay);
        }
    }
}
