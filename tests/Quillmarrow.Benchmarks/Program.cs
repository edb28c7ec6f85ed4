namespace Quillmarrow.Benchmarks;

/// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new()
    {
        ["video"] = VideoBenchmark.Run,
    };

    private static int Main(string[] names)
    {
        if (names.FirstOrDefault(name => !Benchmarks.ContainsKey(name)) is { } unknown)
        {
            Console.Error.WriteLine($"There is no benchmark \"{unknown}\". Choose from: {string.Join(", ", Benchmarks.Keys)}.");
            return 2;
        }

        foreach (string name in names.Length > 0 ? names : [.. Benchmarks.Keys])
        {
            Benchmarks[name]();
        }

        return 0;
    }
}
