namespace Quillmarrow.Tests;

/// <summary>The save that the hands find when they begin.</summary>
public enum StartingPoint
{
    /// <summary>Nothing yet: the hands begin at the title.</summary>
    NewInstall,

    /// <summary>The tutorial done and half of the clips seen: the hands begin at the grid.</summary>
    MidGame,

    /// <summary>Every clip seen and the ending watched: the hands begin at the title.</summary>
    FinishedGame,
}
