namespace Quillmarrow.Engine;

/// <summary>Why the game cannot run here, in one line meant for the player.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
