namespace Quillmarrow.Films;

internal sealed partial class Director
{
    /// <summary>The share of clips with three or more on the stage, not gathered as a group, in which someone stands farther back or nearer.</summary>
    private const float DepthOdds = 0.5f;

    /// <summary>The share of clips with three or more on the stage in which they gather as a group, some behind the others.</summary>
    private const float GroupOdds = 0.65f;

    /// <summary>The share of clips with one person alone in which they stand well back on the stage.</summary>
    private const float AloneUpstageOdds = 0.3f;

    /// <summary>The share of two-handers that are played side by side on the front line, as written.</summary>
    private const float LevelOdds = 0.1f;

    /// <summary>
    /// The share of the other two-handers in which whoever listens stands near the lamp at one side of the picture, large and dark, and
    /// the one who talks is seen past them, farther back.
    /// </summary>
    private const float ListenerNearOdds = 0.65f;

    private const float Upstage = 0.8f;
    private const float Downstage = 1.1f;

    /// <summary>Out of doors there is room to stand farther off.</summary>
    private const float FarUpstage = 0.7f;

    /// <summary>Two who hand something across stand only a little apart in depth, or the one farther back would look a child.</summary>
    private const float HandingBack = 0.86f;

    /// <summary>How far someone at the back of a group comes in towards its middle, as a share of the way.</summary>
    private const float Gathering = 0.45f;

    /// <summary>How far the one at the back of a two-hander comes in towards the other, as the depth between them says the distance.</summary>
    private const float Closing = 0.3f;

    /// <summary>How far a listener near the lamp stands out towards their edge of the picture, as a share of the way: as far as the
    /// first of these that leaves clear whatever is fixed there.</summary>
    private static readonly float[] _outToTheSide = [0.45f, 0.3f, 0.15f, 0];

    private static readonly Setting[] _openAir =
    [
        Setting.Shore, Setting.Forest, Setting.Fair, Setting.Street, Setting.Docks, Setting.Rooftop, Setting.Hill, Setting.Orchard,
        Setting.Village, Setting.Churchyard, Setting.Deck,
    ];

    /// <summary>
    /// Sets some of the company farther back on the stage or nearer its front. Nobody who meets another body to body is moved, since
    /// their poses are made for two of a size; whoever sits, or takes from a stand or sets something down on one, stands no farther
    /// back than the stand. Hands that pass something meet in the picture, whatever the depth between the two.
    /// </summary>
    private void PlanDepth()
    {
        if (_clip.Film == FilmIds.None)
        {
            return;
        }

        var company = _players.Values.Where(IsOnStage).OrderBy(player => player.X).ToList();
        if (company.Count == 2)
        {
            var written = (company[0].X, company[1].X);
            StandTogether(company[0], company[1]);
            var stoodTogether = (company[0].X, company[1].X) != written;
            company.Sort((one, other) => one.X.CompareTo(other.X));
            StageTwo(company[0], company[1]);
            if (!stoodTogether)
            {
                MoveOffCentre(company[0], company[1]);
            }

            return;
        }

        var free = company.Where(MayStepBack).ToList();
        if (free.Count == 0)
        {
            return;
        }

        if (company.Count >= 3 && free.Count >= 2 && Dice.At(_clip.Id, 53) < GroupOdds)
        {
            Gather(company, free);
        }
        else if (company.Count >= 3 && Dice.At(_clip.Id, 54) < DepthOdds)
        {
            var back = free[(int)(Dice.At(_clip.Id, 55) * free.Count)];
            back.Depth = Upstage;
            if (company.Where(player => player != back).Where(MayStepForward).ToList() is { Count: > 0 } others && Dice.At(_clip.Id, 56) < 0.5f)
            {
                others[0].Depth = Downstage;
            }
        }
        else if (company.Count == 1 && Dice.At(_clip.Id, 57) < AloneUpstageOdds)
        {
            company[0].Depth = Upstage;
        }
    }

    /// <summary>Every other one of those free to move steps back and in, so that the company stands in ranks rather than a line.</summary>
    private void Gather(List<Player> company, List<Player> free)
    {
        var middle = company.Average(player => player.X);
        var depths = new[] { Upstage, 0.9f, 0.74f };
        var first = Dice.At(_clip.Id, 58) < 0.5f ? 0 : 1;
        for (var i = first; i < free.Count; i += 2)
        {
            var player = free[i];
            player.Depth = depths[i / 2 % depths.Length];
            player.StartAt(float.Lerp(player.X, middle, Gathering));
        }
    }

