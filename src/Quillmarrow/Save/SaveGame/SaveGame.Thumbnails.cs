namespace Quillmarrow;

// The thumbnail files: a header, and one file for each picture so that a save writes only the new ones.
public sealed partial class SaveGame
{
    public const string ThumbnailHeaderName = "Thumbnail_Header.qdt";

    /// <summary>The older form, with all pictures in one file. It is read, never written.</summary>
    public const string SaveThumbnailName = "SaveThumbnail.qdt";

    public string ThumbnailFolder => Path.Combine(UserFolder, ThumbnailSave.ThumbnailSubfolder);

    /// <summary>Deletes the current user's thumbnail files, and nothing that is loaded.</summary>
    public static void DeletePersistentData() => _instance?.DeleteSaveFiles();

    internal static void DeleteThumbnail(ThumbnailSave thumbnail) => _instance?.DeleteThumbnailFile(thumbnail.GetFilename());

    private void ChunkLoadThumbnails()
    {
        // The front end loads a second time, and two full sets of pictures would double the game's memory.
        ThumbnailData = new ThumbnailsSave();
        TryFileWork(() => Directory.CreateDirectory(ThumbnailFolder));
        if (!File.Exists(ThumbnailPath(ThumbnailHeaderName)))
        {
            ThumbnailData = ReadThumbnailStore(SaveThumbnailName);
            ThumbnailData.All.ToList().ForEach(MoveOutOfOlderFile);
            return;
        }

        var header = ReadThumbnailStore(ThumbnailHeaderName);
        ThumbnailData = new ThumbnailsSave(
            header.Version,
            header.Stamp,
            ReadThumbnails<VideoThumbnailSave>(VideoThumbnailSave.FilePrefix),
            ReadThumbnails<SymbolThumbnailSave>(SymbolThumbnailSave.FilePrefix));
    }

    // Once there is a header the older file is not read again, so its pictures go to files of their own at the next save.
    // One that has a file already keeps it: that is newer, and only a lost header brought the older file back.
    private void MoveOutOfOlderFile(ThumbnailSave thumbnail)
    {
        if (File.Exists(ThumbnailPath(thumbnail.GetFilename())))
        {
            thumbnail.MarkSuperseded();
        }
        else
        {
            thumbnail.MarkOwedAFile();
        }
    }

    private ThumbnailsSave ReadThumbnailStore(string name)
    {
        string path = ThumbnailPath(name);
        if (!File.Exists(path) || TryRead(path, () => RecordFormat.Read<ThumbnailsSave>(File.ReadAllBytes(path), Binder)) is not { } store)
        {
            return new ThumbnailsSave();
        }

        LogUpgrade(store.Version);
        return store;
    }

    private List<T> ReadThumbnails<T>(string prefix)
        where T : ThumbnailSave => [.. ListThumbnailFiles(prefix).SelectMany(path => TryRead(path, () => ReadThumbnailFile<T>(path)) ?? [])];

    private static List<T> ReadThumbnailFile<T>(string path)
        where T : ThumbnailSave
    {
        using var file = File.OpenRead(path);
        var thumbnails = RecordFormat.ReadOneOrMany<T>(file, Binder);

        // Only a file of one picture can give it again; an older array of them keeps its pictures in memory.
        thumbnails.ForEach(thumbnail => thumbnail.MarkWritten(thumbnails.Count == 1 ? path : null));
        return thumbnails;
    }

    /// <summary>
    /// The header, then each picture that has changed since it was written, unless another save has written it first or it has
    /// been removed since, and its file with it.
    /// </summary>
    private IEnumerable<Func<bool>> ThumbnailWrites()
    {
        var thumbnails = ThumbnailData;
        thumbnails.Version = VersionNumber;
        thumbnails.Stamp = Time.LocalNow;
        var header = new ThumbnailsSave(thumbnails.Version, thumbnails.Stamp, [], []);
        yield return () => WriteThumbnailFile(ThumbnailHeaderName, header);
        foreach (var thumbnail in thumbnails.All.Where(thumbnail => thumbnail.IsDirty).ToList())
        {
            yield return () => !thumbnail.IsDirty || !thumbnails.All.Contains(thumbnail) || WriteThumbnail(thumbnail);
        }
    }

    private bool WriteThumbnail(ThumbnailSave thumbnail)
    {
        bool isWritten = WriteThumbnailFile(thumbnail.GetFilename(), thumbnail);
        if (isWritten)
        {
            thumbnail.MarkWritten(ThumbnailPath(thumbnail.GetFilename()));
        }

        return isWritten;
    }

    private bool WriteThumbnailFile(string name, IRecord record) =>
        TryFileWork(() => RecordFormat.WriteFile(ThumbnailPath(name), record, Binder), "Error Saving Thumbnails: ");

    private void DeleteSaveFiles()
    {
        foreach (string path in ListThumbnailFiles(VideoThumbnailSave.FilePrefix).Concat(ListThumbnailFiles(SymbolThumbnailSave.FilePrefix)))
        {
            DeleteThumbnailFile(Path.GetFileName(path));
        }
    }

    private void DeleteThumbnailFile(string name)
    {
        if (Directory.Exists(ThumbnailFolder))
        {
            TryFileWork(() => File.Delete(ThumbnailPath(name)));
        }
    }

    private string[] ListThumbnailFiles(string prefix) =>
        Directory.Exists(ThumbnailFolder) ? TryRead(ThumbnailFolder, () => Directory.GetFiles(ThumbnailFolder, prefix + "*")) ?? [] : [];

    private string ThumbnailPath(string name) => Path.Combine(ThumbnailFolder, name);
}
