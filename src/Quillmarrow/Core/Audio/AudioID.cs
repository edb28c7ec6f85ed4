/*
 * Numbers the events from 0, and those numbers index the path table in EventNames and identify
 * events in the pool. The order matters, since EventNames picks a folder by comparing an id with
 * the last member of each group.
 */
namespace Quillmarrow;

/// <summary>The game's sound events and snapshots, in the groups that <see cref="EventNames"/> turns into paths.</summary>
public enum AudioID
{
    GameplayMusicFlow,
    Music25p,
    MusicController_ThemeA,
    MusicController_ThemeB,
    MusicController_ThemeC,
    MusicMainControl,
    SupernaturalMusicFlow,
    /// <summary>
    /// Ends the music group: an event inserted right after it would get a RoomAmbience path.
    /// </summary>
    TitleScreen,

    MainAmbience,
    SupernaturalAmbience,

    Continue,
    MenuBack,
    MenuConfirm,
    MenuSelect,
    PlayerMenuClose,
    PlayerMenuOpen,
    VoiceVolume,

    ClipRearrange,
    ClipSelect,
    FavGridToggle,
    Favorite,
    GridSwap,
    NewSecretHint,
    VideoPlaybackStart,
    VideoPlaybackStop,

    ClipEnding,
    EndgameReveal,
    EnterSymbolMode,
    ExitSymbolMode,
    FastZap,
    Flick180Direction,
    FrameAdvance,
    Pause,
    Play,
    ScrubFlick,
    SuprEject,
    SymbolCrossfade,
    SymbolTabbing,
    SymbolZoomIn,
    SymbolZoomOut,
    TitleGlitch,
    TutorialGlitch,
    VideoGrab,
    VideoGrab_Looping,

    Scrubbing,
    ScrubPicking,
    ScrubWheelClick,
    ScrubWheelFastLoop,
    SuprFirstHint,
    TransitionStinger,

    EndgameFade,
    MusicVolumePlayerControl,
    SFXVolumePlayerControl,
    VideoVolumePlayerControl,

    /// <summary>
    /// Not an event but their count, which sizes the path table, so it must stay last.
    /// </summary>
    NumberOfEvents,
}
