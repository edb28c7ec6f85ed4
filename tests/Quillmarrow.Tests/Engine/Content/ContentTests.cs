/*
 * Tests where the game's content comes from: a pack folder read in place, or a server whose files
 * are downloaded into a cache. The constructor writes a pack of two clips, serves it, and opens a
 * source on an empty cache. Tests make the server misbehave through its faults, and open another
 * source on the same cache to stand for a later run. Operations finish in the background, so
 * results are read through helpers that wait.
 */
using static Quillmarrow.Tests.PackServer;

namespace Quillmarrow.Tests;

public sealed class ContentTests : IDisposable
{
    private const int ClipSize = 300_000;
    /// <summary>
    /// The space and the # have a meaning of their own in a web address, so the path arrives only
    /// if it is escaped.
    /// </summary>
    private const string FirstPath = "video/first #1.mp4";

    private readonly TempFolder _pack = TempFolder.Create();
    private readonly TempFolder _cache = TempFolder.Create();
    private readonly PackServer _server;
    private readonly ServerSource _source;

    public ContentTests()
    {
        WritePack(seed: 1);
        _server = new PackServer(_pack.Path);
        _source = NewRun();
    }

    /// <summary>
    /// The source goes first, then the server it talks to, and last the folders both work in.
    /// </summary>
    public void Dispose()
    {
        _source.Dispose();
        _server.Dispose();
        _pack.Dispose();
        _cache.Dispose();
    }

    [Fact]
    public void AFolderIsReadInPlace()
    {
        var source = new FolderSource(_pack.Path);

        Assert.Equal(0, BytesOf(source.QueryDownloadSize("Video")));
        Assert.Equal(_pack.PathOf(FirstPath), source.Locate("First"));
        Assert.Null(source.Locate("Third"));
        // The cache folder is still empty and so has no manifest; the error has to name the
        // folder.
        Assert.Contains(_cache.Path, new FolderSource(_cache.Path).QueryDownloadSize("Video").Error);
    }

    [Fact]
    public void DownloadsFetchWhatIsMissingAndLastWithoutTheServer()
    {
        Assert.Equal(2 * ClipSize, BytesOf(_source.QueryDownloadSize("Video")));
        Assert.Null(_source.Locate("First"));
        // No waiting is needed: the query above has brought the manifest, so an unknown key fails
        // at once.
        Assert.True(_source.Download("Third").Failed);

        Assert.Equal(ClipSize, BytesOf(_source.Download("First")));
        // The label covers both clips, but the first is already cached, so just the second is
        // fetched and counted.
        Assert.Equal(ClipSize, BytesOf(_source.Download("Video")));
        Assert.Single(_server.Requests, FirstPath);

        _server.Faults[PackManifest.FileName] = Fault.Drop;
        // A new source on the same cache, unable to get the manifest from the server, has to do
        // with the cached one.
        using var offline = NewRun();
        Assert.Equal(0, BytesOf(offline.QueryDownloadSize("Video")));
        Assert.Equal(File.ReadAllBytes(_pack.PathOf(FirstPath)), File.ReadAllBytes(offline.Locate("First")!));
    }

    [Theory]
    [InlineData("NotFound", "404")]
    [InlineData("Drop", "ended")]
    [InlineData("Stall", "stopped sending")]
    [InlineData("Corrupt", "hash")]
    [InlineData("Overrun", "longer")]
    public void AFailedDownloadLeavesNothingAndCanBeRepeated(string fault, string reason)
    {
        // Brings the manifest into the cache first, so that the fault hits the clip alone and the
        // file check below has a manifest to find.
        BytesOf(_source.QueryDownloadSize("First"));
        _server.Faults[FirstPath] = Enum.Parse<Fault>(fault);
        // Only the stall is meant to run out of patience. With a limit in the other cases, a slow
        // machine could fail for the wrong reason.
        _source.Patience = fault == "Stall" ? TimeSpan.FromSeconds(0.2) : Timeout.InfiniteTimeSpan;

        Assert.Contains(reason, Finish(_source.Download("First")).Error);
        Assert.Null(_source.Locate("First"));
        // The manifest is the one file left, so no partial download stays behind.
        Assert.Equal([_cache.PathOf(PackManifest.FileName)], Directory.GetFiles(_cache.Path));

        _server.Faults.Clear();
        _source.Patience = Timeout.InfiniteTimeSpan;
        Assert.Equal(ClipSize, BytesOf(_source.Download("First")));
    }

