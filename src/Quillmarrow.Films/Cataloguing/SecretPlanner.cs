namespace Quillmarrow.Films;

/// <summary>Turns what the screenplays hide in one another into windows of time and speed.</summary>
internal sealed class SecretPlanner(IReadOnlyList<Screenplay> screenplays)
{
    private const float LongestWindow = 6f;
    private const float Margin = 0.5f;

    /// <summary>Where a window lies in the time it has to choose from: late, after what gives the player cause to look.</summary>
    private const float Lateness = 0.7f;

    private const float HintFade = 1.5f;
    private const float SwitchFade = 0.8f;

    /// <summary>Seconds into the hidden clip at which a cut lands.</summary>
    private const float CutLanding = 0.6f;

    /// <summary>A secret that matters this much is never left to chance.</summary>
    private const float AlwaysActiveImportance = 0.5f;

    private readonly ILookup<int?, Reveal> _reveals =
        screenplays.SelectMany(host => host.Secrets).ToLookup(hiding => hiding.Clip, hiding => hiding.Reveal);

    public VideoType TypeOf(Screenplay clip) => clip switch
    {
        { Kind: not ClipKind.Beyond } or { Film: FilmIds.None } => VideoType.Normal,
        { Drifts: true } => VideoType.Supernatural_FreeFloating,
        _ => _reveals.Contains(clip.Id) ? VideoType.Supernatural : VideoType.Supernatural_Emergent,
    };

    /// <summary>A clip that is found by rewinding must run forwards while the player goes on rewinding.</summary>
    public bool IsReversed(Screenplay clip) => clip.Drifts || _reveals[clip.Id].Any(reveal => reveal != Reveal.Race);

    public List<SecretData> SecretsOf(Screenplay host)
    {
        float share = ((float)host.Duration - Margin) / host.Secrets.Count;
        float length = Math.Min(LongestWindow, share - Margin);
        return [.. host.Secrets.Select((hiding, i) => Plan(host, hiding, Margin + i * share + Lateness * (share - Margin - length), length))];
    }

    /// <summary>Each range holds a speed that keys, mouse and pad all give with one gesture.</summary>
    private static (float Low, float High, float HintLow, float HintHigh, BlendMode Blend) MannerOf(Reveal reveal) => reveal switch
    {
        Reveal.Rewind => (-2f, -0.7f, -4f, -0.1f, BlendMode.Screen),
        Reveal.Creep => (-0.8f, -0.15f, -2f, -0.05f, BlendMode.SoftAdd),
        Reveal.Race => (1.6f, 4f, 1.2f, 8f, BlendMode.Add),
        _ => (-4f, -0.4f, -8f, -0.1f, BlendMode.Normal),
    };

    private static float Round(float seconds) => MathF.Round(seconds, 2);

    private int[] DriftersOf(int film) => [.. screenplays.Where(clip => clip.Drifts && clip.Film == film).Select(clip => clip.Id)];

    private SecretData Plan(Screenplay host, Hiding hiding, float start, float length)
    {
        Screenplay? hidden = hiding.Clip is { } id
            ? screenplays.FirstOrDefault(clip => clip.Id == id) ?? throw new FormatException($"Clip {host.Id} hides {id}, which is not written.")
            : null;
        bool isCut = hiding.Reveal == Reveal.Splice;
        bool isForwards = hiding.Reveal == Reveal.Race;
        (float from, float to) = isCut ? (start + length / 2, start + length / 2) : (start, start + length);
        var manner = MannerOf(hiding.Reveal);
        return new SecretData
        {
            Type = hidden is null ? SecretType.FreeFloating : SecretType.Normal,
            LinkedClipID = hidden?.Id ?? 0,
            LinkedClipIDRange = hidden is null ? DriftersOf(host.Film) : [],
            AlwaysActive = hidden?.Importance >= AlwaysActiveImportance,
            StartTime = Round(from),
            EndTime = Round(to),

            // The hidden clip begins at the edge by which the player enters the window; for one who races in, a fade later.
            Offset = hidden is null ? 0 : Round(isForwards ? -from - SwitchFade : (float)hidden.Duration - to - (isCut ? CutLanding : 0)),
            LowSpeed = manner.Low,
            HighSpeed = manner.High,
            HintLowSpeed = manner.HintLow,
            HintHighSpeed = manner.HintHigh,
            HintFadeTime = HintFade,
            SwitchFadeTime = isCut ? 0 : SwitchFade,
            BlendMode = hidden is null ? BlendMode.Lighten : manner.Blend,
            Direction = isForwards ? BlendDirection.Forward : BlendDirection.Reverse,
            ForceSetPlayback = true,
            TargetPlaybackSpeed = isForwards ? 1 : -1,
        };
    }
}
