namespace Quillmarrow.Films;

internal sealed partial class Director
{
    /// <summary>
    /// The share of clips in which a thing set down between two who face each other across the middle of the stage is put on a table
    /// at one side instead, so that nothing stands between them and whoever wants it has to go over to it.
    /// </summary>
    private const float AsideOdds = 0.75f;

    /// <summary>The share of those clips in which it is in somebody's hand from the start, when nobody does anything else with it.</summary>
    private const float InHandOdds = 0.4f;

    /// <summary>How near the middle, as a share of the wide frame's width either way, a thing stands in the way of the two about it.</summary>
    private const float InTheWay = 0.2f;

    /// <summary>
    /// How far in from the edge of the wide frame a table at the side stands, as a share of its width: far enough that a wide shot that
    /// drifts or follows the company still has what is on it in the picture.
    /// </summary>
    private const float SideInset = 0.17f;

    /// <summary>Room to keep between a table at the side and whatever else stands or is written there, as a share of the frame's width.</summary>
    private const float SideRoom = 0.12f;

    /// <summary>Centimetres to keep between a table at the side and where anybody is written to stand, so that nobody stands before it.</summary>
    private const float MarkRoom = 75;

    /// <summary>Centimetres kept between two who stand together and what stands beside them, and between them and the edge of the stage.</summary>
    private const float Clear = 70;

    /// <summary>
    /// The share of two-handers written either side of something fixed at the middle of the stage in which they stand together at one
    /// side of it instead, the one with less to say crossing over, so that it is seen beside them rather than between.
    /// </summary>
    private const float TogetherOdds = 0.6f;

    /// <summary>How far apart two stand who have crossed to one side, in centimetres of their own size.</summary>
    private const float Apart = 78;

    /// <summary>Centimetres kept between what somebody holds and the outline of anything fixed on the stage.</summary>
    private const float HeldRoom = 20;

    /// <summary>Where the tables set at the side stand.</summary>
    private readonly List<float> _setAside = [];

    /// <summary>
    /// Sets the two of a two-hander side by side at one side of what stands between them, clear of it and of anything else that
    /// stands there, where the stage has room; whoever has more to say keeps to their own side.
    /// </summary>
    private void StandTogether(Player left, Player right)
    {
        var width = Stage.WidthOf(_clip);
        var standing = _clip.Things.Where(placed => Symbols.GroupOf(placed.Thing) is not SymbolGroup.Sky
                && !_handedOut.Exists(given => given.Prop.Symbol == placed.Thing))
            .Select(placed => _props[placed.Thing].RestingGrip.X).ToList();
        var between = standing.FindAll(x => x > left.X && x < right.X && MathF.Abs(x) < InTheWay * width);
        if (between.Count == 0 || Dice.At(_clip.Id, -3) >= TogetherOdds || !MayCross(left) || !MayCross(right))
        {
            return;
        }

        var (stayer, mover) = LinesOf(left) > LinesOf(right) || (LinesOf(left) == LinesOf(right) && Dice.At(_clip.Id, -4) < 0.5f)
            ? (left, right) : (right, left);
        var outwards = MathF.Sign(stayer.X - between[0]);
        var inner = between[0] + outwards * MathF.Max(SideRoom * width, Clear);
        var outer = inner + outwards * Apart * MathF.Max(stayer.Puppet.Size, mover.Puppet.Size);
        if (MathF.Abs(outer) < width / 2 - Clear
            && standing.TrueForAll(other => MathF.Min(MathF.Abs(other - outer), MathF.Abs(other - inner)) >= SideRoom * width - 1))
        {
            var stayerOutside = MathF.Abs(stayer.X - outer) < MathF.Abs(stayer.X - inner);
            stayer.StartAt(stayerOutside ? outer : inner);
            mover.StartAt(stayerOutside ? inner : outer);
        }
    }

    /// <summary>
    /// Whether they may be set beside somebody else: not if they sit or fall, nor if they have or come to have anything in hand, which
    /// the other, so near, might stand in front of.
    /// </summary>
    private bool MayCross(Player player) => player.Held is null && player.Worn is null
        && !_clip.Beats.Any(beat => (beat.Actor == player.Person && beat.Verb is Verb.Sits or Verb.Falls)
            || (beat.Prop is not null && (beat.Actor == player.Person || beat.Partner == player.Person)));

