namespace Corvane.Games;

/// <summary>Takes the clean-ups that a host restarting the game in one process would need. A player's process ends instead.</summary>
public static class EditorPlayModeCleanup
{
    public static void Add(Action cleanup)
    {
    }
}
