namespace Corvane.Games;

/// <summary>One submitted value of a statistic.</summary>
public sealed record StatRecord(string? Name, int Value);
