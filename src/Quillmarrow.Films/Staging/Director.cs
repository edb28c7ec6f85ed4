namespace Quillmarrow.Films;

/// <summary>Takes the players through a screenplay, frame by frame.</summary>
internal sealed partial class Director
{
    private const float EdgeMargin = 10;

    private readonly Screenplay _clip;
    private readonly Dictionary<Person, Player> _players = [];
    private readonly Dictionary<Symbol, Prop> _props = [];
    private readonly List<Cutout> _furniture = [];
    private readonly Weathervane _air;

    /// <summary>Things set on the stage that somebody has in hand from the start instead.</summary>
    private readonly List<(Prop Prop, Person Holder)> _handedOut = [];
    private (Symbol, Func<Vector2[]>, Func<Vector2[][]>, Player[], Beat)? _gesture;
    private Beat? _lastBeat;

    /// <summary>The beat whose gesture its performers have got into.</summary>
    private Beat? _posedFor;

    private float _time;

    /// <param name="air">The wind through the clip, which everything it drives obeys alike, from the sails to a puppet's hair.</param>
    public Director(Screenplay clip, Weathervane air)
    {
        (_clip, _air) = (clip, air);
        clip.Things.ForEach(Place);
        clip.Cast.ForEach(Enter);
        _handedOut.ForEach(given => given.Prop.PassTo(_players[given.Holder], atOnce: true));
        PlanDepth();
        PlanEntrance();
        PlanExit();
        foreach (var player in _players.Values)
        {
            // They open facing the rest of the company, or the middle when alone.
            var others = _players.Values.Where(other => other != player && other.Presence > 0 && IsOnStage(other)).ToList();
            player.Face(others.Count == 0 || !IsOnStage(player) ? 0 : others.Average(other => other.X));
        }

        PlanLookingOut();
        KeepHeldClear();
    }

    /// <summary>The stands and stools that the action has needed so far.</summary>
    public Cutout Furniture => Cutout.Join(_furniture);

    public List<Footstep> Footsteps { get; } = [];

    public Moment Play(int frame)
    {
        _time = (float)frame / Screenplay.FrameRate;
        _gesture = null;
        foreach (var player in _players.Values)
        {
            player.LookAhead(_players.Values);
            player.BeginFrame();
        }

        BringOnAndOff();
        SetOutForNextBeat();
        MakeRoom();
        MoveWalkers();
        TurnToEntrant();
        if (_clip.Beats.Find(beat => _time >= beat.Start && _time < beat.End) is { } beat)
        {
            Act(beat, (float)((_time - beat.Start) / beat.Duration), begins: !ReferenceEquals(beat, _lastBeat));
            _lastBeat = beat;
        }

        foreach (var player in _players.Values)
        {
            player.EndFrame(frame);
            if (player.FootFell)
            {
                Footsteps.Add(new Footstep(_time, player.Person, player.X / Stage.WidthOf(_clip) + 0.5f));
            }
        }

        return new Moment(
            _players.Values.ToDictionary(player => Symbols.FaceOf(player.Person), player => player.Figure),
            [.. _props.Values.Select(prop => prop.Show(_air.Strength(_time)))],
            CurrentGesture());
    }

    private bool IsOnStage(Player player) => MathF.Abs(player.X) < Stage.WidthOf(_clip) / 2;

    private (Symbol, Vector2[], IReadOnlyList<Figure>, IReadOnlyList<Vector2[]>)? CurrentGesture()
    {
        // A gesture is seen from when its performers have got into it to the end of its beat, and not while they are on the way to it.
        if (_gesture is var (symbol, outline, telling, by, beat)
            && (ReferenceEquals(_posedFor, beat) || Array.TrueForAll(by, player => player.IsPosed)))
        {
            _posedFor = beat;
            return (symbol, outline(), Array.ConvertAll(by, player => player.Figure), telling());
        }

        // A kneel is told by the knee on the floor, so the floor beneath it must be in the picture too.
        var kneeling = _players.Values.FirstOrDefault(player => player.IsOnOneKnee)?.Figure;
        return kneeling is null ? null
            : (Symbol.Kneel, [.. kneeling.Whole, .. kneeling.Body.Apply([kneeling.NearLeg.Joint with { Y = 0 }, kneeling.FarLeg.Joint with { Y = 0 }])], [kneeling], []);
    }

    private void Place(Placement placement)
    {
        var prop = _props[placement.Thing] = new Prop(placement.Thing, _clip.Date.Year);
        var (x, aside, holder) = PlaceOf(placement, prop);
        var facing = x > 0 ? -1 : 1;
        if (holder is { } person)
        {
            _handedOut.Add((prop, person));
            return;
        }

        // A symbol is never cut in two by the edge of the wide frame.
        var limit = Stage.WidthOf(_clip) / 2 - prop.Hull.Max(corner => MathF.Abs(corner.X)) - EdgeMargin;
        x = Math.Clamp(x, -limit, limit);
        if (prop.IsCarriable)
        {
            AddStand(x, prop.SetDown(x, facing, gripHeight: 112), aside ? "furniture.table" : "furniture.stand");
        }
        else
        {
            prop.Stand(x, facing);
        }
    }

    private void Enter(Entrance entrance)
    {
        var player = _players[entrance.Person] = new Player(entrance.Person, Stage.XOf(_clip, entrance.X), _clip, _air);
        foreach (var symbol in new[] { entrance.Held, entrance.Worn }.OfType<Symbol>())
        {
            (_props[symbol] = new Prop(symbol, _clip.Date.Year)).PassTo(player, atOnce: true);
        }
    }

    private void AddStand(float x, float height, string kind = "furniture.stand")
    {
        if (height > 0)
        {
            var stand = Cutouts.Get(kind, _clip.Date.Year);
            _furniture.Add(stand.Moved(Matrix3x2.CreateScale(1, height / Stage.TableHeight) * Matrix3x2.CreateTranslation(x, 0)));
        }
    }
}
