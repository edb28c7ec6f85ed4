namespace Quillmarrow.Films;

/// <summary>Reads a folder of screenplay files.</summary>
public static class ScreenplayLibrary
{
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "screenplays");

    /// <summary>Every screenplay of the folder, by ascending id.</summary>
    /// <exception cref="FormatException">A line cannot be understood; the message says which.</exception>
    public static IReadOnlyList<Screenplay> Load(string? folder = null)
    {
        List<Screenplay> all =
        [
            .. Directory.EnumerateFiles(folder ?? DefaultFolder, "*.txt")
                .SelectMany(path => ScreenplayParser.Parse(Path.GetFileName(path), File.ReadAllLines(path)))
                .OrderBy(screenplay => screenplay.Id),
        ];
        CarryTheAir(all);
        return all;
    }

    /// <summary>
    /// Once the wind has dropped in a film, it stays still in the clips shot after, in and out of the story, until a clip raises it
    /// again. A clip of the same day follows one with a lower number.
    /// </summary>
    public static void CarryTheAir(IEnumerable<Screenplay> clips)
    {
        foreach (var film in clips.Where(clip => clip.Film != FilmIds.None).GroupBy(clip => clip.Film))
        {
            var still = false;
            foreach (var clip in film.OrderBy(clip => clip.Date).ThenBy(clip => clip.Id))
            {
                if (clip.OpensInStillAir = still)
                {
                    // What is painted comes from the source, so it has to say so too.
                    clip.Source += "calm\n";
                }

                still = clip.Beats.LastOrDefault(beat => beat.Verb is Verb.Calm or Verb.Wind) is { } change ? change.Verb == Verb.Calm : still;
            }
        }
    }
}
