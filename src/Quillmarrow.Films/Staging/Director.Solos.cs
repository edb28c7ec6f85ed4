namespace Quillmarrow.Films;

internal sealed partial class Director
{
    private const float SyllablesPerSecond = 5.5f;

    /// <summary>The share of a beat that the limbs take to get into a gesture.</summary>
    private const float RaisingShare = 0.18f;

    /// <summary>Degrees that a weeper bows forward, beyond their rest.</summary>
    private const float WeepingBow = 20;

    /// <summary>Where a weeper's palm covers the eyes, in the measure of the head.</summary>
    private static readonly Vector2 BeforeTheEyes = new(19, 3);

    private static readonly Arm[] _talkingArms =
    [
        new(33, -26, Hand.Open, 18), new(27, -10, Hand.Open, 10), new(13, -12, Hand.Rest, 25),
        new(40, -19, Hand.Open, 5), new(25, -3, Hand.Point, 12), new(24, -36, Hand.Open, 30),
    ];

    /// <param name="t">How much of the beat has passed, from 0 to 1.</param>
    private void Act(Beat beat, float t, bool begins)
    {
        if (beat.Actor is not { } person || !_players.TryGetValue(person, out var actor))
        {
            return;
        }

        if (begins)
        {
            Begin(beat, actor);
        }

        if (beat.Partner is { } partner)
        {
            ActTogether(beat, actor, _players[partner], t);
        }
        else if (beat.Prop is { } prop)
        {
            Handle(beat.Verb, actor, _props[prop], t);
        }
        else
        {
            ActAlone(beat, actor, t);
        }
    }

    private void Begin(Beat beat, Player actor)
    {
        // A gesture is made with the hand towards the camera, and what that hand held goes behind, to the other; it comes back
        // with the next beat, where it can be seen again. Whoever kneels keeps behind them what would hang against the knee,
        // until a beat is about it, but still holds out a rose. A kiss and a dance read as they are.
        var showsHands = beat.Verb is Verb.Points or Verb.Waves or Verb.Weeps or Verb.Greets or Verb.Embraces;
        foreach (var player in _players.Values)
        {
            var isInIt = player == actor || player.Person == beat.Partner;
            var kneels = player.Posture == Posture.Kneeling || (isInIt && beat.Verb == Verb.Kneels);
            player.HoldInFarHand((showsHands && isInIt) || (kneels && player.Held is { Hangs: true } && !(isInIt && beat.Prop is not null)));
        }

        TurnRound(beat);

        switch (beat.Verb)
        {
            case Verb.Says:
                TurnToTalk(beat, actor);
                break;
            case Verb.Walks or Verb.Runs:
                Walk(actor, Stage.XOf(_clip, beat.X), beat.End);
                break;
            case Verb.Turns:
                (actor.Heading, actor.IsTurnedAway) = (-actor.Heading, true);
                break;
            case Verb.Sits:
                Sit(actor, beat);
                break;
            case Verb.Drops:
                var x = actor.X + actor.Heading * ArmsLength * actor.Puppet.Size;
                AddStand(x, _props[beat.Prop!.Value].SetDown(x, actor.Heading, actor.Figure.Shoulder.Y - 28 * actor.Puppet.Size));
                break;
        }
    }

    /// <summary>
    /// A hand held out over somebody else's shape, or over a thing that stands at its height, is lost in it, so whoever points or
    /// waves turns, until the hand is up, towards the side where there is room where everyone is going.
    /// </summary>
    private void TurnToOpenSide(Player actor)
    {
        const float HandOut = 75, HalfWidth = 30, HandAboveShoulder = 30;
        var (reach, here) = (HandOut * actor.Puppet.Size, DestinationOf(actor));
        var handHeight = actor.Figure.Shoulder.Y + HandAboveShoulder * actor.Puppet.Size;
        var things = _props.Values.Select(prop => prop.AtRest).Where(hull => hull.Length > 0).Select(Plane.Extent)
            .Where(extent => extent.Min.Y < handHeight && extent.Max.Y > handHeight).ToList();
        float RoomTowards(int side) => _players.Values
            .Where(other => other != actor && other.Presence > 0 && (DestinationOf(other) - here) * side > 0)
            .Select(other => MathF.Abs(DestinationOf(other) - here) - HalfWidth * other.Puppet.Size)
            .Concat(things.Select(extent => (side > 0 ? extent.Min.X - here : here - extent.Max.X)).Where(room => room > 0))
            .DefaultIfEmpty(float.MaxValue).Min();
        if (actor.Posture != Posture.Lying && RoomTowards(actor.Heading) < reach && RoomTowards(-actor.Heading) > RoomTowards(actor.Heading))
        {
            actor.Face(actor.X - actor.Heading * reach);
        }
    }

