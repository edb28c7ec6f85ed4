/*
 * Fills in a Screenplay while its text is read, and keeps a running picture of the stage: the
 * time, where people stand, who holds what and which symbols have appeared. Place and Enter must
 * come before the shots and beats that rely on them. Cut starts a shot at the present time, Add
 * appends a beat and moves the time on, and Finish, called last, sets the length. A broken rule
 * throws a FormatException, and the clip keeps what was added before it.
 */
namespace Quillmarrow.Films;

/// <summary>Walks through a clip as it is read: times each beat, and refuses what could not be acted.</summary>
internal sealed class Blocking(Screenplay clip)
{
    private const double LeadIn = 0.3;

    /// <summary>A secret is already running while it blends in, and should not have begun to speak.</summary>
    private const double SurfacingTime = 1;

    private const double LeadOut = 0.6;
    private const double ShortestClip = 10;
    private const double LineOverhead = 0.75;
    private const double LettersPerSecond = 16;
    private const double WalkingPace = 22;
    private const double RunningPace = 48;
    private const double ShortestWalk = 0.7;

    /// <summary>
    /// Also the record of who is on stage: Add looks people up here.
    /// </summary>
    private readonly Dictionary<Person, float> _positions = [];
    /// <summary>
    /// Keyed by prop, so a prop has one holder at most. One that is missing here but in _present is
    /// free to be taken.
    /// </summary>
    private readonly Dictionary<Symbol, Person> _holders = [];
    /// <summary>
    /// Symbols are never removed, so a dropped prop can be taken again but not introduced anew.
    /// </summary>
    private readonly HashSet<Symbol> _present = [];
    /// <summary>
    /// The first beat waits for the lead-in and whatever the kind adds: a Beyond clip with a film
    /// starts at 0.3 + 1 = 1.3 seconds, a Rehearsal at 0.3.
    /// </summary>
    private double _time = LeadIn + clip.Kind switch
    {
        ClipKind.Take => Screenplay.SlateTime,
        ClipKind.Beyond when clip.Film != FilmIds.None => SurfacingTime,
        _ => 0,
    };

    public Screenplay Clip => clip;

    public void Place(Placement placement)
    {
        // Relies on the order in which SymbolGroup declares its members; a new group must go on
        // the right side of Floor.
        Require(Symbols.GroupOf(placement.Thing) <= SymbolGroup.Floor, $"{placement.Thing} cannot be placed");
        Introduce(placement.Thing);
        clip.Things.Add(placement);
    }

    public void Enter(Entrance entrance)
    {
        // The face stands for the person, so a second entrance by the same one is refused.
        Introduce(Symbols.FaceOf(entrance.Person));
        _positions[entrance.Person] = entrance.X;
        foreach (Symbol prop in new[] { entrance.Held, entrance.Worn }.OfType<Symbol>())
        {
            Introduce(prop);
            Hand(prop, entrance.Person);
        }

        clip.Cast.Add(entrance);
    }

    public void Cut(ShotKind kind, Symbol? subject)
    {
        bool needsSubject = kind is ShotKind.Medium or ShotKind.Close or ShotKind.Push;
        Require(needsSubject == subject.HasValue, $"a {kind} shot takes {(needsSubject ? "a" : "no")} subject");
        Require(subject is null || _present.Contains(subject.Value), $"{subject} is not on stage");
        // Before any beat the shot starts at 0, not after the lead-in, so that the opening is
        // covered.
        double start = clip.Beats.Count == 0 ? 0 : _time;
        // A second cut with no time passed replaces the first. The exact comparison works because
        // _time changes only in Add.
        clip.Shots.RemoveAll(shot => shot.Start == start);
        clip.Shots.Add(new Shot(start, kind, subject));
    }

