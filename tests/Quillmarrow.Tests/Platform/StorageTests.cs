/*
 * Checks that Storage keeps each gamer's blobs in a folder of their own and that a failed write or
 * a throwing callback does no harm. Mount opens the storage of one gamer, while Save and Load turn
 * the callback style into return values. Their Assert.Single also demands that the callback has
 * run exactly once by the time the call returns.
 */
using Corvane.Games;

namespace Quillmarrow.Tests;

public class StorageTests
{
    [Fact]
    public void BlobsStayInsideTheUsersFolder() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var storage = Mount("gamer");
        string outside = Path.Combine(Host.DataFolder, "outside");
        File.WriteAllBytes(outside, [9]);

        Assert.Equal(StorageResult.Success, Save(storage, "a/b/blob", [1, 2]));
        Assert.Equal((StorageResult.Success, "0102"), Load(Mount("gamer"), "a/b/blob"));
        // The folder "a/b" does not exist for this gamer, hence the directory error; below, "a"
        // exists and just the file is missing.
        Assert.Equal((StorageResult.DirectoryNotFound, null), Load(Mount("other gamer"), "a/b/blob"));
        Assert.Equal((StorageResult.FileNotFound, null), Load(storage, "a/none"));

        // A neighbour whose name begins with the root's own, so comparing the start of the path
        // without a separator would let it through.
        string sibling = $"../{Path.GetFileName(storage.RootPath)}-twin/blob";
        foreach (string path in new[] { outside, "../outside", "a/../../outside", sibling, "", null! })
        {
            Assert.Equal((StorageResult.InvalidPath, null), Load(storage, path));
            Assert.Equal(StorageResult.InvalidPath, Save(storage, path, [0]));
        }

        storage.CreateDirectory("../made", result => Assert.Equal(StorageResult.InvalidPath, result));
        storage.DirectoryExists("..", result => Assert.Equal(StorageResult.InvalidPath, result));
        // The saves above tried to write a 0, so the 9 shows that none reached the file.
        Assert.Equal([9], File.ReadAllBytes(outside));
    });

    [Fact]
    public void AFailedSaveKeepsTheOldBlobAndAFailingCallbackIsCalledOnce() => FreshProcess.Run(() =>
    {
        using var driver = new Driver();
        var storage = Mount("gamer");
        Save(storage, "blob", [1]);

        // Makes the write fail at the flush, before the new contents can replace the old; the save
        // then reports InUse.
        AtomicFile.BeforeStep = (step, _) =>
        {
            if (step == FileStep.Flush)
            {
                throw new IOException("The disk is full.");
            }
        };
        Assert.Equal(StorageResult.InUse, Save(storage, "blob", [2]));
        Assert.Equal((StorageResult.Success, "01"), Load(storage, "blob"));

        // "blob" takes the path where loading succeeds and "none" the one where it fails. In both,
        // the callback's own exception must reach the caller and not be taken for a load error
        // that is reported by a second call.
        foreach (string path in new[] { "blob", "none" })
        {
            int calls = 0;
            Assert.Throws<IOException>(() => storage.LoadBlob(path, (_, _) => throw new IOException($"Call {++calls}")));
            Assert.Equal(1, calls);
        }
    });

    private static Storage Mount(string gamerId) =>
        new(new Storage.User(new PlayerAccessInfo("player"), gamerId), (result, _) => Assert.Equal(StorageResult.Success, result));

    private static StorageResult Save(Storage storage, string path, byte[] contents)
    {
        List<StorageResult> results = [];
        storage.SaveBlob(path, contents, results.Add);
        return Assert.Single(results);
    }

    private static (StorageResult, string?) Load(Storage storage, string path)
    {
        List<(StorageResult, string?)> results = [];
        // Hex text makes the tuples comparable, since arrays in them would be compared by
        // reference.
        storage.LoadBlob(path, (result, bytes) => results.Add((result, bytes is null ? null : Convert.ToHexString(bytes))));
        return Assert.Single(results);
    }
}
