namespace Corvane.Games;

/// <summary>A statistic's value over all its submissions.</summary>
public sealed record AggregatedStat(string? Name, int Value);
