namespace Quillmarrow.Engine;

/// <summary>
/// Replaces files on a worker, as <see cref="AtomicFile"/> does, so that no frame waits for the disk. Batches land one after another
/// in the order they were handed over, so a newer batch never ends up under an older one.
/// </summary>
public static class FileWriter
{
    private static Task _last = Task.CompletedTask;

    /// <summary>Whether a batch has yet to land.</summary>
    public static bool IsWriting => !_last.IsCompleted;

    /// <summary>Starts replacing the files, in order. For each, the result holds null when it was written, or why it was not.</summary>
    /// <remarks>Called on the main thread; the contents must not change until the batch has landed.</remarks>
    public static Task<string?[]> Write(IReadOnlyList<(string Path, byte[] Contents)> files)
    {
        var batch = Workers.RunAfter(_last, () => files.Select(file => TryWrite(file.Path, file.Contents)).ToArray());
        _last = batch;
        return batch;
    }

    /// <summary>Waits until every batch has landed: before this thread writes, deletes or reads files that a batch may hold.</summary>
    public static void Finish()
    {
        try
        {
            _last.Wait();
        }
        catch (AggregateException)
        {
            // Whoever waits for the batch meets its fault.
        }
    }

    private static string? TryWrite(string path, byte[] contents)
    {
        try
        {
            AtomicFile.Write(path, contents);
            return null;
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            return failure.Message;
        }
    }
}