    [Fact]
    public void ADownloadReportsProgressAndStopsWhenReleased()
    {
        _server.Faults[FirstPath] = Fault.Stall;
        var download = _source.Download("First");
        // The stalled server stops after half the clip, which gives a steady value to wait for.
        WaitUntil(() => download.Bytes == ClipSize / 2);
        Assert.False(download.IsDone);

        download.Dispose();
        Assert.True(Finish(download).Failed);
        // The whole size is due again: what had arrived before the release does not count.
        Assert.Equal(ClipSize, BytesOf(_source.QueryDownloadSize("First")));
    }

    [Fact]
    public void AMissingManifestIsAskedForAgainAndANewOneReplacesOldFiles()
    {
        _server.Faults[PackManifest.FileName] = Fault.NotFound;
        Assert.True(Finish(_source.QueryDownloadSize("Video")).Failed);
        _server.Faults.Clear();
        BytesOf(_source.Download("Video"));
        string old = _source.Locate("First")!;

        // The paths and sizes stay the same and the bytes change, so only the hashes tell that the
        // cached clips are out of date.
        WritePack(seed: 2);
        using var later = NewRun();
        Assert.Equal(2 * ClipSize, BytesOf(later.QueryDownloadSize("Video")));
        // Nothing has been downloaded in this run yet, so the old file is gone before its
        // replacement arrives.
        Assert.False(File.Exists(old));
    }

    [Theory]
    [InlineData("../outside.mp4")]
    [InlineData("video/../../outside.mp4")]
    [InlineData("/etc/passwd")]
    [InlineData("//elsewhere/file")]
    [InlineData("..\\outside.mp4")]
    [InlineData("C:/outside.mp4")]
    public void AManifestCannotReachOutsideThePack(string path)
    {
        var entry = PackManifest.Read(_pack.Path).Entries[0];

        Assert.Throws<InvalidDataException>(() => new PackManifest([entry with { Path = path }]));
        // The hash must not carry a path either. Padding to 64 characters, the length of a real
        // hash, keeps the length from being the reason for refusal.
        Assert.Throws<InvalidDataException>(() => new PackManifest([entry with { Sha256 = path.PadRight(64, 'a') }]));
    }

    private static void WaitUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(5)));

    private static ContentOperation Finish(ContentOperation operation)
    {
        WaitUntil(() => operation.IsDone);
        return operation;
    }

    /// <summary>
    /// Also used just to wait: it blocks until the operation is done and fails the test with the
    /// operation's own error.
    /// </summary>
    private static long BytesOf(ContentOperation operation)
    {
        Assert.False(Finish(operation).Failed, operation.Error);
        return operation.Bytes;
    }

    private ServerSource NewRun() => new(_server.Address, _cache.Path) { Patience = Timeout.InfiniteTimeSpan };

    private void WritePack(int seed)
    {
        var random = new Random(seed);
        // Both entries are built before the manifest is written, so the clips are on disk by the
        // time it lists them.
        new PackManifest([Write("First", FirstPath), Write("Second", "video/second.mp4")]).Write(_pack.Path);

        PackEntry Write(string key, string path)
        {
            byte[] bytes = new byte[ClipSize];
            random.NextBytes(bytes);
            // The file has to exist before it is described, because the entry is made from the
            // folder and path, not from these bytes.
            AtomicFile.Write(_pack.PathOf(path), bytes);
            return PackEntry.Describe(_pack.Path, key, "Video", path);
        }
    }
}
