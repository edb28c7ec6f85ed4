/*
 * Moves players across the stage and settles where they stop. SetOutForNextBeat, MakeRoom and Sit
 * choose a destination and hand it to Walk, which records it in _walks; nobody changes place until
 * MoveWalkers reads that record against _time. While a walk lasts, its destination counts as the
 * player's place when others look for room, so two walkers don't pick the same spot. _approached
 * remembers the beat last set out for, which keeps its two people from being moved aside.
 */
namespace Quillmarrow.Films;

internal sealed partial class Director
{
    private const float StrollingSpeed = 115;
    private const float ArmsLength = 46;

    /// <summary>The share of a walk spent getting up to speed, and again slowing down.</summary>
    private const float Ramp = 0.16f;

    private readonly Dictionary<Player, (float From, float To, float Start, float End)> _walks = [];
    private Beat? _approached;

    /// <summary>
    /// Maps the share of time gone, 0 to 1, to the share of the way covered: quadratic at both
    /// ends, steady between. Dividing by 1 - Ramp makes it end at exactly 1; at t = 0.16 it gives
    /// 0.08 / 0.84, about 0.095, and at 0.5 it gives 0.5.
    /// </summary>
    private static float Progress(float t) =>
        (t < Ramp ? t * t / (2 * Ramp) : t > 1 - Ramp ? 1 - Ramp - (1 - t) * (1 - t) / (2 * Ramp) : t - Ramp / 2) / (1 - Ramp);

    /// <summary>
    /// Starts from where the player is now and replaces any walk under way. The end is at least 0.1
    /// s off, so a late arrival time can't make MoveWalkers divide by zero.
    /// </summary>
    private void Walk(Player player, float to, double arrival, bool facingTheWay = true)
    {
        _walks[player] = (player.X, to, _time, MathF.Max((float)arrival, _time + 0.1f));
        if (facingTheWay)
        {
            player.Posture = Posture.Standing;
            player.Face(to);
        }
    }

    private void MoveWalkers()
    {
        foreach (var (player, (from, to, start, end)) in _walks)
        {
            // Capping the share at 1 lands the player exactly on their destination in the step
            // that drops the walk.
            player.X = float.Lerp(from, to, Progress(MathF.Min((_time - start) / (end - start), 1)));
            if (_time >= end)
            {
                _walks.Remove(player);
            }
        }
    }

    /// <summary>Whoever has far to go to a partner or a prop starts during the talk before, and need not run.</summary>
    private void SetOutForNextBeat()
    {
        var beat = _clip.Beats.Find(next => next.End > _time && !next.IsUnacted);
        if (beat is null || ReferenceEquals(beat, _approached) || (beat.Partner is null && beat.Verb != Verb.Takes))
        {
            return;
        }

        var actor = _players[beat.Actor!.Value];
        var (target, gap) = beat.Partner is { } partner ? MeetingOf(beat.Verb, actor, _players[partner])
            : (_props[beat.Prop!.Value].RestingGrip.X, ArmsLength * actor.Puppet.Size);
        // Stops short of the target on the actor's own side: from 0 to a target at 200 with a gap
        // of 88, the place is 112.
        var place = target - (target >= actor.X ? gap : -gap);
        var arrival = beat.Start + beat.Duration * Beat.ApproachShare;
        var distance = MathF.Abs(place - actor.X);
        var mayLeaveEarly = actor.Posture == Posture.Standing && _time > _clip.OpeningTime;
        // A standing actor 230 cm away leaves 2 s before the arrival time; one who isn't standing
        // waits for the beat itself to start.
        if (_time >= beat.Start || (mayLeaveEarly && _time >= arrival - distance / StrollingSpeed))
        {
            _approached = beat;
            var staysPut = actor.Posture != Posture.Standing && distance < ArmsLength && beat.Verb is Verb.Takes or Verb.Gives or Verb.Greets;
            if (!staysPut)
            {
                actor.Posture = Posture.Standing;
                // Faces the target, not the place: an actor nearer than the gap has to back away
                // while still looking at it.
                actor.Face(target);
                Walk(actor, place, arrival, facingTheWay: false);
            }
        }
    }