    /// <summary>
    /// Two people are seen one behind the other: whoever hands something over stands nearer, so that it goes back into the picture;
    /// otherwise whoever has more to say, or, in some clips, whoever listens, large at one side with the talker seen past them.
    /// </summary>
    private void StageTwo(Player left, Player right)
    {
        if (Dice.At(_clip.Id, 54) < LevelOdds)
        {
            return;
        }

        var handing = _clip.Beats.Find(beat => beat.Verb == Verb.Gives && beat.Partner is not null
            && new[] { left.Person, right.Person }.Order().SequenceEqual(new[] { beat.Actor!.Value, beat.Partner.Value }.Order()));
        var (talker, listener) = LinesOf(left) > LinesOf(right) || (LinesOf(left) == LinesOf(right) && Dice.At(_clip.Id, 55) < 0.5f)
            ? (left, right) : (right, left);
        // Nobody looms at the side of the picture where a table has been set, or they would stand before what is on it.
        var listenerNear = handing is null && Dice.At(_clip.Id, 56) < ListenerNearOdds && _setAside.Count == 0;
        var (near, back) = handing is not null ? (_players[handing.Actor!.Value], _players[handing.Partner!.Value])
            : listenerNear ? (listener, talker) : (talker, listener);
        if (!MayStepForward(near) || !MayStepBack(back))
        {
            (near, back, listenerNear) = MayStepForward(back) && MayStepBack(near) ? (back, near, false) : (near, back, false);
        }

        var farther = handing is not null ? HandingBack : _openAir.Contains(_clip.Setting) ? FarUpstage : Upstage;
        if (MayStepBack(back))
        {
            back.Depth = farther;
            back.StartAt(float.Lerp(back.X, listenerNear ? 0 : near.X, Closing));
        }

        if (MayStepForward(near))
        {
            near.Depth = listenerNear ? Figure.NearTheLamp : Downstage;
            if (listenerNear)
            {
                ListenNearTheLamp(near, back);
            }
        }
    }

    /// <summary>
    /// Out to the side, though never so far that the face leaves the picture, nor to where their head and shoulders, so large, would
    /// stand before whatever is fixed there, a clock on the wall or a lamp post; where they would wherever they stood, they stay on the
    /// front line instead.
    /// </summary>
    private void ListenNearTheLamp(Player near, Player back)
    {
        var (written, edge) = (near.X, MathF.CopySign(Stage.WidthOf(_clip) / 2 - 60 * near.Puppet.Size * near.Depth, near.X - back.X));
        foreach (var share in MayStepBack(near) ? _outToTheSide : [0])
        {
            near.StartAt(float.Lerp(written, edge, share));
            if (!StandsBeforeAFixture(near))
            {
                return;
            }
        }

        near.Depth = Downstage;
        near.StartAt(written);
    }

    /// <summary>Whether their head or trunk stands before anything fixed on the stage, which ever way they come to face.</summary>
    private bool StandsBeforeAFixture(Player player)
    {
        var busts = new[] { -1, 1 }.Select(facing => Plane.Extent(new Figure(player.Puppet, player.Rest(), player.X, facing, depth: player.Depth).Bust));
        return FixedThings().Exists(extent => busts.Any(bust => Overlap(extent, bust, 0)));
    }

    private int LinesOf(Player player) => _clip.Beats.Count(beat => beat.Verb == Verb.Says && beat.Actor == player.Person);

    /// <summary>Whether they may stand farther back than the front line, where the stands and chairs are.</summary>
    private bool MayStepBack(Player player) => MayStepForward(player)
        && !_clip.Beats.Any(beat => beat.Actor == player.Person && beat.Verb is Verb.Takes or Verb.Drops or Verb.Falls);

    /// <summary>Whether they may stand nearer the lamp: not if they sit, nor if they meet another body to body.</summary>
    private bool MayStepForward(Player player) => !_clip.Beats.Any(beat =>
        (beat.Actor == player.Person && beat.Verb == Verb.Sits)
        || ((beat.Actor == player.Person || beat.Partner == player.Person)
            && beat.Verb is Verb.Kisses or Verb.Embraces or Verb.Greets or Verb.Dances or Verb.Strikes));
}