    /// <summary>
    /// Where a thing set down on the stage is: where it is written; or out of the way, on a table at one side or in the hand of
    /// whoever stands nearest it, when nobody does anything with it and they have nothing else to do with their hands.
    /// </summary>
    private (float X, bool Aside, Person? Holder) PlaceOf(Placement placement, Prop prop)
    {
        var width = Stage.WidthOf(_clip);
        var x = Stage.XOf(_clip, placement.X);
        var onStage = _clip.Cast.Where(entrance => entrance.X is >= 0 and <= 100).ToList();
        var marks = onStage.ConvertAll(entrance => Stage.XOf(_clip, entrance.X));
        var isBetween = marks.Exists(mark => mark < x) && marks.Exists(mark => mark > x) && MathF.Abs(x) < InTheWay * width;
        if (!prop.IsCarriable || _clip.Film == FilmIds.None || !isBetween || Dice.At(_clip.Id, -1) >= AsideOdds)
        {
            return (x, false, null);
        }

        var holder = _clip.Beats.Exists(beat => beat.Prop == placement.Thing) ? null
            : onStage.Where(entrance => (Symbols.GroupOf(placement.Thing) == SymbolGroup.Worn ? entrance.Worn : entrance.Held) is null
                && !_clip.Beats.Exists(beat => beat.Prop is not null
                    && (beat.Actor == entrance.Person || beat.Partner == entrance.Person)))
                .MinBy(entrance => MathF.Abs(Stage.XOf(_clip, entrance.X) - x))?.Person;
        if (holder is { } inHand && Dice.At(_clip.Id, -5) < InHandOdds)
        {
            return (x, false, inHand);
        }

        // Only what is in the sky is above a table; anything else would stand behind it or in front and be lost.
        var others = _clip.Things.Where(other => other != placement && Symbols.GroupOf(other.Thing) != SymbolGroup.Sky)
            .Select(other => Stage.XOf(_clip, other.X)).ToList();
        float RoomAt(float at, IEnumerable<float> taken) => taken.Select(other => MathF.Abs(other - at)).DefaultIfEmpty(width).Min();
        var side = new[] { -1f, 1f }.Select(side => side * width * (0.5f - SideInset))
            .Where(side => RoomAt(side, others) >= SideRoom * width && RoomAt(side, marks) >= MarkRoom)
            .OrderByDescending(side => RoomAt(side, others.Concat(marks))).ThenBy(side => Dice.At(_clip.Id, -2) < 0.5f ? side : -side)
            .Cast<float?>().FirstOrDefault();
        if (side is { } aside)
        {
            _setAside.Add(aside);
            return (aside, true, null);
        }

        return (x, false, holder);
    }

    /// <summary>
    /// Whoever has something in hand from the start stands where it keeps clear of everything fixed on the stage: held up before a
    /// lighthouse or a door, it would run into its outline and be read as a part of it. They step away from the fixture as far as
    /// they must, when there is room for it on the stage and beside the others.
    /// </summary>
    private void KeepHeldClear()
    {
        var fixtures = FixedThings();
        foreach (var player in _players.Values.Where(player => player.Held is not null && IsOnStage(player)))
        {
            var held = Plane.Extent(player.Held!.HeldBy(player.Posed(player.Rest()), player.HoldsInFarHand));
            var overlapped = fixtures.FindIndex(extent => Overlap(extent, held, HeldRoom));
            if (overlapped < 0)
            {
                continue;
            }

            var ((low, high), fixture) = (held, fixtures[overlapped]);
            var shift = (low.X + high.X) / 2 > (fixture.Min.X + fixture.Max.X) / 2 ? fixture.Max.X + HeldRoom - low.X : fixture.Min.X - HeldRoom - high.X;
            var place = player.X + shift;
            if (MathF.Abs(place) < Stage.WidthOf(_clip) / 2 - EdgeMargin && !_players.Values.Any(other => Crowds(other, player, place)))
            {
                player.StartAt(place);
            }
        }
    }

    /// <summary>The box round each thing that stands fixed on the stage, leaving out what is up in the sky over everybody's heads.</summary>
    private List<(Vector2 Min, Vector2 Max)> FixedThings() =>
        [.. _props.Values.Where(prop => !prop.IsCarriable && Symbols.GroupOf(prop.Symbol) != SymbolGroup.Sky).Select(prop => Plane.Extent(prop.AtRest))];

    /// <summary>Whether two boxes overlap, or come nearer across than the room given.</summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) one, (Vector2 Min, Vector2 Max) other, float room) =>
        one.Min.X < other.Max.X + room && one.Max.X > other.Min.X - room && one.Min.Y < other.Max.Y && one.Max.Y > other.Min.Y;
}
