/*
 * Loads and saves the game's record as one blob in the signed-in user's container, through
 * callbacks that may answer later. Both directions go through OpenContainer, which turns each
 * obstacle into a StorageResult for the caller's failure handler. A load ends in Adopt, in a fresh
 * save, or in another attempt after a delay. A failed save only marks the data dirty again.
 */
namespace Quillmarrow;

// The save as a blob, on a platform that keeps its users' data itself. Thumbnails are not stored there.
public sealed partial class SaveGame
{
    public const string GameSaveContainerName = "x_game_save_ukk_container";
    public const string GameSaveBlobName = "x_game_save_ukk_blob";

    // Answers may come late; only the latest load's count.
    private int _platformLoads;

    private void PlatformLoad(IUserService users)
    {
        // Each load keeps its own number. If load 1 is still waiting when load 2 starts, the field
        // holds 2, so IfLatest drops what load 1 brings and another user's data cannot replace the
        // newer.
        int load = ++_platformLoads;
        ThumbnailData = new ThumbnailsSave();
        OpenContainer(users, Retry, storage => storage.LoadBlob(GameSaveBlobName, (result, bytes) => BlobLoadComplete(storage, result, bytes)));

        void BlobLoadComplete(IStorage storage, StorageResult result, byte[]? bytes)
        {
            // Only a missing blob or container proves that there is nothing to lose, so only these
            // results start afresh at once.
            if (result is StorageResult.FileNotFound or StorageResult.DirectoryNotFound)
            {
                IfLatest(StartFresh);
            }
            else if (result != StorageResult.Success || bytes is null)
            {
                Retry(result);
            }
            else if (TryRead(GameSaveBlobName, () => ReadSave(bytes)) is { } stored)
            {
                Log.Info($"UkkSaveVersion={stored.Version}");
                IfLatest(() => Adopt(stored));
            }
            else
            {
                // The blob exists but cannot be parsed. It is copied under another name first,
                // because StartFresh writes over the original; if the copy fails, the load is
                // tried again instead.
                storage.SaveBlob(GameSaveBlobName + UnreadableSuffix, bytes, OnSetAside);
            }
        }

        void OnSetAside(StorageResult result)
        {
            if (result == StorageResult.Success)
            {
                IfLatest(StartFresh);
            }
            else
            {
                Retry(result);
            }
        }

        // There may be a good save behind the failure, so nothing is written until it can be read.
        void Retry(StorageResult result)
        {
            Log.Warning($"The save could not be loaded: {result}");
            // The check runs after the delay, so a retry that a newer load has overtaken does
            // nothing.
            StartRoutine(DoAfter(Wait.RealSeconds(RetryDelay), () => IfLatest(DoLoad)));
        }

        void IfLatest(Action action)
        {
            if (load == _platformLoads)
            {
                action();
            }
        }
    }

    private void StartFresh()
    {
        // Adopt must come first, since DoSave returns without writing while a load is awaited.
        Adopt(new Save());
        DoSave();
    }

    private void PlatformSave(IUserService users)
    {
        // Cleared first, so that a change made while the storage works is not forgotten when it answers.
        byte[] bytes = RecordFormat.Write(Data, Binder);
        IsDirty = false;
        OpenContainer(users, OnSaved, storage => storage.SaveBlob(GameSaveBlobName, bytes, OnSaved));
        Log.Info($"UkkSaveVersion={Data.Version}");

        void OnSaved(StorageResult result)
        {
            if (result == StorageResult.Success)
            {
                Log.Info("Save complete");
            }
            else
            {
                Log.Error($"Error Saving: {result}");
                // Makes the save dirty again, so that the periodic save picks it up.
                SetDirty();
            }
        }
    }

    private void OpenContainer(IUserService users, Action<StorageResult> onFailure, Action<IStorage> use)
    {
        if (users.GetUser(_localPlatformUser) is not { } user || !user.IsSignedIn())
        {
            onFailure(StorageResult.InvalidPermissions);
        }
        else if (!ServiceLocator.TryGetService<IStorageService>(out var service))
        {
            onFailure(StorageResult.DriveNotFound);
        }
        else
        {
            service.OpenOrCreate(user, GameSaveContainerName, OnOpened);
        }

        void OnOpened(StorageResult result, IStorage? storage)
        {
            if (result == StorageResult.Success && storage is not null)
            {
                use(storage);
            }
            else
            {
                // Success without a storage object must not be passed on as success, or OnSaved
                // would log a completed save that wrote nothing.
                onFailure(result == StorageResult.Success ? StorageResult.UnknownFailure : result);
            }
        }
    }
}
