/*
 * Reads the submitted and the aggregated statistic independently; when either is unset, its half
 * of the result is null.
 */
namespace Corvane.Games;

/// <summary>Hears what submitting a statistic changed.</summary>
public sealed class AndroidSubmitStatCallback() : AndroidDataHandler<SubmitStatRecordResult>(Parse)
{
    private static SubmitStatRecordResult Parse(JavaObject data) => new(
        AndroidJavaConverter.ToStatItem(data.Field<JavaObject?>("submittedStat")),
        AndroidJavaConverter.ToAggregatedStat(data.Field<JavaObject?>("aggregatedStat")));
}
