/*
 * Runs a single FreshProcess call when given its switch, and otherwise the console test runner.
 */
using Xunit.Runner.InProc.SystemConsole;

namespace Quillmarrow.Tests;

internal static class Program
{
    private static int Main(string[] args) =>
        args is [FreshProcess.Switch, var call] ? FreshProcess.RunHere(call) : ConsoleRunner.Run(args).GetAwaiter().GetResult();
}
