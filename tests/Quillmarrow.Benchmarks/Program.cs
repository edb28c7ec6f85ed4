using System.Diagnostics;

namespace Quillmarrow.Benchmarks;

/// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new()
    {
        ["video"] = VideoBenchmark.Run,
        ["drawing"] = DrawingBenchmark.Run,
    };

    private static int Main(string[] names)
    {
        if (names.FirstOrDefault(name => !Benchmarks.ContainsKey(name)) is { } unknown)
        {
            Console.Error.WriteLine($"There is no benchmark \"{unknown}\". Choose from: {string.Join(", ", Benchmarks.Keys)}.");
            return 2;
        }

        if (names is [var only])
        {
            Benchmarks[only]();
            return 0;
        }

        return (names.Length > 0 ? names : [.. Benchmarks.Keys]).Max(RunApart);
    }

    // The engine starts once in a process.
    private static int RunApart(string name)
    {
        string program = Environment.ProcessPath!;
        string[] arguments = Path.GetFileNameWithoutExtension(program) == "dotnet" ? [Environment.GetCommandLineArgs()[0], name] : [name];
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        return process.ExitCode;
    }
}
