/*
 * Reads and writes the mixer's global parameters by enum, and the parameters of single playing
 * events by name. Without a registered component, reads give 0 and writes do nothing.
 */
namespace Quillmarrow;

public sealed partial class Audio
{
    /// <summary>
    /// Indexed by the enum's value, which works because the members count up from 0 without gaps.
    /// </summary>
    private static readonly string[] ParameterNames = Enum.GetNames<ParameterID>();

    private static Location _currentLocation = Location.Menu;

    /// <summary>The values of <see cref="ParameterID.Location"/>.</summary>
    public enum Location
    {
        Menu,
        Grid,
        Playback,
    }

    public static void SetLocation(Game.State state)
    {
        // A zoom counts as the place it leads to, so the location changes when the zoom begins.
        // States not listed, such as EndGame, keep the last location.
        _currentLocation = state switch
        {
            Game.State.Default or Game.State.MovingSelection or Game.State.ZoomingOut or Game.State.SwappingGrids => Location.Grid,
            Game.State.ZoomingIn or Game.State.InPlayback or Game.State.SymbolMode => Location.Playback,
            _ => _currentLocation,
        };
        SetGlobalParameter(ParameterID.Location, (float)_currentLocation);
    }

    public static void GetGlobalParameter(ParameterID id, out float value) =>
        value = IsRegistered ? Mixer.Main.GetParameter(ParameterNames[(int)id]) : 0f;

    public static void SetGlobalParameter(ParameterID id, float value)
    {
        GetGlobalParameter(id, out float current);
        if (IsRegistered && current != value)
        {
            Mixer.Main.SetParameter(ParameterNames[(int)id], value);
        }
    }

    public static void SetLocalParameter(AudioID id, string name, float value) => Find(id)?.SetParameterValue(name, value);

    /// <summary>Moves the parameter evenly to the value.</summary>
    public static void SetLocalParameter(AudioID id, string name, float value, float duration)
    {
        if (Find(id) is { } item)
        {
            // The start value is read once, but each step finds the event again by id, so steps
            // after its end do nothing.
            _instance!.StartRoutine(DoRamp(item.GetParameterValue(name), value, duration, step => SetLocalParameter(id, name, step)));
        }
    }
}
