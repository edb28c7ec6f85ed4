namespace Quillmarrow.Tests;

/// <summary>Where the player is, as far as their hands are concerned.</summary>
internal enum Place
{
    /// <summary>Between screens: logos, loading, a zoom or a cut.</summary>
    Passing,
    FrontEnd,
    Grid,
    Clip,
    Symbols,
    Menu,
    Credits,
}
