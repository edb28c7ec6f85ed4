/*
 * Drives PackBuilder with tiny jobs that write one text file each, to see which of them it runs
 * again and what the pack then holds. Every job that finishes adds its name to _made; Build clears
 * that bag, runs the builder and returns the names sorted, so a test reads off just the work of
 * that one build. The pack folder outlives the builders, which are new for each build, so what
 * they remember must come from the disk.
 */
using System.Collections.Concurrent;
using Quillmarrow.Engine;
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public sealed class PackBuilderTests : IDisposable
{
    private readonly TempFolder _pack = TempFolder.Create();
    private readonly ConcurrentBag<string> _made = [];

    public void Dispose() => _pack.Dispose();

    [Fact]
    public void OnlyWhatChangedOrWentMissingIsMadeAgain()
    {
        Assert.Equal(["a1", "b1", "c1"], Build("a1", "b1", "c1"));
        Assert.Empty(Build("a1", "b1", "c1"));
        // b1 and b2 share the key b and the file files/b, so this is a new version of one entry
        // and not a second entry.
        Assert.Equal(["b2"], Build("a1", "b2", "c1"));

        File.Delete(_pack.PathOf("files/a"));
        File.AppendAllText(_pack.PathOf("files/c"), "damage");
        // a is missing and c no longer has the contents that were recorded; b2 is intact and is
        // left alone.
        Assert.Equal(["a1", "c1"], Build("a1", "b2", "c1"));

        // Dropping a job makes nothing, yet its file and its manifest entry must both go.
        Assert.Empty(Build("a1", "b2"));
        AssertPackHolds("a1", "b2");
    }

    [Fact]
    public void AFailedBuildLeavesTheOldPackAndTheNextOneKeepsItsFinishedWork()
    {
        Build("a1", "b1");
        var failing = Job("b2") with
        {
            Cost = 0,
            Make = folder =>
            {
                File.WriteAllText(Path.Combine(folder, "files/b"), "half");
                // Failing only after a2 is made guarantees that there is finished work to keep.
                // The wait has no time limit, so the builder must run a2 before this job or beside
                // it.
                SpinWait.SpinUntil(() => _made.Contains("a2"));
                throw new IOException("The disk is full.");
            },
        };

        Assert.Throws<AggregateException>(() => new PackBuilder(_pack.Path).Build([Job("a2"), failing], TextWriter.Null));
        AssertPackHolds("a1", "b1");

        // a2 is absent from the list because the failed build's copy is used; the half-written b
        // is made anew.
        Assert.Equal(["b2"], Build("a2", "b2"));
        AssertPackHolds("a2", "b2");
    }

    [Fact]
    public void AClipDependsOnItsStagingAndOnThePatternsItUsesButNotOnItsPlaceInTheGame()
    {
        static string FingerprintOf(params string[] lines) => PackJobs.Clip(Sketch.Of(lines)).Fingerprint;

        // Reordering the moods or adding a gate leaves the fingerprint as it was, while another
        // light, below, changes it.
        Assert.Equal(FingerprintOf("at hill day", "mood 1 2 3"), FingerprintOf("at hill day", "mood 3 2 1; gate 50"));
        Assert.NotEqual(FingerprintOf("at hill day"), FingerprintOf("at hill dusk"));
        Assert.Equal(["flame", "lantern"], Cutouts.PatternsOf(["lantern"]).Intersect(Cutouts.Names));
    }

    /// <summary>A job named for its file and its version, which it also writes into the file.</summary>
    private PackJob Job(string name) => new(name, Cost: 1, [new PackFile(name[..1], "Video", $"files/{name[0]}")], folder =>
    {
        File.WriteAllText(Path.Combine(folder, $"files/{name[0]}"), name);
        // Added only after the file is written, so a name in the bag means finished work. Jobs may
        // run at the same time, hence the concurrent bag.
        _made.Add(name);
    });

    private string[] Build(params string[] names)
    {
        _made.Clear();
        new PackBuilder(_pack.Path).Build([.. names.Select(Job)], TextWriter.Null);
        return [.. _made.Order()];
    }

    private void AssertPackHolds(params string[] contents)
    {
        Assert.Equal(contents, Directory.GetFiles(_pack.PathOf("files")).Order().Select(File.ReadAllText));
        // The entries are described afresh from the files on disk, so a manifest that is out of
        // step with them fails even when the texts are right.
        Assert.Equal(
            contents.Select(name => PackEntry.Describe(_pack.Path, name[..1], "Video", $"files/{name[0]}")),
            PackManifest.Read(_pack.Path).Entries);
    }
}
