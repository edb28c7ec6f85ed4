/*
 * Sets up the command line: the root command builds the content pack, and "sheet" draws a picture
 * of chosen clips. Parsing picks a command and runs its action, which reads its options and does
 * the work inside Attempt. Attempt turns the outcome into the exit code, 0 or 1, that Main
 * returns. Screenplays are loaded inside the actions, so a fault in one is reported in the same
 * way as any other.
 */
using System.CommandLine;

namespace Quillmarrow.Films;

/// <summary>Makes the content pack, or a contact sheet of its clips.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        var folder = new Option<string>("--out") { Description = "The pack's folder.", DefaultValueFactory = _ => UserFolders.Pack };
        var command = new RootCommand("Paints the films, composes their sound and writes the catalogue. Only what has changed is made again.")
        {
            folder,
            SheetCommand(),
        };
        // The number from Attempt is the action's result and so becomes the exit code of Invoke.
        command.SetAction(options => Attempt(() =>
            new PackBuilder(options.GetRequiredValue(folder)).Build(PackJobs.For(ScreenplayLibrary.Load()), Console.Out)));
        return command.Parse(arguments).Invoke();
    }

    private static Command SheetCommand()
    {
        var path = new Argument<string>("picture") { Description = "The PNG file to write." };
        var ids = new Argument<int[]>("clips") { Description = "The clips' numbers; all when none is given." };
        var frames = new Option<int>("--frames") { Description = "Frames of each clip.", DefaultValueFactory = _ => 1 };
        var columns = new Option<int>("--columns") { Description = "Frames in a row.", DefaultValueFactory = _ => 12 };
        var height = new Option<int>("--height") { Description = "Pixels to a frame.", DefaultValueFactory = _ => 135 };
        var masks = new Option<bool>("--masks") { Description = "Draw the symbols' outlines over the frames." };
        var byStock = new Option<bool>("--by-stock") { Description = "Group the clips by the stock they were shot on, and name it." };
        var perStock = new Option<int>("--per-stock") { Description = "Only so many clips of each stock.", DefaultValueFactory = _ => int.MaxValue };
        var crops = new Option<bool>("--crops")
        {
            Description = "Show each kind of symbol as its tile does, as many times as frames are asked for, from clips spread over those that have it.",
        };
        var entries = new Option<bool>("--entries") { Description = "Show every frame where a match cut lands, in place of --frames." };
        var kinds = new Option<Symbol[]>("--symbols") { Description = "With --crops, only these kinds of symbol.", AllowMultipleArgumentsPerToken = true };
        var command = new Command("sheet", "Writes a contact sheet.") { path, ids, frames, columns, height, masks, byStock, perStock, crops, kinds, entries };
        command.SetAction(options => Attempt(() =>
        {
            var all = ScreenplayLibrary.Load();
            // Chosen clips keep the order in which they were typed, repeats included. An unknown
            // number throws a FormatException, which Attempt prints.
            var clips = options.GetValue(ids) is { Length: > 0 } chosen
                ? [.. chosen.Select(id => all.FirstOrDefault(clip => clip.Id == id) ?? throw new FormatException($"There is no clip {id}."))]
                : all;
            // Grouping gathers the clips by stock, so each carries its index to be put back in
            // order afterwards. With stocks A, B, A, A and a limit of 2, the clips at 0, 1 and 2
            // remain. The default limit keeps them all.
            clips = [.. clips.Index().GroupBy(clip => clip.Item.Filter).SelectMany(stock => stock.Take(options.GetValue(perStock)))
                .OrderBy(clip => clip.Index).Select(clip => clip.Item)];
            // The two kinds of sheet share the clips, frames, columns and height. Masks, stock
            // groups and entries are read only for a contact sheet, symbols only for crops.
            if (options.GetValue(crops))
            {
                new SymbolCrops(options.GetValue(frames), options.GetValue(columns), options.GetValue(height), options.GetValue(kinds) ?? [])
                    .Write(clips, options.GetRequiredValue(path));
            }
            else
            {
                new ContactSheet(options.GetValue(frames), options.GetValue(columns), options.GetValue(height), options.GetValue(masks),
                    options.GetValue(byStock), options.GetValue(entries)).Write(clips, options.GetRequiredValue(path));
            }
        }));
        return command;
    }

    /// <summary>A fault in what was authored, or in the machine, is told in a line; anything else is a bug and keeps its stack trace.</summary>
    private static int Attempt(Action work)
    {
        // The filter looks at the innermost cause, so a fault wrapped by parallel work is still
        // recognised. InvalidDataException is listed by itself because it does not derive from
        // IOException. Whatever the filter turns down goes on up uncaught.
        try
        {
            work();
            return 0;
        }
        catch (Exception fault) when (CauseOf(fault) is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            // Goes to the error stream, apart from what the build writes to Console.Out.
            Console.Error.WriteLine(CauseOf(fault).Message);
            return 1;
        }
    }

    /// <summary>
    /// Unwraps nested aggregates down to the first real fault, so when several fail at once only
    /// one is told. An aggregate with nothing inside is returned as it is.
    /// </summary>
    private static Exception CauseOf(Exception fault) => fault is AggregateException { InnerException: { } first } ? CauseOf(first) : fault;
}
