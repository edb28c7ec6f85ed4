namespace Corvane.Games;

/// <summary>Hears the value of a statistic.</summary>
public sealed class AndroidGetAggregatedStatCallback() : AndroidDataHandler<AggregatedStat?>(AndroidJavaConverter.ToAggregatedStat);
