namespace Quillmarrow.Films;

/// <summary>One clip as it was written: the source of its picture, its sound and its entry in the catalogue.</summary>
public sealed class Screenplay
{
    public const int FrameRate = 25;
    public const int FrameHeight = 540;

    /// <summary>Seconds at the head of a take in which the slate is shown and clapped.</summary>
    public const double SlateTime = 1.2;

    public int Id { get; init; }
    public ClipKind Kind { get; init; }
    public int Film { get; init; }
    public int Scene { get; init; }
    public string Camera { get; init; } = "";
    public DateTime Date { get; init; }

    public Setting Setting { get; set; }
    public Light Light { get; set; }
    public List<Placement> Things { get; } = [];
    public List<Entrance> Cast { get; } = [];
    public List<Beat> Beats { get; } = [];
    public List<Shot> Shots { get; } = [new Shot(0, ShotKind.Wide)];
    public int FrameCount { get; set; }

    public Vector3 Themes { get; set; }
    public float Gate { get; set; }
    public float Importance { get; set; } = 0.25f;

    /// <summary>The clip has no host of its own, and turns up behind one that has a floating secret.</summary>
    public bool Drifts { get; set; }

    public List<Hiding> Secrets { get; } = [];

    /// <summary>The wind had dropped in an earlier clip of the film, and has not risen again.</summary>
    public bool OpensInStillAir { get; set; }

    /// <summary>The lines that decide the picture and the sound; while they stay the same, so do those.</summary>
    public string Source { get; set; } = "";

    /// <summary>The lines that concern the catalogue alone.</summary>
    public string Notes { get; set; } = "";

    public string Key => Id == ClipIds.MenuBackground ? "Main_Menu_Video" : $"UKK_{Id:000}";
    public double Duration => (double)FrameCount / FrameRate;
    public bool Loops => Id == ClipIds.EndGameLoop;
    public int Height => FrameHeight;

    public int Width => Film switch
    {
        FilmIds.Orsolane => 720,
        FilmIds.Dravok => 1280,
        _ => 960,
    };

    /// <summary>The first beat has just begun, and the slate has gone.</summary>
    public double OpeningTime => Kind == ClipKind.Take ? SlateTime + 0.4 : 0.4;

    /// <summary>The first frame of a shot, and the one after its last.</summary>
    public (int First, int End) FramesOf(int shot) =>
        ((int)Math.Round(Shots[shot].Start * FrameRate), shot + 1 < Shots.Count ? (int)Math.Round(Shots[shot + 1].Start * FrameRate) : FrameCount);

    public bool HasMusic =>
        Things.Any(placed => placed.Thing is Symbol.Piano or Symbol.Gramophone)
        || Cast.Any(entrance => entrance.Held == Symbol.Violin)
        || Beats.Any(beat => beat.Verb == Verb.Dances);

    public Filter Filter => (Film, Kind) switch
    {
        (FilmIds.None, _) => Filter.NONE,
        (FilmIds.Brellowind, ClipKind.Beyond) => Drifts ? Filter.BRW_VOID_b : Filter.BRW_VOID_a,
        (_, ClipKind.Beyond) => Filter.VOID,
        (FilmIds.Orsolane, ClipKind.Take) => Filter.ORSL_35,
        (FilmIds.Orsolane, ClipKind.Rehearsal) => Filter.ORSL_16,
        (FilmIds.Orsolane, _) => Filter.ORSL_16_BW,
        (FilmIds.Dravok, ClipKind.Take) => Filter.DRV_S35,
        (FilmIds.Dravok, ClipKind.Rehearsal) => Filter.DRV_S16,
        (FilmIds.Dravok, _) => Filter.DRV_8,
        (_, ClipKind.Take) => Filter.BRW_S35,
        _ => Filter.BRW_DV,
    };
}
