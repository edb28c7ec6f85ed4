namespace Corvane.Games;

/// <summary>Holds the one SDK of the process, from before the first scene loads.</summary>
public static class CorvaneGamesSdk
{
    public static ICorvaneGamesSdk Instance { get; internal set; } = null!;
}
