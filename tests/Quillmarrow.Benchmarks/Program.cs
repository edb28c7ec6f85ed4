/*
 * Picks what to run from the command line. A single name runs in this process, while several
 * names, or none, run one after another in child processes through RunApart, each child coming
 * back to Main with one name.
 */
using System.Diagnostics;

namespace Quillmarrow.Benchmarks;

/// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new()
    {
        ["video"] = VideoBenchmark.Run,
        ["drawing"] = DrawingBenchmark.Run,
        ["frame"] = FrameBenchmark.Run,
    };

    /// <summary>Runs this program again and waits for its exit code, because the engine starts once in a process.</summary>
    public static int RunApart(params string[] arguments)
    {
        string program = Environment.ProcessPath!;
        // Under the dotnet host the process path is dotnet itself, so the program's assembly must
        // be passed as the first argument.
        bool isHosted = Path.GetFileNameWithoutExtension(program) == "dotnet";
        using var process = Process.Start(program, isHosted ? [Environment.GetCommandLineArgs()[0], .. arguments] : arguments);
        process.WaitForExit();
        return process.ExitCode;
    }

    private static int Main(string[] names)
    {
        // The two special forms come before the check for unknown names, which would reject their
        // switches.
        if (names is [FullSave.Switch, var dataFolder])
        {
            FullSave.Write(dataFolder);
            return 0;
        }

        if (names is ["frame", FrameBenchmark.LongSwitch])
        {
            FrameBenchmark.RunLong();
            return 0;
        }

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

        // Max runs every child and returns the highest exit code, so one failing benchmark does
        // not stop the rest but still shows in the result.
        return (names.Length > 0 ? names : [.. Benchmarks.Keys]).Max(name => RunApart(name));
    }
}
