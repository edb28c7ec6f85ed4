/*
 * Runs the game from options to exit code: the host starts first because the games service takes
 * its folder from it, and a StartupException becomes exit code 1.
 */
namespace Quillmarrow.Desktop;

internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args, Play);

    private static int Play(HostOptions options, bool debugTools)
    {
        try
        {
            Host.Start(options);
            using var gamesService = LocalGamesService.Install();
            GameSetup.Begin(debugTools);
            Host.Run();
            return 0;
        }
        catch (StartupException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
