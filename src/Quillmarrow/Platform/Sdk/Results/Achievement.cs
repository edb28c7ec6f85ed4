namespace Corvane.Games;

/// <summary>An achievement as the service holds it.</summary>
public sealed record Achievement(string? Name, bool IsLocked);
