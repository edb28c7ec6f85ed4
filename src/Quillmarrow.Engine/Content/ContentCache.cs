namespace Quillmarrow.Engine;

/// <summary>The downloaded files, each named by its hash and given that name only once the hash has matched.</summary>
internal sealed class ContentCache(string folder)
{
    public string PathOf(PackEntry entry) => Path.Combine(folder, NameOf(entry));

    public bool Holds(PackEntry entry) => new FileInfo(PathOf(entry)) is { Exists: true } file && file.Length == entry.Size;

    /// <summary>The manifest that the server last gave, if any.</summary>
    public PackManifest? ReadManifest()
    {
        try
        {
            return PackManifest.Read(folder);
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsFileFailure(failure))
        {
            return null;
        }
    }

    /// <summary>Keeps a new manifest, and frees the room taken by older versions and by interrupted downloads.</summary>
    public void Adopt(PackManifest manifest)
    {
        try
        {
            manifest.Write(folder);
            var wanted = manifest.Entries.Select(NameOf).Append(PackManifest.FileName).ToHashSet();
            foreach (string path in Directory.GetFiles(folder).Where(path => !wanted.Contains(Path.GetFileName(path))))
            {
                File.Delete(path);
            }
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            // On a full disk the player must still be told how much room to make.
            Log.Warning($"The content cache could not be brought up to date: {failure.Message}");
        }
    }

    private static string NameOf(PackEntry entry) => entry.Sha256 + Path.GetExtension(entry.Path);
}
