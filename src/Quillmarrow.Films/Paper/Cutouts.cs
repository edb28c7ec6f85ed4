using System.Collections.Concurrent;

namespace Quillmarrow.Films;

/// <summary>The drawer of patterns in assets/cutouts. Each is cut out the first time it is asked for.</summary>
internal static class Cutouts
{
    private static readonly ConcurrentDictionary<string, Lazy<Cutout>> _cut = [];
    private static readonly Dictionary<string, List<string>> _patterns = ReadPatterns(Folder);

    /// <summary>The years for which patterns are made in their own way.</summary>
    private static readonly int[] _years = [.. _patterns.Keys.Select(name => name.Split('.')[^1])
        .Where(last => last.Length == 4 && last.All(char.IsAsciiDigit)).Select(int.Parse).Distinct().Order()];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "cutouts");

    public static IEnumerable<string> Names => _patterns.Keys;

    public static Cutout Get(string name) => Find(name) ?? throw new InvalidDataException($"There is no cut-out called \"{name}\".");

    /// <summary>
    /// The pattern as it was made in a year, such as "door.1961", or the plain one where that year made none of its own; the
    /// patterns that it uses are also that year's, so that a set of 1997 stands its own lamps.
    /// </summary>
    public static Cutout? Find(string name, int year)
    {
        var made = YearsOwn(name, year) ?? name;
        return _patterns.TryGetValue(made, out var lines)
            ? _cut.GetOrAdd($"{made} {year}", _ => new(() => new Scissors(made, piece => Get(piece, year)).Follow(lines))).Value
            : null;
    }

    public static Cutout Get(string name, int year) =>
        Find(name, year) ?? throw new InvalidDataException($"There is no cut-out called \"{name}\".");

    public static Cutout? Find(string name) => _patterns.TryGetValue(name, out var lines)
        ? _cut.GetOrAdd(name, _ => new(() => new Scissors(name, Get).Follow(lines))).Value
        : null;

    /// <summary>The name under which the patterns know a person, a setting or a symbol.</summary>
    public static string NameOf(Enum thing) => thing.ToString().ToLowerInvariant();

    /// <summary>The text of every pattern of these families ("pell" is "pell", "pell.head" and so on) and of all that they use.</summary>
    public static IEnumerable<string> PatternsOf(IEnumerable<string> families)
    {
        var wanted = families.ToHashSet();
        var waiting = new Queue<string>(Names.Where(name => wanted.Contains(name.Split('.')[0])));
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        while (waiting.TryDequeue(out var name))
        {
            if (seen.Add(name))
            {
                _patterns[name].SelectMany(NamesIn).ToList().ForEach(waiting.Enqueue);
                _years.Select(year => YearsOwn(name, year)).OfType<string>().ToList().ForEach(waiting.Enqueue);
            }
        }

        return seen.SelectMany(name => _patterns[name].Prepend(name));
    }

    /// <summary>The name of the pattern that a year made of its own, if it made one.</summary>
    private static string? YearsOwn(string name, int year) => _patterns.ContainsKey($"{name}.{year}") ? $"{name}.{year}" : null;

    private static IEnumerable<string> NamesIn(string line) =>
        line.Split(["use ", ":"], StringSplitOptions.None).Skip(1).Select(rest => rest.Split(' ')[0]).Where(_patterns.ContainsKey);

    private static Dictionary<string, List<string>> ReadPatterns(string folder)
    {
        var patterns = new Dictionary<string, List<string>>();
        var lines = new List<string>();
        var files = Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        foreach (var line in files.SelectMany(File.ReadLines).Select(line => line.Split('#')[0].Trim()).Where(line => line.Length > 0))
        {
            if (line[0] == '=')
            {
                var name = line[1..].Trim();
                if (!patterns.TryAdd(name, lines = []))
                {
                    throw new InvalidDataException($"There are two cut-outs called \"{name}\".");
                }
            }
            else if (char.IsLetter(line[0]))
            {
                lines.Add(line);
            }
            else
            {
                lines[^1] += " " + line;
            }
        }

        return patterns;
    }
}
