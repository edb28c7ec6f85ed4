namespace Quillmarrow;

/// <summary>The state machine of the game scene.</summary>
public sealed partial class Game : Component
{
    public enum State
    {
        None,
        MainMenu,
        Default,
        Tutorial,
        OptionsMenu,
        MovingSelection,
        ZoomingIn,
        InPlayback,
        SymbolMode,
        SymbolTransition,
        ZoomingOut,
        SwappingGrids,
        EndGame,
        GameOver,
    }

    public static bool IsLoaded { get; internal set; }

    public static Canvas MainCanvas { get; internal set; } = null!;

    public static Camera Camera => MainCanvas.Camera!;

    public static State CurrentState
    {
        get;
        set
        {
            field = value;
            Audio.SetLocation(value);
        }
    }

    public static bool PlaybackEnabled => CurrentState is (>= State.ZoomingIn and <= State.ZoomingOut) or State.EndGame or State.GameOver;

    public static bool PlaybackInputEnabled => CurrentState == State.InPlayback;

    public static IEnumerator<Wait> OnCaptureVideo(VideoData data)
    {
        yield break;
    }

    public static IEnumerator<Wait> OnCaptureSymbol(VideoData data, MaskData mask, Rect maskRect)
    {
        yield break;
    }

    public static void OnVideoClipSwitched(VideoData data)
    {
    }

    public static bool IsGridBusy => throw new NotImplementedException();

    public TutorialManager TutorialManager { get; set; } = null!;

    public static void SetStateMovingSelection() => CurrentState = State.MovingSelection;

    public static bool IsClueingEnabled => throw new NotImplementedException();

    public static void SetVideoTileClicked() => throw new NotImplementedException();

    public static void TouchDrag(float duration) => throw new NotImplementedException();

    public VideoGrid.SortOption GetVideoGridSort() => throw new NotImplementedException();

    public void ExitSymbolMode(State targetState) => throw new NotImplementedException();
}
