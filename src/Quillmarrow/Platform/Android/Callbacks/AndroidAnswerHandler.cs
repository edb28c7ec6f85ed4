namespace Corvane.Games;

/// <summary>Waits for the service's one answer to a request, and completes a task with it.</summary>
public abstract class AndroidAnswerHandler<TResult>() : JavaProxy("com.corvane.games.Callback")
{
    private const int UnreadableAnswer = -1;

    private readonly TaskCompletionSource<TResult> tcs = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<TResult> Task => tcs.Task;

    public void onResult(JavaObject result)
    {
        try
        {
            tcs.TrySetResult(Convert(result));
        }
        catch (Exception failure)
        {
            // Thrown on, it would be lost on the service's thread and the caller would wait for ever.
            tcs.TrySetResult(FromError(new CorvaneError(UnreadableAnswer, failure.Message)));
        }
    }

    protected abstract TResult Convert(JavaObject result);

    protected abstract TResult FromError(CorvaneError error);

    protected sealed override bool TryInvoke(string method, object? argument)
    {
        if (method != nameof(onResult))
        {
            return false;
        }

        onResult((JavaObject)argument!);
        return true;
    }
}