    private void ActAlone(Beat beat, Player actor, float t)
    {
        ref var pose = ref actor.Asked;
        var seconds = t * (float)beat.Duration;
        if (beat.Verb is Verb.Points or Verb.Waves && t < RaisingShare)
        {
            TurnToOpenSide(actor);
        }

        switch (beat.Verb)
        {
            case Verb.Says:
                Speak(beat, actor, t);
                break;
            case Verb.Sits or Verb.Rises or Verb.Kneels when t > 0.1f:
                actor.Posture = beat.Verb switch { Verb.Sits => Posture.Sitting, Verb.Kneels => Posture.Kneeling, _ => Posture.Standing };
                pose.Lean += t < 0.5f ? 24 : 0;
                break;
            case Verb.Falls:
                actor.Posture = t > 0.3f ? Posture.Lying : actor.Posture;
                pose = t > 0.6f ? pose : pose with { Gaze = 25, NearArm = new(30, 22, Hand.Open), FarArm = new(44, 4, Hand.Open) };
                break;
            case Verb.Bows when t < 0.7f:
                pose = pose with { Lean = 44, Gaze = -48, Hip = pose.Hip - new Vector2(10, 2), EyesShut = true };
                pose.FarArm = new Arm(-36, -24, Hand.Open);
                actor.FreeArm = actor.GesturesWithNearArm ? new Arm(-2, -24) : actor.FreeArm;
                break;
            case Verb.Nods:
                pose.Gaze -= 30 * MathF.Max(0, Plane.Wave(t * 2));
                break;
            case Verb.Laughs when t < 0.88f:
                var shake = Plane.Wave(seconds * 4);
                pose = pose with { Lean = pose.Lean - 8 + 9 * shake, Gaze = 24, Jaw = 0.8f + shake / 4, EyesShut = true };
                actor.FreeArm = new Arm(15, -24);
                break;
            case Verb.Weeps:
                // Bowed over, the head sinks into the free hand, and the other hangs or keeps what it holds low at the side: both
                // hands held up together before an upright face would read as a prayer.
                pose = pose with { Lean = pose.Lean + WeepingBow + 5 * Plane.Wave(seconds * 2.6f), Gaze = -45, EyesShut = true, Weeps = true };
                pose.FarArm = actor.HoldsInFarHand ? pose.FarArm : new Arm(3, -50);
                var weeper = actor.Posed(pose);
                actor.FreeArm = weeper.Reaching(weeper.Head.Apply(BeforeTheEyes), Hand.Rest) with { Bend = 35 };
                actor.LowerMask();
                Show(beat, Symbol.Weep, t, () => Gesturing(actor), () => [HandOf(actor)], actor);
                break;
            case Verb.Waves:
                // The palm is raised beside the head and swung out from it, never back over it: over a bonnet or a head of hair
                // it would read as a hand laid on the head.
                actor.FreeArm = new Arm(38 + 10 * Plane.Wave(seconds * 2), 28, Hand.Open, -30 * Plane.Wave(seconds * 2));
                pose.Gaze += 6;
                actor.LowerMask();
                Show(beat, Symbol.Wave, t, () => Gesturing(actor), () => [HandOf(actor)], actor);
                break;
            case Verb.Points:
                actor.FreeArm = new Arm(52, 9, Hand.Point);
                pose.Lean += 4;
                actor.LowerMask();
                Show(beat, Symbol.Point, t, () => Gesturing(actor), () => [HandOf(actor)], actor);
                break;
            case Verb.Vanishes or Verb.Appears:
                actor.Presence = beat.Verb == Verb.Appears ? Plane.Ease(0, 0.9f, t) : Plane.Ease(0.9f, 0, t);
                break;
        }
    }

    /// <summary>A hand alone is only a hand: who raises it, and how, is what makes it a wave or a pointing.</summary>
    private static Vector2[] Gesturing(Player actor) => [.. actor.Figure.Bust, .. HandOf(actor)];

    /// <summary>Makes the gesture a symbol once the limbs have had time to get there, if its performers have got into it.</summary>
    private void Show(Beat beat, Symbol gesture, float t, Func<Vector2[]> outline, params Player[] by) =>
        Show(beat, gesture, t, outline, () => [], by);

