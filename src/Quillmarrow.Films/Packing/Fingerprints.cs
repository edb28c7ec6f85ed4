using System.Security.Cryptography;
using System.Text;

namespace Quillmarrow.Films;

/// <summary>Hashes of what goes into a file of the pack.</summary>
internal static class Fingerprints
{
    private const int Length = 24;

    // Written by the build, a line for each source file. The assembly's own hash would not do: it changes with every edit of the game.
    private static readonly string[] _sources = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "sources.txt"));

    public static string Of(params IEnumerable<string> texts) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', texts))))[..Length];

    /// <summary>The fingerprint of the source files whose paths hold any of these names.</summary>
    public static string OfCode(params string[] folders) => Of(_sources.Select(line => "/" + line.Replace('\\', '/'))
        .Where(line => folders.Any(folder => line.Contains($"/{folder}/", StringComparison.Ordinal))).Order(StringComparer.Ordinal));

    public static string OfFolder(string folder) =>
        Of(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllText));
}
