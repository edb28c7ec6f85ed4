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
}
