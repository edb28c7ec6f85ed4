namespace Quillmarrow;

// The save as a file in the user's folder.
public sealed partial class SaveGame
{
    public const string SaveGameName = "SaveGame.qdt";
    public const string UnreadableSuffix = ".unreadable";

    private bool _fileIsUnreadable;

    public string UserFolder => Path.Combine(Host.DataFolder, _localPlatformUser?.ToString() ?? "");

    private string SavePath => Path.Combine(UserFolder, SaveGameName);

    private void DefaultLoad()
    {
        FileWriter.Finish();
        bool exists = File.Exists(SavePath);
        var stored = exists ? TryRead(SavePath, () => ReadSave(File.ReadAllBytes(SavePath))) : null;
        _fileIsUnreadable = exists && stored is null;
        TryFileWork(MoveUnreadableFileAside);
        ChunkLoadThumbnails();
        Adopt(stored ?? new Save());
        Platform.QualitySetting = (Platform.Quality)Data.Settings.VideoQuality;
    }

    private void DefaultSave()
    {
        bool saved = true;
        foreach (Func<bool> write in Writes())
        {
            saved &= write();
        }

        IsDirty = !saved;
    }

    /// <summary>
    /// Saves as <see cref="DefaultSave"/> does, but has a worker write the files and flush them to the disk, so that no frame waits
    /// for the disk. What lands is what the game holds in this frame: whatever changes meanwhile leaves the save dirty, and a load,
    /// a reset or another save before it has landed makes its outcome needless.
    /// </summary>
    private IEnumerator<Wait> DoSaveOnWorker()
    {
        // Until there is a header the pictures of the older single file have no files of their own, and a header that landed before
        // them would hide that file from a game that stopped in between. An unreadable file is moved aside before it is replaced.
        if (_awaitsLoad || UsersWithStorage is not null || _fileIsUnreadable || !File.Exists(ThumbnailPath(ThumbnailHeaderName)))
        {
            DoSave();
            yield break;
        }

        (Data.Version, Data.Stamp) = (VersionNumber, Time.LocalNow);
        LogSave();
        var (data, thumbnails, changes, saves) = (Data, ThumbnailData, _changes, _saves);
        var pictures = thumbnails.All.Where(thumbnail => thumbnail.IsDirty)
            .Select(thumbnail => (Thumbnail: thumbnail, Bytes: thumbnail.ThumbnailBytes, Path: ThumbnailPath(thumbnail.GetFilename())))
            .ToList();
        List<(string, byte[])> files =
        [
            (SavePath, RecordFormat.Write(Data, Binder)),
            (ThumbnailPath(ThumbnailHeaderName), RecordFormat.Write(StampHeader(), Binder)),
            .. pictures.Select(picture => (picture.Path, RecordFormat.Write(picture.Thumbnail, Binder))),
        ];
        var writing = FileWriter.Write(files);
        _writing = writing;
        yield return Wait.Until(() => writing.IsCompleted);

        string?[] failures = writing.Result;
        for (int file = 0; file < failures.Length; file++)
        {
            if (failures[file] is { } reason)
            {
                Log.Error((file == 0 ? "Error Saving: " : "Error Saving Thumbnails: ") + reason);
            }
        }

        // Another save in between has written all that this one did, and whether it failed must stand.
        if (Data != data || ThumbnailData != thumbnails || _awaitsLoad || _saves != saves)
        {
            yield break;
        }

        // A picture taken again since keeps its new bytes for the next save; one removed since has lost its file.
        foreach (var (picture, failure) in pictures.Zip(failures.Skip(files.Count - pictures.Count)))
        {
            if (failure is null && picture.Thumbnail.ThumbnailBytes == picture.Bytes && thumbnails.All.Contains(picture.Thumbnail))
            {
                picture.Thumbnail.MarkWritten(picture.Path);
            }
        }

        IsDirty = failures.Any(failure => failure is not null) || _changes != changes || thumbnails.All.Any(thumbnail => thumbnail.IsDirty);
    }

    /// <summary>The writes of a save, each of a file and saying whether it succeeded: the game's record, then the thumbnails.</summary>
    private IEnumerable<Func<bool>> Writes()
    {
        LogSave();
        yield return () => TryFileWork(WriteSaveFile, "Error Saving: ");
        foreach (Func<bool> write in ThumbnailWrites())
        {
            yield return write;
        }
    }

    private void LogSave()
    {
        var played = TimeSpan.FromSeconds(Time.RealNow);
        Log.Info($"Saving data at {Data.Stamp}: \nPlaytime: {played.Hours:D2}h:{played.Minutes:D2}m:{played.Seconds:D2}s "
            + $"\nVideos Saved: {Data.State.Viewed.Count} \nSymbols Saved: {Data.State.Symbols.Count}");
    }

    private void WriteSaveFile()
    {
        MoveUnreadableFileAside();
        RecordFormat.WriteFile(SavePath, Data, Binder);
    }

    /// <summary>Keeps a file that could not be read, and any earlier ones, for whoever wants to try.</summary>
    private void MoveUnreadableFileAside()
    {
        if (_fileIsUnreadable && File.Exists(SavePath))
        {
            string aside = SavePath + UnreadableSuffix;
            for (int copy = 2; Path.Exists(aside); copy++)
            {
                aside = $"{SavePath}{UnreadableSuffix}{copy}";
            }

            File.Move(SavePath, aside);
            Log.Warning($"The unreadable save has been moved to {aside}");
        }

        _fileIsUnreadable = false;
    }

    private static Save ReadSave(byte[] bytes)
    {
        var save = RecordFormat.Read<Save>(bytes, Binder);
        LogUpgrade(save.Version);
        return save;
    }

    private static void LogUpgrade(int storedVersion)
    {
        if (storedVersion != VersionNumber)
        {
            Log.Info($"Game Save Upgraded: {storedVersion} -> {VersionNumber}");
        }
    }

    private static T? TryRead<T>(string name, Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (failure is InvalidDataException || AtomicFile.IsFileFailure(failure))
        {
            Log.Warning($"{name} cannot be read: {failure.Message}");
            return null;
        }
    }

    private static bool TryFileWork(Action work, string errorPrefix = "")
    {
        try
        {
            work();
            return true;
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Log.Error(errorPrefix + failure.Message);
            return false;
        }
    }
}
