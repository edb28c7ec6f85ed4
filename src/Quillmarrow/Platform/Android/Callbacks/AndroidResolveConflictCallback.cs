/*
 * Answers with the error or its absence alone; any data in the service's result is left unread, so
 * no parser is needed.
 */
namespace Corvane.Games;

/// <summary>Hears whether a blob conflict was resolved.</summary>
public sealed class AndroidResolveConflictCallback : AndroidAnswerHandler<CorvaneResult>
{
    protected override CorvaneResult Convert(JavaObject result) => AndroidJavaConverter.toUntypedCorvaneResult(result);

    protected override CorvaneResult FromError(CorvaneError error) => new(error);
}
