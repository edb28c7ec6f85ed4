/*
 * Serves a pack straight from a folder on the device. Both operations come back already finished
 * and tell the caller no more than whether the manifest could be read.
 */
namespace Quillmarrow.Engine;

/// <summary>A pack in a folder: read in place, with nothing to download.</summary>
internal sealed class FolderSource(string folder) : IContentSource
{
    private PackManifest? _manifest;
    private string? _fault;

    public ContentOperation QueryDownloadSize(string keyOrGroup) => ContentOperation.Finished(ReadManifest() is null ? _fault : null);

    public ContentOperation Download(string keyOrGroup) => QueryDownloadSize(keyOrGroup);

    public string? Locate(string key)
    {
        string? path = ReadManifest()?.Find(key) is { } entry ? Path.GetFullPath(Path.Combine(folder, entry.Path)) : null;
        // File.Exists is false for null, so an unknown key and a missing file end alike.
        return File.Exists(path) ? path : null;
    }

    private PackManifest? ReadManifest()
    {
        try
        {
            // A failed read leaves the field null, so the next call tries the disk again.
            return _manifest ??= PackManifest.Read(folder);
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsFileFailure(failure))
        {
            _fault = $"There is no usable content pack in {folder}: {failure.Message}";
            return null;
        }
    }
}
