namespace Quillmarrow.Engine;

/// <summary>Replaces a file so that, whatever fails and whenever the process dies, it holds all of the old or all of the new.</summary>
public sealed class AtomicFile : IDisposable
{
    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly FileStream _stream;
    private bool _committed;

    /// <summary>Starts a replacement. Nothing changes at <paramref name="path"/> before <see cref="Commit"/>.</summary>
    public AtomicFile(string path)
    {
        _path = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(_path)!;

        // The leading dot keeps a leftover out of searches by prefix; the fixed name lets the next write reuse it.
        _temporaryPath = Path.Combine(folder, $".{Path.GetFileName(_path)}.tmp");
        BeforeStep?.Invoke(FileStep.Create, _path);
        Directory.CreateDirectory(folder);
        _stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    /// <summary>Told of each step before it is taken, so that a test can make it fail.</summary>
    internal static Action<FileStep, string>? BeforeStep { get; set; }

    /// <summary>Replaces the file in one go, making its folder if need be.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        using var file = new AtomicFile(path);
        file.Append(contents);
        file.Commit();
    }

    /// <summary>Whether an exception is the file system saying no, rather than a fault in the program.</summary>
    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        BeforeStep?.Invoke(FileStep.Write, _path);
        _stream.Write(bytes);
    }

    public void Commit()
    {
        BeforeStep?.Invoke(FileStep.Flush, _path);
        _stream.Flush(flushToDisk: true);
        _stream.Dispose();
        BeforeStep?.Invoke(FileStep.Rename, _path);
        File.Move(_temporaryPath, _path, overwrite: true);
        _committed = true;
    }

    /// <summary>Gives up a replacement that was not committed.</summary>
    public void Dispose()
    {
        _stream.Dispose();
        if (_committed)
        {
            return;
        }

        try
        {
            File.Delete(_temporaryPath);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            // Throwing here would hide the failure that ended the write.
            Log.Warning($"Could not remove {_temporaryPath}: {failure.Message}");
        }
    }
}