    public void Add(Beat beat)
    {
        if (!beat.IsUnacted)
        {
            Require(beat.Actor is { } actor && _positions.ContainsKey(actor), $"{beat.Actor} is not on stage");
            Require(beat.Partner is not { } partner || _positions.ContainsKey(partner), $"{beat.Partner} is not on stage");
        }

        // Each duration is rounded to whole frames before it is added to the time. It must be
        // worked out before Act, which overwrites the position that a walk starts from.
        double duration = Math.Round(DurationOf(beat) * Screenplay.FrameRate) / Screenplay.FrameRate;
        clip.Beats.Add(beat with { Start = _time, Duration = duration });
        _time += duration;
        Act(beat);
    }

    public void Finish()
    {
        // The fade from the title into the game lasts as long as the title's clip, so that one is not padded.
        double shortest = clip.Id == ClipIds.MenuBackground ? 0 : ShortestClip;
        // If the last beat ends at 8 seconds, 8.6 is raised to 10; if it ends at 12, the clip
        // lasts 12.6.
        clip.FrameCount = (int)Math.Round(Math.Max(_time + LeadOut, shortest) * Screenplay.FrameRate);
    }

    private static void Require(bool condition, string complaint)
    {
        if (!condition)
        {
            throw new FormatException(complaint);
        }
    }

    // A clip has one mask for each symbol, so there can be only one of anything.
    private void Introduce(Symbol symbol) => Require(_present.Add(symbol), $"{symbol} is on stage twice");

    /// <summary>
    /// Only a pause keeps the duration it came with. A line of 32 letters takes 0.75 + 32 / 16 =
    /// 2.75 seconds. A walk of 44 takes 2, while one of 10 would take 0.45 and is raised to 0.7.
    /// Add has already checked that a walker has a position.
    /// </summary>
    private double DurationOf(Beat beat) => beat.Verb switch
    {
        Verb.Pause => beat.Duration,
        Verb.Says => LineOverhead + beat.Text.Length / LettersPerSecond,
        Verb.Walks => Math.Max(ShortestWalk, Math.Abs(beat.X - _positions[beat.Actor!.Value]) / WalkingPace),
        Verb.Runs => Math.Max(ShortestWalk, Math.Abs(beat.X - _positions[beat.Actor!.Value]) / RunningPace),
        Verb.Turns => 0.5,
        Verb.Nods or Verb.Sits or Verb.Rises or Verb.Falls or Verb.Drops => 0.9,
        Verb.Takes or Verb.Gives or Verb.Strikes or Verb.Weeps or Verb.Calm or Verb.Wind => 2,
        Verb.Kisses or Verb.Embraces or Verb.Greets => 2.8,
        Verb.Dances => 3.6,
        _ => 1.4,
    };

    private void Act(Beat beat)
    {
        if (beat is { Verb: Verb.Walks or Verb.Runs, Actor: { } walker })
        {
            _positions[walker] = beat.X;
        }

        if (beat is not { Prop: { } prop, Actor: { } actor })
        {
            return;
        }

        // Taking is the one verb that needs the prop to be free; the others below need the actor
        // to hold it.
        if (beat.Verb == Verb.Takes)
        {
            Require(_present.Contains(prop) && !_holders.ContainsKey(prop), $"no {prop} lies there");
            Hand(prop, actor);
            return;
        }

        Require(_holders.TryGetValue(prop, out Person holder) && holder == actor, $"{actor} has no {prop}");
        // Any verb but Raises ends the actor's hold. The prop then passes to the partner, if there
        // is one, or lies free.
        if (beat.Verb != Verb.Raises)
        {
            _holders.Remove(prop);
        }

        if (beat.Partner is { } partner)
        {
            Hand(prop, partner);
        }
    }

    private void Hand(Symbol prop, Person person)
    {
        SymbolGroup group = Symbols.GroupOf(prop);
        Require(group is SymbolGroup.HandProp or SymbolGroup.Worn, $"{prop} cannot be carried");
        // One prop of each group to a person: something in the hand and something worn go
        // together, but a second of either is refused.
        Require(!_holders.Any(held => held.Value == person && Symbols.GroupOf(held.Key) == group), $"{person} has no room for {prop}");
        _holders[prop] = person;
    }
}
