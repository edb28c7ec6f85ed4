using Id = Quillmarrow.AudioID;

namespace Quillmarrow;

/// <summary>The paths under which the banks hold the game's sound events.</summary>
public static class EventNames
{
    /// <summary>The path of each event, indexed by its id.</summary>
    public static readonly string[] AudioID = [.. Enumerable.Range(0, (int)Id.NumberOfEvents).Select(value => PathOf((Id)value))];

    private static string PathOf(Id id) => id switch
    {
        >= Id.MusicController_ThemeA and <= Id.MusicController_ThemeC => $"event:/Music/{id}/{id}",
        <= Id.TitleScreen => $"event:/Music/{id}",
        <= Id.SupernaturalAmbience => $"event:/RoomAmbience/{id}",
        <= Id.VoiceVolume => $"event:/UI/Menus/{id}",
        <= Id.VideoPlaybackStop => $"event:/UI/VideoClipGrid/{id}",
        <= Id.VideoGrab_Looping => $"event:/UI/VideoPlaybackUI/OneShotUI/{id}",
        <= Id.TransitionStinger => $"event:/UI/VideoPlaybackUI/Scrubbing/{id}",
        _ => $"snapshot:/{id}",
    };
}
