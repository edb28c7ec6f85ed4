namespace Corvane.Games;

/// <summary>The conflict, if any, that deleting a blob met.</summary>
public sealed record DeletePlayerBlobResult(Conflict? Conflict);
