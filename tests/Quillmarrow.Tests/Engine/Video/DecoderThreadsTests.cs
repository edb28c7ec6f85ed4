using System.Collections.Concurrent;

namespace Quillmarrow.Tests;

public sealed class DecoderThreadsTests
{
    [Fact]
    public void AThreadThatHasFinishedTakesTheNextWorkAndBusyOnesAreNotWaitedFor() => FreshProcess.Run(() =>
    {
        var finished = new BlockingCollection<int>();
        DecoderThreads.Run(() => finished.Add(Environment.CurrentManagedThreadId));
        int first = finished.Take();
        Assert.True(SpinWait.SpinUntil(() => DecoderThreads.IdleCount == 1, TimeSpan.FromSeconds(10)));

        // The first thread is busy until the second work lets it go; the second must run beside it all the same.
        using var release = new ManualResetEventSlim();
        DecoderThreads.Run(() =>
        {
            release.Wait();
            finished.Add(Environment.CurrentManagedThreadId);
        });
        DecoderThreads.Run(() =>
        {
            release.Set();
            finished.Add(Environment.CurrentManagedThreadId);
        });

        int[] next = [finished.Take(), finished.Take()];
        Assert.Equal(2, next.Distinct().Count());
        Assert.Contains(first, next);
    });
}
