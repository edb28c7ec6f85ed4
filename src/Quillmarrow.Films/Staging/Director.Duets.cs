namespace Quillmarrow.Films;

internal sealed partial class Director
{
    private const float Parting = 0.93f;

    /// <summary>Half the distance at which two partners dance, holding each other, for a grown-up.</summary>
    private const float HalfArmsLength = 26;

    /// <summary>The share of that distance that two partners keep while the dance is seen.</summary>
    private const float KeptApart = 0.8f;

    /// <summary>
    /// How far below the shoulder a hand goes to somebody else's on a straight arm: a grown-up bowed right over a child would hide
    /// both hands under head and shoulders.
    /// </summary>
    private const float HandDown = 45;

    /// <summary>How far below the shoulder hands can meet in a handshake, with the forearms held out between the two.</summary>
    private const float ClaspBelowShoulder = 40;

    /// <summary>A hand hanging straight down at the side, with whatever it carries.</summary>
    private static readonly Arm HangingDown = new(-4, -58, Hand.Fist);

    private (float Middle, float Offset) _dance;

    private void ActTogether(Beat beat, Player actor, Player partner, float t)
    {
        if (t < Beat.ApproachShare)
        {
            partner.Face(actor.X);
            actor.Face(partner.Posture == Posture.Lying ? partner.Figure.Mouth.X : partner.X);
            partner.Posture = beat.Verb == Verb.Dances ? Posture.Standing : partner.Posture;
            _dance = ((actor.X + partner.X) / 2, (actor.X - partner.X) / 2);
            return;
        }

        var together = (t - (float)Beat.ApproachShare) / (1 - (float)Beat.ApproachShare);
        if (partner.Posture == Posture.Lying && beat.Verb != Verb.Strikes)
        {
            actor.Asked = Postures.Of(Posture.Kneeling, actor.Puppet) with { Lean = 30 };
        }

        switch (beat.Verb)
        {
            case Verb.Gives:
                Give(actor, partner, _props[beat.Prop!.Value], together);
                break;
            case Verb.Greets:
                var clasp = JoinHands(actor, partner, lift: 7 * Plane.Wave(together * 4) * Plane.Ease(0.15f, 0.3f, together));
                if (ReachesOutTo(actor, clasp) && ReachesOutTo(partner, clasp))
                {
                    Show(beat, Symbol.Handshake, together, () => [.. Gesturing(actor), .. Gesturing(partner)], () => [HandOf(actor), HandOf(partner)], actor, partner);
                }

                break;
            case Verb.Kisses or Verb.Embraces:
                Hold(beat, actor, partner, together);
                break;
            case Verb.Dances:
                Dance(beat, actor, partner, together);
                break;
            case Verb.Strikes:
                Strike(actor, partner, together);
                break;
        }
    }

    private static Vector2 Between(Player one, Player other) => (one.Figure.Shoulder + other.Figure.Shoulder) / 2;

    private static void Give(Player giver, Player receiver, Prop prop, float t)
    {
        if (t < 0.7f)
        {
            var meeting = Between(giver, receiver) - new Vector2(0, 16);
            Reach(giver, ref giver.Asked.NearArm, meeting, t < 0.55f ? Hand.Fist : Hand.Open, HandDown);
            Reach(receiver, ref receiver.Asked.NearArm, meeting, t < 0.55f ? Hand.Open : Hand.Fist, HandDown);
        }

        if (t > 0.55f && (giver.Held == prop || giver.Worn == prop))
        {
            prop.PassTo(receiver);
        }
    }

    /// <returns>Where the hands meet.</returns>
    private static Vector2 JoinHands(Player one, Player other, float lift)
    {
        var meeting = Between(one, other) + new Vector2(0, lift - 27);
        Reach(one, ref one.FreeArm, meeting, Hand.Fist, HandDown);
        Reach(other, ref other.FreeArm, meeting, Hand.Fist, HandDown);
        return meeting;
    }

    /// <summary>
    /// Whether the hand goes out to the clasp, not down to it: a grown-up's arm hanging to a child's hand reads as the two holding
    /// hands, however firmly they shake.
    /// </summary>
    private static bool ReachesOutTo(Player player, Vector2 clasp) =>
        player.Figure.Shoulder.Y - clasp.Y <= ClaspBelowShoulder * player.Puppet.Size * player.Depth;

    private void Hold(Beat beat, Player actor, Player partner, float t)
    {
        if (t > Parting)
        {
            return;
        }

        // Two silhouettes pressed together would read as one: the one behind stands in the other's shade.
        var behind = actor.Puppet.Size >= partner.Puppet.Size ? actor : partner;
        if (partner.Posture == Posture.Lying)
        {
            actor.Asked = actor.Asked with { Lean = 72, Gaze = -70, EyesShut = true, Hip = new Vector2(-14, 32) };
        }
        else if (beat.Verb == Verb.Kisses)
        {
            (actor.Asked, partner.Asked, _) = Kiss.Between(actor, partner);
        }
        else
        {
            // Chest to chest, but with daylight between the faces: the one in front lays a cheek against the other's chest,
            // and the one behind lifts their chin over it.
            foreach (var player in new[] { actor, partner })
            {
                player.Asked = player.Asked with { Lean = player.Asked.Lean + (player == behind ? -16 : 2), Gaze = player == behind ? 24 : -48, EyesShut = true };
            }
        }

        PutArmsRound(actor, partner, beat.Verb == Verb.Embraces);
        PutArmsRound(partner, actor, beat.Verb == Verb.Embraces);
        behind.Asked.Shadow = 1;
        Show(beat, Symbols.GestureOf(beat.Verb)!.Value, t, () =>
            beat.Verb == Verb.Kisses ? [.. actor.Figure.Face, .. partner.Figure.Face] : [.. actor.Figure.Bust, .. partner.Figure.Bust], actor, partner);
    }

