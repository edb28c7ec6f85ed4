namespace Corvane.Games;

/// <summary>A submitted value and the statistic that it changed.</summary>
public sealed record SubmitStatRecordResult(StatRecord? SubmittedStat, AggregatedStat? AggregatedStat);
