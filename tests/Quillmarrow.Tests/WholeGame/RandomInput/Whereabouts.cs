namespace Quillmarrow.Tests;

/// <summary>Reads where the player is and whether the game is waiting for them. It only looks.</summary>
internal static class Whereabouts
{
    public static Place Now
    {
        get
        {
            if (Credits.CreditsPlaying)
            {
                return Place.Credits;
            }

            if (Game.IsLoaded && Scenes.Find<Game>() is not null)
            {
                return Game.CurrentState switch
                {
                    Game.State.Default or Game.State.Tutorial or Game.State.EndGame or Game.State.MovingSelection => Place.Grid,
                    Game.State.InPlayback => Place.Clip,
                    Game.State.SymbolMode => Place.Symbols,
                    Game.State.OptionsMenu => Place.Menu,
                    _ => Place.Passing,
                };
            }

            return Scenes.Find<FrontEndMenu>() is not null ? Place.FrontEnd : Place.Passing;
        }
    }

    /// <summary>Whether the player is back where a visit starts: at a grid that has come to rest, or on the title or main page.</summary>
    public static bool IsHome => Now switch
    {
        Place.Grid => Game.CurrentState is Game.State.Default or Game.State.Tutorial or Game.State.EndGame && !Game.IsGridBusy,
        Place.FrontEnd => Scenes.Find<FrontEndMenu>() is { Location: FrontEndMenu.LocationId.Main or FrontEndMenu.LocationId.Off, IsBusy: false },
        _ => false,
    };

    /// <summary>A line that changes whenever anything the player could notice changes.</summary>
    public static string Describe()
    {
        var place = Now;
        string screen = $"{Screen.Width}x{Screen.Height}";
        return place switch
        {
            Place.FrontEnd when Scenes.Find<FrontEndMenu>() is { } menu => $"{place} {menu.Location} {menu.Highlighted?.Feedback.Node.Name} {screen}",
            Place.Passing or Place.Credits => $"{place} {Game.CurrentState} {screen}",
            _ => $"{place} {Game.CurrentState} {GridManager.CurrentGrid?.CurrentSelection?.Data.Video.ID} "
                + $"{VideoPlaybackManager.Instance.CurrentData?.ID} {VideoPlaybackManager.Instance.TargetTime:F3} {screen}",
        };
    }
}
