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
    /// Saves as <see cref="DefaultSave"/> does, but a file a frame, so that the writes and their flushes to the disk never hold up
    /// a frame for long. A load, a reset or another save in the meantime has made the rest of it needless, and whatever changes
    /// meanwhile leaves the save dirty.
    /// </summary>
    private IEnumerator<Wait> DoSaveInSteps()
    {
        // Until there is a header the pictures of the older single file have no files of their own, and a header written frames
        // before them would hide that file from a game that stopped in between.
        if (_awaitsLoad || UsersWithStorage is not null || !File.Exists(ThumbnailPath(ThumbnailHeaderName)))
        {
            DoSave();
            yield break;
        }

        (Data.Version, Data.Stamp) = (VersionNumber, Time.LocalNow);
        var (data, thumbnails, changes, saves) = (Data, ThumbnailData, _changes, _saves);
        bool saved = true;
        foreach (Func<bool> write in Writes())
        {
            saved &= write();
            yield return Wait.Frame;
            // Another save in between has written all that this one still would, and whether it failed must stand.
            if (Data != data || ThumbnailData != thumbnails || _awaitsLoad || _saves != saves)
            {
                yield break;
            }
        }

        IsDirty = !saved || _changes != changes || thumbnails.All.Any(thumbnail => thumbnail.IsDirty);
    }

    /// <summary>The writes of a save, each of a file and saying whether it succeeded: the game's record, then the thumbnails.</summary>
    private IEnumerable<Func<bool>> Writes()
    {
        var played = TimeSpan.FromSeconds(Time.RealNow);
        Log.Info($"Saving data at {Data.Stamp}: \nPlaytime: {played.Hours:D2}h:{played.Minutes:D2}m:{played.Seconds:D2}s "
            + $"\nVideos Saved: {Data.State.Viewed.Count} \nSymbols Saved: {Data.State.Symbols.Count}");

        yield return () => TryFileWork(WriteSaveFile, "Error Saving: ");
        foreach (Func<bool> write in ThumbnailWrites())
        {
            yield return write;
        }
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
