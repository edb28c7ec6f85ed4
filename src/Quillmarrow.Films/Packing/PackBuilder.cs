/*
 * Rebuilds the jobs whose fingerprint is missing from the ledger or whose files are not intact in
 * the pack, and leaves the rest alone. Build holds a lock file throughout, picks the stale jobs,
 * has Run make those without a finished bench in the workshop, and then has Install move the
 * results in. A bench is named by its job's fingerprint, so a later build can pick it up. Install
 * depends on its order: ledger cut down, files moved, manifest written, ledger restored, leftovers
 * deleted.
 */
using System.Collections.Concurrent;
using System.Text;
using Quillmarrow.Engine;

namespace Quillmarrow.Films;

/// <summary>
/// Brings a pack up to date. Finished work waits in a workshop folder, where an interrupted build finds it again, and moves into the
/// pack only when all of it is there.
/// </summary>
internal sealed class PackBuilder(string folder)
{
    private const string Unfinished = ".unfinished";

    private static readonly TimeSpan _lockRetry = TimeSpan.FromMilliseconds(250);

    private string Workshop => Path.Combine(folder, ".workshop");

    /// <summary>Lists the fingerprints of the jobs whose files are in the pack.</summary>
    private string Ledger => Path.Combine(folder, ".ledger");

    /// <returns>How many jobs had to be run.</returns>
    public int Build(IReadOnlyList<PackJob> jobs, TextWriter report)
    {
        Directory.CreateDirectory(folder);
        using var turn = AwaitTurn(report);
        var entries = ReadIntactEntries();
        var ledger = File.Exists(Ledger) ? File.ReadAllLines(Ledger).ToHashSet() : [];
        var stale = jobs.Where(job => !ledger.Contains(job.Fingerprint) || !job.Files.All(file => entries.ContainsKey(file.Key))).ToList();
        // The counts catch jobs that were dropped: with five fingerprints in the ledger and four
        // jobs, nothing is stale, yet Install must still rewrite the manifest and delete the fifth
        // job's files.
        if (stale.Count == 0 && ledger.Count == jobs.Count)
        {
            return 0;
        }

        // A stale job whose bench already holds all its files is only installed, and is not
        // counted in the result.
        var unmade = stale.Where(job => !job.Files.All(file => File.Exists(Path.Combine(BenchOf(job), file.Path)))).ToList();
        Run(unmade, report);
        Install(jobs, stale, entries);
        return unmade.Count;
    }

    private string BenchOf(PackJob job) => Path.Combine(Workshop, job.Fingerprint);

    private FileStream AwaitTurn(TextWriter report)
    {
        var path = Path.Combine(folder, ".lock");
        for (var tries = 0; ; tries++)
        {
            try
            {
                // FileShare.None makes a second open fail while this stream lives, so the lock
                // ends when Build disposes it; the file itself stays behind.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                if (tries == 0)
                {
                    report.WriteLine("Waiting for another build of the same pack.");
                }

                Thread.Sleep(_lockRetry);
            }
        }
    }

    /// <summary>The entries of the last manifest whose files are still there, at their full size.</summary>
    private Dictionary<string, PackEntry> ReadIntactEntries()
    {
        try
        {
            // Only existence and length are compared, so a change that keeps the size goes
            // unnoticed here.
            return PackManifest.Read(folder).Entries
                .Where(entry => new FileInfo(Path.Combine(folder, entry.Path)) is { Exists: true } file && file.Length == entry.Size)
                .ToDictionary(entry => entry.Key);
        }
        catch (Exception fault) when (fault is FileNotFoundException or InvalidDataException)
        {
            return [];
        }
    }

    private void Run(List<PackJob> jobs, TextWriter report)
    {
        using var progress = new ProgressBar(report, jobs.Sum(job => job.Cost));

        // The longest first, one at a time to each core, so that all finish together.
        var queue = Partitioner.Create(jobs.OrderByDescending(job => job.Cost), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            progress.Begin(job.Cost);
            // The job works under a suffixed name and is renamed once Make returns, so a bench
            // without the suffix comes from a job that ran to its end.
            var bench = BenchOf(job) + Unfinished;
            foreach (var file in job.Files)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(bench, file.Path))!);
            }

            job.Make(bench);
            // Directory.Move fails if the target exists, as it does when an interrupted Install
            // had moved only some files out of this bench.
            Clear(BenchOf(job));
            Directory.Move(bench, BenchOf(job));
            progress.Finish(job.Cost);
        });
    }

    private void Install(IReadOnlyList<PackJob> jobs, List<PackJob> stale, Dictionary<string, PackEntry> entries)
    {
        // ToList describes each file while it still lies in its bench, before the loop below moves
        // any.
        var arrivals = stale.AsParallel()
            .SelectMany(job => job.Files, (job, file) => (BenchOf(job), PackEntry.Describe(BenchOf(job), file.Key, file.Group, file.Path)))
            .ToList();
        var oldPaths = entries.Values.Select(entry => entry.Path).ToList();

        // The ledger never vouches for a file that may have been replaced.
        WriteLedger(jobs.Except(stale));
        foreach (var (bench, entry) in arrivals)
        {
            var path = Path.Combine(folder, entry.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Move(Path.Combine(bench, entry.Path), path, overwrite: true);
            entries[entry.Key] = entry;
        }

        // Each lookup succeeds because a job is either stale, with its entries just added, or had
        // all its keys in the intact entries.
        var manifest = new PackManifest(jobs.SelectMany(job => job.Files).Select(file => entries[file.Key]));
        manifest.Write(folder);
        WriteLedger(jobs);
        // Runs after the new manifest is written, and spares paths it still lists.
        foreach (var path in oldPaths.Except(manifest.Entries.Select(entry => entry.Path)))
        {
            File.Delete(Path.Combine(folder, path));
        }

        Clear(Workshop);
    }

    private void WriteLedger(IEnumerable<PackJob> jobs) =>
        AtomicFile.Write(Ledger, Encoding.UTF8.GetBytes(string.Concat(jobs.Select(job => job.Fingerprint + "\n"))));

    private static void Clear(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }
}
