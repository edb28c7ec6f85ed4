namespace Quillmarrow.Engine;

/// <summary>The kinds of machine that the game tells apart.</summary>
public enum Target
{
    Linux,
    Windows,
    MacOS,
    WebGL,
    IOS,
    TvOS,
    Android,
    PS4,
    PS5,
    XboxOne,
    GameCoreXboxOne,
    GameCoreXboxSeries,
    Switch,
}
