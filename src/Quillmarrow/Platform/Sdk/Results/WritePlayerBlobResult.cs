namespace Corvane.Games;

/// <summary>The conflict, if any, that writing a blob met.</summary>
public sealed record WritePlayerBlobResult(Conflict? Conflict);
