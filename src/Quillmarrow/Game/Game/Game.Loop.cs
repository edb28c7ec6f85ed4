/*
 * Drives the game from OnLateUpdate: inputs are received for the current state, then a switch
 * calls that state's handler. Handlers move the game on by setting CurrentState, directly or
 * through methods such as EnterVideo and ExitSymbolMode, and the new state's handler first runs in
 * the next frame. Several handlers are chains of checks in which the first taker wins, so the
 * order of their branches is the priority of the inputs.
 */
using Input = Quillmarrow.InputManager.Input;

namespace Quillmarrow;

// The game loop: at most one input in each frame, for the handler of the current state.
public sealed partial class Game
{
    private const float MoveRumble = 0.05f;

    private PlaybackInput _playbackInput = null!;
    private SymbolAim _symbolAim = null!;

    protected override void OnLateUpdate()
    {
        if (_isOpening || !IsReady)
        {
            return;
        }

        InputManager.ReceiveInputs(CurrentState);
        switch (CurrentState)
        {
            case State.Default: UpdateDefault(InputManager.GetNext()); break;
            case State.Tutorial: TutorialManager.UpdateTutorial(); break;
            case State.OptionsMenu: UpdateOptionsMenu(InputManager.GetNext()); break;
            case State.MovingSelection: MovingSelection(); break;
            case State.ZoomingIn: _video.OnFrameSizeChanged(); break;
            case State.InPlayback: UpdatePlayback(InputManager.GetNext()); break;
            case State.SymbolMode: UpdateSymbolMode(InputManager.GetNext()); break;
            case State.SymbolTransition: _video.UpdateInput(_playbackInput.TogglesPause(InputManager.GetNext())); break;
            case State.SwappingGrids: UpdateSwappingGrids(); break;
            case State.EndGame: UpdateEndGame(InputManager.GetNext()); break;
            case State.GameOver: UpdateGameOver(); break;
        }

        // The second half of a double click lands during the zoom. Kept, it would open the clip again on the way out.
        _videoTileClicked &= CurrentState is State.Default or State.MovingSelection or State.Tutorial or State.EndGame;
        if (BuildSettings.DebugToolsEnabled)
        {
            DebugController.UpdateDebugInfoDisplay();
        }

        // Comes after the switch, whose handlers read _playbackInput, and runs in every state, not
        // just during playback.
        _playbackInput.EndFrame();
    }

    private static void MovingSelection()
    {
        // Once the grid rests, no input is taken in this frame, which leaves it for UpdateDefault
        // in the next. While the grid moves, a further shift is applied at once, and any other
        // input goes to StoreUnused rather than being lost.
        if (!IsGridBusy)
        {
            CurrentState = State.Default;
        }
        else if (InputManager.GetNext() is var input && !GridInput.TryShift(input, out _))
        {
            InputManager.StoreUnused(input);
        }
    }

    private void UpdateDefault(Input input)
    {
        bool swaps = input == Input.SwapGrid || _gridManager.SwapGridButtonClicked;
        bool enters = input == Input.Select || _gridManager.EnterVideoButtonClicked;
        // The checks run from left to right and stop at the first that takes the input. A hit also
        // ends the frame for swaps and enters, even when those came from a button on screen.
        if (SymbolWarningController.TakesInput(input) || GridInput.TryPutOff(input) || _gridManager.TryCommand(input))
        {
            return;
        }

        if (GridInput.TryShift(input, out float duration))
        {
            CurrentState = State.MovingSelection;
            RumbleManager.Instance.SetConstant(0f, MoveRumble, duration);
        }
        else if (swaps)
        {
            // No state is set here: the onSwapGrids callback given in SetupCallbacks sets
            // SwappingGrids.
            _gridManager.SwapGrids();
        }
        else if (enters)
        {
            EnterVideo(GridInput.Selection, State.InPlayback, doGlitch: false);
        }
        else if (GridInput.TakeTileClick(input))
        {
            // EnterVideo ignores a null tile, so a click that opens nothing leaves the state at
            // Default.
            EnterVideo(_gridManager.SelectOrOpen(GetClicked(PointerManager.CurrentOver)), State.InPlayback, doGlitch: false);
        }
        else if (input == Input.Options)
        {
            OnOptionsPressed();
        }
    }

    private void UpdateOptionsMenu(Input input)
    {
        if (input is Input.Options or Input.Cancel)
        {
            InGameMenu.Exit();
        }

        // Read after Exit, so a menu that has just closed gets no input, while one still open also
        // receives the Cancel.
        if (InGameMenu.Enabled)
        {
            InGameMenu.ProcessInput(
                input == Input.Up, input == Input.Down, input == Input.Left, input == Input.Right, input == Input.Submit, input == Input.Cancel);
        }
    }

    private void UpdatePlayback(Input input)
    {
        // The input has already been taken by GetNext, so whatever arrives while the player is
        // busy is dropped.
        if (IsVideoPlayerBusy)
        {
            return;
        }

        if (IsReviewingMasks)
        {
            DebugController.UpdateMaskDebugger(input, ExitVideo, State.Default);
            return;
        }

        var (exits, entersSymbolMode) = _playbackInput.TakeRequests(input);
        // Leaving wins if both requests come in the same frame.
        if (exits)
        {
            ExitVideo(State.Default);
        }
        else if (entersSymbolMode)
        {
            EnterSymbolMode(State.SymbolMode);
        }
        else
        {
            _playbackInput.Apply(input);
        }
    }

    private void UpdateSymbolMode(Input input)
    {
        if (_symbolAim.TryStep(input))
        {
            return;
        }

        if (_symbolAim.TakeLeaveRequest(input))
        {
            ExitSymbolMode(State.InPlayback);
            PointerManager.SetMode(Pointer.Mode.OpenHand);
            return;
        }

        _video.UpdateMasks(PointerManager.MousePosition);
        bool isDebugPick = input is Input.DebugSelect or Input.DebugMouseUp;
        // A pick is a debug input, Select or a tap; anything else only hovers. A pick that selects
        // no mask returns false and leaves symbol mode open for another try.
        if (!isDebugPick && input != Input.Select && !input.IsTap())
        {
            _symbolAim.Hover(input);
        }
        else if (isDebugPick ? _video.OnMaskSelected_Debug() : _video.OnMaskSelected(GetVideoGridSort(), tutorialActive: false))
        {
            // SymbolTransition lasts until OnSymbolTransitionComplete resumes playback and brings
            // the open hand back.
            ExitSymbolMode(State.SymbolTransition);
            PointerManager.SetMode(Pointer.Mode.Hidden);
        }
    }

    private void UpdateSwappingGrids()
    {
        // Invoked before the idle check, so the swap gets its update in the last frame too.
        // OnGridSwapComplete then runs while the state is still SwappingGrids.
        _gridManager.OnUpdateGridSwap?.Invoke();
        if (_gridManager.AllGridsIdle())
        {
            _gridManager.OnGridSwapComplete?.Invoke();
            CurrentState = TutorialManager.IsActive ? State.Tutorial : State.Default;
        }
    }
}
