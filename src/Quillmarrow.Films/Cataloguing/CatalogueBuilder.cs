/*
 * Turns a list of screenplays into a catalogue of videos and of the links that symbols make
 * between them. The constructor gathers what depends on more than one clip or on the painted
 * frames: the opening grid, the plan of secrets, the sightings of symbols and the poster frames.
 * Assemble then only reads these results, describing each clip and listing, for each symbol, the
 * clips that a match cut can enter. Masks and entry points come from the same sightings, so the
 * two agree on where a symbol is.
 */
namespace Quillmarrow.Films;

/// <summary>Makes the catalogue from the screenplays and from the same geometry that paints their frames.</summary>
public sealed class CatalogueBuilder
{
    /// <summary>Enough tiles to fill the grid at its widest.</summary>
    private const int OpeningGridSize = 120;

    /// <summary>Keeps a subtitle from touching the next, so that a change of speaker can be seen.</summary>
    private const double SubtitleGap = 0.08;

    /// <summary>The search draws by entry, and the ending waits for a fate that could otherwise hide among dozens of lookalikes.</summary>
    private const int EntriesForAFate = 3;

    private readonly IReadOnlyList<Screenplay> _screenplays;
    private readonly SecretPlanner _secrets;
    private readonly HashSet<Screenplay> _openingGrid;
    /// <summary>
    /// Holds every screenplay, with an empty dictionary for a clip of no film, so that Describe and
    /// Link can index it unchecked. The inner sorting gives masks a stable order by symbol.
    /// </summary>
    private readonly Dictionary<Screenplay, SortedDictionary<Symbol, List<Sighting>>> _sightings;
    private readonly Dictionary<Screenplay, int> _posterFrames;

    private CatalogueBuilder(IReadOnlyList<Screenplay> screenplays)
    {
        _screenplays = screenplays;
        _secrets = new SecretPlanner(screenplays);
        // The sort is stable, so clips with equal gates are taken in screenplay order.
        _openingGrid = [.. screenplays.Where(clip => clip.Kind != ClipKind.Beyond).OrderBy(clip => clip.Gate).Take(OpeningGridSize)];
        // Order is of no matter here, as the results are looked up by clip. ToList runs the query
        // once; without it, each of the two dictionaries would watch every clip again.
        var watched = screenplays.AsParallel()
            .Select(clip => new Performance(clip))
            .Select(performance => (performance.Clip, Sightings: performance.Clip.Film == FilmIds.None ? [] : SymbolSpotter.Watch(performance), performance.PosterFrame))
            .ToList();
        _sightings = watched.ToDictionary(seen => seen.Clip, seen => seen.Sightings);
        _posterFrames = watched.ToDictionary(seen => seen.Clip, seen => seen.PosterFrame);
    }

    public static MetaData Build(IReadOnlyList<Screenplay> screenplays) => new CatalogueBuilder(screenplays).Assemble();

    public static void Write(IReadOnlyList<Screenplay> screenplays, string packFolder) =>
        CatalogueFile.Write(Build(screenplays), Path.Combine(packFolder, CatalogueFile.FileName));

    /// <summary>
    /// The match is by exact name, case included. A clip for which the enum has no member gets NONE
    /// rather than an exception.
    /// </summary>
    private static VideoAudioID SoundtrackCalled(string name) => Enum.TryParse(name, out VideoAudioID id) ? id : VideoAudioID.NONE;

    private static int EntriesFor(Screenplay clip) => clip.Importance >= 1 ? EntriesForAFate : 1;

    /// <summary>
    /// Numbers count spoken lines only, since other beats are filtered out first: if the second and
    /// fourth beats speak, their keys end in _1 and _2. A line that ends at 4.5 seconds leaves the
    /// screen at 4.42.
    /// </summary>
    private static List<SubtitleData> SubtitlesOf(Screenplay clip) =>
    [
        .. clip.Beats.Where(beat => beat.Verb == Verb.Says).Select((line, index) => new SubtitleData
        {
            Key = $"{clip.Key}_{index + 1}",
            Speaker = line.Speaker,
            Title = line.Text,
            StartTime = (float)Math.Round(line.Start, 2),
            EndTime = (float)Math.Round(line.End - SubtitleGap, 2),
        }),
    ];

    /// <summary>
    /// AsOrdered keeps the videos in screenplay order. Describe runs on several threads at once, so
    /// it and what it calls may only read shared state.
    /// </summary>
    private MetaData Assemble() => new()
    {
        Videos = [.. _screenplays.AsParallel().AsOrdered().Select(Describe)],
        Links = [.. Enum.GetValues<Symbol>().Select(Link).Where(link => link.VideoEntries.Count > 0)],
    };

    /// <summary>
    /// The poster frame is divided as a double because both numbers are integers: frame 50 at 20
    /// frames a second must give 2.5, not 2.
    /// </summary>
    private VideoData Describe(Screenplay clip) => new()
    {
        ID = clip.Id,
        Filename = clip.Key,
        Movie = clip.Film,
        Scene = clip.Scene,
        Camera = clip.Camera,
        Date = clip.Date,
        FrameSize = new Vector2(clip.Width, clip.Height),
        FrameRate = Screenplay.FrameRate,
        Duration = (float)clip.Duration,
        StartTime = clip.Kind == ClipKind.Beyond ? 0 : (float)Math.Round((double)_posterFrames[clip] / Screenplay.FrameRate, 2),
        Themes = clip.Themes,
        ClipImportance = clip.Importance,
        GateAccess = clip.Gate,
        DiegeticMusicStop = clip.HasMusic ? (float)clip.Duration : 0,
        AudioForwardID = SoundtrackCalled(clip.Key),
        AudioReverseID = SoundtrackCalled(clip.Key + "_reversed"),
        VideoType = _secrets.TypeOf(clip),
        Filter = clip.Filter,
        Hidden = clip.Kind == ClipKind.Beyond,
        IsReversed = _secrets.IsReversed(clip),
        ShowInMenuOnStart = _openingGrid.Contains(clip),
        Titles = SubtitlesOf(clip),
        Secrets = _secrets.SecretsOf(clip),
        Masks = [.. _sightings[clip].Select(seen => SymbolLore.Describe(seen.Key, clip, MaskKeys.From(seen.Value, clip.FrameCount)))],
    };

    /// <summary>
    /// Clips that another clip's secret reveals, and those that drift, are left out, so a match cut
    /// never leads to them. An important clip repeats its one entry, which makes it likelier to be
    /// drawn.
    /// </summary>
    private VideoLinkData Link(Symbol symbol)
    {
        // Entry points carry this name and Describe gives masks the same one, so all must go
        // through NameOf to match.
        string name = SymbolLore.NameOf(symbol);
        return new VideoLinkData
        {
            Name = name,
            VideoEntries =
            [
                .. from clip in _screenplays
                   where _sightings[clip].ContainsKey(symbol) && _secrets.TypeOf(clip) is VideoType.Normal or VideoType.Supernatural_Emergent
                   let points = EntryPoints.From(symbol, name, _sightings[clip][symbol], clip)
                   from entry in Enumerable.Repeat(new VideoEntryData { VideoID = clip.Id, EntryPoints = points }, EntriesFor(clip))
                   select entry,
            ],
        };
    }
}
