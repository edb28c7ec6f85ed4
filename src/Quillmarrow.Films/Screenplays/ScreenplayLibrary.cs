namespace Quillmarrow.Films;

/// <summary>Reads a folder of screenplay files.</summary>
public static class ScreenplayLibrary
{
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "screenplays");

    /// <summary>Every screenplay of the folder, by ascending id.</summary>
    /// <exception cref="FormatException">A line cannot be understood; the message says which.</exception>
    public static IReadOnlyList<Screenplay> Load(string? folder = null) =>
    [
        .. Directory.EnumerateFiles(folder ?? DefaultFolder, "*.txt")
            .SelectMany(path => ScreenplayParser.Parse(Path.GetFileName(path), File.ReadAllLines(path)))
            .OrderBy(screenplay => screenplay.Id),
    ];
}