    /// <summary>Silhouettes that overlap run into one blot, so whoever is free to steps aside.</summary>
    private void MakeRoom()
    {
        var engaged = _approached is { } beat && beat.End > _time ? new[] { beat.Actor, beat.Partner } : [];
        var company = _players.Values.Where(player => player.Presence > 0 && player.Posture != Posture.Lying).ToList();
        // False sorts first, so the actor of the beat last approached is considered before the
        // rest.
        foreach (var player in company.OrderBy(player => player.Person != _approached?.Actor))
        {
            var isFree = player.Posture == Posture.Standing && !_walks.ContainsKey(player) && !engaged.Contains(player.Person);
            var crowding = company.Find(other => Crowds(other, player, player.X));
            if (isFree && IsOnStage(player) && crowding is not null && FreePlace(player, crowding, company) is { } place)
            {
                Walk(player, place, _time + 0.35 + MathF.Abs(place - player.X) / StrollingSpeed, facingTheWay: false);
            }
        }
    }

    /// <summary>
    /// Tries a full room's width either side of each of the others, and favours a short step that
    /// stays near whoever is crowding. The cast to float? makes MinBy give null, not throw, when no
    /// place is left.
    /// </summary>
    private float? FreePlace(Player player, Player crowding, List<Player> company)
    {
        const float Edge = 30;
        const float FarthestStep = 130;
        return company.Where(other => other != player)
            .SelectMany(other => new[] { -1, 1 }.Select(side => DestinationOf(other) + side * RoomBetween(player, other)))
            .Where(place => MathF.Abs(place) < Stage.WidthOf(_clip) / 2 - Edge && MathF.Abs(place - player.X) < FarthestStep)
            .Where(place => !company.Any(other => Crowds(other, player, place)))
            .Select(place => (float?)place)
            .MinBy(place => MathF.Abs(place!.Value - player.X) + MathF.Abs(place.Value - DestinationOf(crowding)) / 2);
    }

    /// <summary>
    /// Allows 15% of squeeze: with 60 cm between two, only less than 51 counts as crowding, so a
    /// place at full room passes.
    /// </summary>
    private bool Crowds(Player other, Player player, float place) =>
        other != player && MathF.Abs(DestinationOf(other) - place) < RoomBetween(player, other) * 0.85f;

    private float DestinationOf(Player player) => _walks.TryGetValue(player, out var walk) ? walk.To : player.X;

    private static float RoomBetween(Player one, Player other) => one.Room + other.Room;

    private static (float Target, float Gap) MeetingOf(Verb verb, Player actor, Player partner)
    {
        var size = (actor.Puppet.Size * actor.Depth + partner.Puppet.Size * partner.Depth) / 2;
        if (partner.Posture == Posture.Lying)
        {
            return (partner.Figure.Mouth.X, ArmsLength * actor.Puppet.Size);
        }

        var knees = partner.Posture == Posture.Standing ? 0 : 14;
        return (partner.X, verb switch
        {
            Verb.Kisses => Kiss.Between(actor, partner).Gap,
            Verb.Embraces => 38 * size + knees,
            Verb.Dances => 52 * size,
            Verb.Strikes => 68 * size + knees,
            _ => 88 * size,
        });
    }

    private void Sit(Player player, Beat beat)
    {
        const float NearEnough = 110;
        var chair = _props.GetValueOrDefault(Symbol.Chair);
        // Exact equality works because a finished walk leaves X at the very value it was given.
        var isTaken = _players.Values.Any(other => other.Posture == Posture.Sitting && other.X == chair?.RestingGrip.X);
        if (chair is not null && !isTaken && MathF.Abs(chair.RestingGrip.X - player.X) < NearEnough)
        {
            // Without facingTheWay: false, Walk would set the posture to standing and turn the
            // player towards the chair.
            Walk(player, chair.RestingGrip.X, beat.Start + beat.Duration / 2, facingTheWay: false);
            player.Heading = chair.RestingGrip.X > 0 ? -1 : 1;
        }
        else
        {
            _furniture.Add(Cutouts.Get("furniture.stool").Moved(Matrix3x2.CreateTranslation(player.X, 0)));
        }
    }
}
