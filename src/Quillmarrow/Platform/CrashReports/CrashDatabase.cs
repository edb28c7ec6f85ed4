using System.Globalization;

namespace Quillmarrow;

/// <summary>The newest crash reports that have not been sent, one JSON file each.</summary>
public sealed class CrashDatabase
{
    public const int Capacity = 32;

    private readonly string _folder;

    public CrashDatabase(string folder)
    {
        _folder = folder;
        Quietly(() => Directory.CreateDirectory(folder));
    }

    /// <summary>The files of the reports, oldest first.</summary>
    public string[] List() => Directory.Exists(_folder) ? [.. Directory.GetFiles(_folder, "*.json").Order(StringComparer.Ordinal)] : [];

    public void Add(CrashReport report) => Quietly(() =>
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"{report.Timestamp.UtcDateTime:yyyyMMdd-HHmmss-fffffff}-{report.Id:N}.json");
        AtomicFile.Write(Path.Combine(_folder, name), report.ToJson());
        foreach (string oldest in List().SkipLast(Capacity))
        {
            File.Delete(oldest);
        }
    });

    // Reporting one failure must not cause the next.
    private static void Quietly(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Log.Warning($"The crash-report database cannot be written: {failure.Message}");
        }
    }
}