    private static void PutArmsRound(Player player, Player other, bool tightly)
    {
        var figure = player.Posed(player.Asked);
        var round = tightly ? -12 : 1;
        var (waist, back) = (other.Figure.Torso.Apply(new Vector2(round, 24)), other.Figure.Torso.Apply(new Vector2(round, 44)));
        var isTaller = figure.Shoulder.Y > other.Figure.Shoulder.Y;
        player.Asked.NearArm = player.Held is null || player.HoldsInFarHand ? figure.Reaching(isTaller ? waist : back, Hand.Rest)
            : player.Held.StaysAloft ? new Arm(16, -6, Hand.Fist) : new Arm(-30, -36, Hand.Fist);

        // What hangs from the far hand hangs at arm's length, beside the legs: wider than a trunk, it would stand out on both
        // sides of it, in the picture of the embrace.
        player.Asked.FarArm = !player.HoldsInFarHand ? figure.Reaching(isTaller ? back : waist, Hand.Rest)
            : player.Held is { Hangs: true } ? HangingDown : player.Asked.FarArm;
    }

    /// <summary>They waltz once round each other, and end where they began.</summary>
    private void Dance(Beat beat, Player leader, Player follower, float t)
    {
        var round = Plane.Ease(0.1f, 0.95f, t);
        var middle = _dance.Middle + 26 * Plane.Wave(round);
        // A small partner comes as close as a grown-up's half of the gap, which would hold them against the taller one's chest: they
        // step apart to arm's length first.
        var halfGap = HalfArmsLength * MathF.Max(leader.Puppet.Size, follower.Puppet.Size);
        var apart = float.Lerp(1, MathF.Max(1, halfGap / MathF.Max(MathF.Abs(_dance.Offset), 1)), Plane.Ease(0, 0.1f, t));
        var offset = _dance.Offset * apart * MathF.Tanh(3 * Plane.Wave(round + 0.25f));
        (leader.X, follower.X) = (middle + offset, middle - offset);
        foreach (var (dancer, other) in new[] { (leader, follower), (follower, leader) })
        {
            dancer.Face(other.X);
            dancer.Asked = dancer.Asked with { Lean = dancer == leader ? -2 : -13, Gaze = 8, Trail = 24 };
            var figure = dancer.Posed(dancer.Asked);
            dancer.Asked.FarArm = figure.Reaching(new Vector2(middle, JoinedHandsHeight(leader, follower)), Hand.Rest);
            dancer.Asked.NearArm = dancer.Held is { StaysAloft: true } ? dancer.Asked.NearArm
                : dancer == leader && dancer.Held is null
                ? figure.Reaching(other.Figure.Torso.Apply(new Vector2(-4, 24)), Hand.Rest)
                : new Arm(-42, -24, dancer.Held is null ? Hand.Open : Hand.Fist, -20);
        }

        // Passing each other to change sides, they turn edge on and face one way for a moment, which reads as walking, and close
        // together the two shapes read as one.
        if (FaceEachOther(leader, follower) && MathF.Abs(offset) > KeptApart * halfGap)
        {
            Show(beat, Symbol.Dance, t, () => [.. leader.Figure.Whole, .. follower.Figure.Whole], leader, follower);
        }
    }

    /// <summary>
    /// Raised between the two, but no higher than the shorter can reach: a child cannot raise a hand to a grown-up's head, and the
    /// grown-up's hand held up there alone is lost against it.
    /// </summary>
    private static float JoinedHandsHeight(Player one, Player other)
    {
        const float AboveTheShoulders = 44, ShareOfReach = 0.85f;
        var shorter = one.Figure.Shoulder.Y < other.Figure.Shoulder.Y ? one : other;
        var reach = ShareOfReach * (Puppet.UpperArmLength + Puppet.ForearmLength) * shorter.Puppet.Size * shorter.Depth;
        return MathF.Min(Between(one, other).Y + AboveTheShoulders, shorter.Figure.Shoulder.Y + reach);
    }

    private static bool FaceEachOther(Player one, Player other)
    {
        const float InProfile = 0.8f;
        return one.Figure.Facing * (other.X - one.X) > 0 && other.Figure.Facing * (one.X - other.X) > 0
            && MathF.Min(MathF.Abs(one.Figure.Facing), MathF.Abs(other.Figure.Facing)) > InProfile;
    }

    private static void Strike(Player striker, Player victim, float t)
    {
        if (t < 0.3f)
        {
            striker.Asked = striker.Asked with { NearArm = new(4, 40, Hand.Fist), Lean = -9 };
        }
        else if (t < 0.75f)
        {
            striker.Asked.Lean += 17;
            striker.Asked.NearArm = striker.Posed(striker.Asked).Reaching(victim.Figure.Shoulder, Hand.Fist);
        }

        if (t > 0.4f)
        {
            victim.Asked = victim.Asked with { Lean = -22, Gaze = 30, Jaw = 0.8f, EyesShut = true, FarArm = new(34, 12, Hand.Open) };
        }
    }
}