    /// <param name="telling">The parts that must not be hidden for the gesture to be told.</param>
    private void Show(Beat beat, Symbol gesture, float t, Func<Vector2[]> outline, Func<Vector2[][]> telling, params Player[] by) =>
        _gesture = t > RaisingShare ? (gesture, outline, telling, by, beat) : null;

    private static Vector2[] HandOf(Player actor) => actor.Figure.ForearmAndHand(actor.GesturesWithNearArm);

    /// <summary>
    /// Whoever speaks turns to somebody on the stage to hear, and whoever hears turns to them. Nobody talks to the wings: a line said
    /// before anybody else has come on is said the way the speaker already faces.
    /// </summary>
    private void TurnToTalk(Beat beat, Player speaker)
    {
        var company = _players.Values.Where(player => player != speaker && player.Presence > 0 && IsOnStage(player)).ToList();
        var addressed = _clip.Beats.Where(other => other.Verb == Verb.Says).OrderBy(other => Math.Abs(other.Start - beat.Start))
            .Select(other => company.Find(player => player.Person == other.Actor)).OfType<Player>().FirstOrDefault()
            ?? company.MinBy(player => MathF.Abs(player.X - speaker.X));
        foreach (var (player, other) in company.Select(listener => (listener, (Player?)speaker)).Append((speaker, addressed)))
        {
            if (other is not null && player is { IsTurnedAway: false, Posture: Posture.Standing } && !_walks.ContainsKey(player))
            {
                player.Face(other.X);
            }
        }
    }

    private void Speak(Beat beat, Player speaker, float t)
    {
        var seed = _clip.Id * 1000 + (int)(beat.Start * 10);
        var seconds = t * (float)beat.Duration;
        var voiced = Plane.Swell(0.05f, (float)beat.Duration - 0.3f, 0.1f, seconds);
        ref var pose = ref speaker.Asked;
        pose.Jaw = voiced * (0.55f + 0.45f * Plane.Wave(seconds * SyllablesPerSecond)) * (0.75f + 0.25f * Dice.Wander(seed, seconds * 4));
        pose.Gaze += voiced * (6 * Dice.Wander(seed + 1, seconds * 2.5f) + (beat.Text.EndsWith('?') ? 7 * t : 0));
        pose.EyesShut = false;
        if (speaker.Posture != Posture.Lying && t < 0.82f)
        {
            var arm = _talkingArms[(int)(Dice.At(seed, seconds < 1.7f ? 0 : 1) * _talkingArms.Length)];
            var stress = new Vector2(Dice.Wander(seed + 2, seconds * 2), Dice.Wander(seed + 3, seconds * 3)) * 4;
            speaker.FreeArm = arm with { Wrist = arm.Wrist + stress };
            pose.Lean += beat.Text.EndsWith('!') ? 7 : 2;
        }
    }

    private static void Handle(Verb verb, Player actor, Prop prop, float t)
    {
        ref var arm = ref prop.Symbol == Symbol.Mask ? ref actor.Asked.FarArm : ref actor.Asked.NearArm;
        var hasIt = actor.Held == prop || actor.Worn == prop;
        if (verb == Verb.Raises)
        {
            arm = t < 0.9f ? new Arm(32, 34, Hand.Fist) : arm;
            actor.Asked = actor.Asked with { Gaze = 20, Lean = actor.Asked.Lean - 4 };
        }
        else if (verb == Verb.Takes ? !hasIt && t > 0.32f : hasIt)
        {
            actor.Face(prop.RestingGrip.X);
            Reach(actor, ref arm, prop.RestingGrip, hasIt ? Hand.Fist : Hand.Open);
            if (t > 0.62f)
            {
                prop.PassTo(hasIt ? null : actor);
            }
        }
    }

    /// <param name="bendsBelow">How far below the shoulder the hand goes before the trunk bends after it.</param>
    private static void Reach(Player player, ref Arm arm, Vector2 point, Hand hand, float bendsBelow = 25)
    {
        var stoop = Math.Clamp((player.Posed(player.Asked).Shoulder.Y - point.Y) / player.Puppet.Size - bendsBelow, 0, 50);
        player.Asked.Lean += player.Posture == Posture.Lying ? 0 : 4 + stoop * 0.8f;
        player.Asked.Gaze -= 8 + stoop * 0.4f;
        arm = player.Posed(player.Asked).Reaching(point, hand);
    }
}
