namespace Quillmarrow;

/// <summary>The mixer's global parameters, which the banks know by these names.</summary>
public enum ParameterID
{
    ActiveThemeIntensity,
    Diegetic,
    DirectionChanged,
    Endgame,
    EndgameFade,
    GrabActive,
    Location,
    Music25p,
    NumTilesMoving,
    PlayerMusicVol,
    PlayerSFXVol,
    PlayerVideoVol,
    SecretVisibility,
    Speed,
    SpeedRange,
    SubtitleOn,
    SupernaturalActive,
    SupernaturalPersistent,
    SecretAudibility,
    SubvertedActive,
    SymbolZoomInComplete,
    SymbolZoomOutComplete,
    ThemeEnding,
    NumberOfEvents,
}
