/*
 * Declares the program's options and turns the command line into an exit code. Run parses the
 * arguments once and stops at the first mistake; otherwise it invokes the library, which answers
 * help itself or calls the action set here. That action either ends at once or gathers the option
 * values into a HostOptions and hands it to the play callback, whose result becomes the exit code.
 */
using System.CommandLine;

namespace Quillmarrow.Desktop;

/// <summary>The program's options.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Kept apart from the 1 that Program returns for a failed start.
    /// </summary>
    private const int BadUsage = 2;

    private static readonly Option<string> DataFolder = new("--data-dir")
    {
        Description = "Where saves, preferences and the log are kept",
        HelpName = "DIR",
        DefaultValueFactory = _ => UserFolders.Data,
    };

    private static readonly Option<string> Content = new("--content")
    {
        Description = "The content pack: a folder, or an HTTP(S) address to download it from",
        HelpName = "DIR|URL",
        DefaultValueFactory = _ => UserFolders.Pack,
    };

    private static readonly Option<Target> Target = new("--target")
    {
        Description = "The kind of machine to behave as; with android, the mouse acts as a finger",
        HelpName = "NAME",
        DefaultValueFactory = _ => HostOptions.RealTarget,
        CustomParser = ParseTarget,
    };

    private static readonly Option<bool> DebugTools = new("--debug-tools") { Description = "Switch the developers' tools on in a continued game" };

    // For ./play, which asks before it builds the pack.
    private static readonly Option<bool> CheckOnly = new("--check-options") { Hidden = true };

    /// <summary>Answers a call for help or a mistake; otherwise plays, with the host's options and whether the debug tools are on.</summary>
    public static int Run(string[] args, Func<HostOptions, bool, int> play)
    {
        var command = new RootCommand("Quillmarrow: three lost films, and what happened between the takes.")
        {
            DataFolder, Content, Target, DebugTools, CheckOnly,
        };
        // With --check-options alone the action yields 0 without playing; bad options have already
        // returned BadUsage below.
        command.SetAction(given => given.GetValue(CheckOnly) ? 0 : play(ToHostOptions(given), given.GetValue(DebugTools)));

        var parsed = command.Parse(args);
        if (parsed.Errors is [var first, ..])
        {
            Console.Error.WriteLine($"{first.Message} See --help.");
            return BadUsage;
        }

        // With the default handler off, an exception out of play reaches the caller instead of
        // being turned into an exit code by the library; the null timeout keeps the library from
        // handling termination signals itself.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
    }

    private static HostOptions ToHostOptions(ParseResult given) => new()
    {
        Title = "Quillmarrow",
        Version = typeof(CommandLine).Assembly.GetName().Version!.ToString(fieldCount: 3),
        DataFolder = given.GetRequiredValue(DataFolder),
        CacheFolder = UserFolders.Cache,
        Content = given.GetRequiredValue(Content),
        Target = given.GetValue(Target),
    };

    private static Target ParseTarget(System.CommandLine.Parsing.ArgumentResult argument)
    {
        string name = argument.Tokens[0].Value;
        string[] names = Enum.GetNames<Target>();
        // The names are checked first because Enum.Parse also accepts numbers: "7" would pass it
        // as an undefined target.
        if (names.Contains(name, StringComparer.OrdinalIgnoreCase))
        {
            return Enum.Parse<Target>(name, ignoreCase: true);
        }

        // The error ends up in parsed.Errors, so Run returns before the default below could be
        // used.
        argument.AddError($"There is no target '{name}'; choose from {string.Join(", ", names).ToLowerInvariant()}.");
        return default;
    }
}
