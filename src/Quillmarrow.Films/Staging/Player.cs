namespace Quillmarrow.Films;

/// <summary>One person on the stage. Each frame starts from their posture; the beat asks for more; they ease towards what is asked.</summary>
internal sealed class Player
{
    private const float Quickness = 0.36f;
    private const float TurnPerFrame = 2f / 7;
    private const float BreathsPerSecond = 0.27f;
    private const float HeldOut = 10;
    private const int FramesBetweenBlinks = 83;

    /// <summary>The share of the way to a pose that may be left when it counts as taken up.</summary>
    private const float Unposed = 0.2f;

    /// <summary>Centimetres, or degrees of lean, that count as no change of pose.</summary>
    private const float PosedWithin = 20;

    /// <summary>Degrees of lean beyond their rest at which whoever kneels no longer holds the trunk upright.</summary>
    private const float UprightWithin = 9;

    private readonly Gait _gait = new();
    private readonly Weathervane _wind;
    private readonly float _stoop;
    private readonly int _seed;
    private Pose _rested;
    private Pose _leading;
    private Pose _eased;
    private float _turn;
    private float _lastX;

    /// <summary>What this frame's beat wants of the player.</summary>
    public Pose Asked;

    public Player(Person person, float x, Screenplay clip, Weathervane wind)
    {
        (Person, Puppet) = (person, Puppet.Of(person, clip.Date.Year));
        X = _lastX = x;
        _turn = Heading = x > 0 ? -1 : 1;
        _seed = clip.Id * 100 + (int)person;
        _wind = wind;
        _stoop = (person, clip.Date.Year) is (Person.Halvardrune, > 1955) or (Person.Tobrinvale, > 1985) ? 15 : 0;
        Presence = clip.Beats.Find(beat => beat.Actor == person && beat.Verb is Verb.Appears or Verb.Vanishes)?.Verb == Verb.Appears ? 0 : 1;
        Figure = Posed(Rest());
    }

    public Person Person { get; }

    public Puppet Puppet { get; }

    public float X { get; set; }

    /// <summary>1 when facing right, -1 when facing left.</summary>
    public int Heading { get; set; }

    /// <summary>They were told to turn, and keep their back to whoever speaks until they next move.</summary>
    public bool IsTurnedAway { get; set; }

    public Posture Posture { get; set; }

    public float Presence { get; set; }

    /// <summary>Where they stand between the back of the stage and its front: see <see cref="Figure"/>.</summary>
    public float Depth { get; set; } = 1;

    public Prop? Held
    {
        get;
        set => (field, HoldsInFarHand) = (value, false);
    }

    /// <summary>They moved what they hold to the hand away from the camera, to show with the other what the near hand does.</summary>
    public bool HoldsInFarHand { get; private set; }

    public Prop? Worn { get; set; }

    public Figure Figure { get; private set; }

    public bool FootFell => _gait.FootFell && Posture == Posture.Standing && Presence > 0.5f;

    /// <summary>How far it is to whoever stands before them, or to what that person holds out.</summary>
    public float Clearance { get; private set; } = float.MaxValue;

    /// <summary>How much floor they need to either side.</summary>
    public float Room => (32 * Puppet.Size + (Held is null ? 0 : 16)) * Depth;

    /// <summary>
    /// They have come most of the way from resting to what is asked of their arms, hip and trunk, even if what is asked keeps moving,
    /// as a wave does.
    /// </summary>
    public bool IsPosed => Apart(_eased, Asked) <= MathF.Max(Unposed * Apart(_rested, Asked), Unposed * PosedWithin);

    /// <summary>Kneeling, all the way down, and upright again: on the way down, bowed forward, it reads as a crouch.</summary>
    public bool IsOnOneKnee => Posture == Posture.Kneeling && Presence > 0.5f && Figure.Pose.Hip.Y < MathF.Min(_rested.Hip.Y + 3, Puppet.HipHeight * 2 / 3)
        && Figure.Pose.Lean < _rested.Lean + UprightWithin;

    public bool GesturesWithNearArm => Held is null || HoldsMask || HoldsInFarHand;

    /// <summary>The arm with nothing in it.</summary>
    public ref Arm FreeArm => ref GesturesWithNearArm ? ref Asked.NearArm : ref Asked.FarArm;

    private bool HoldsMask => Worn?.Symbol == Symbol.Mask;

    /// <summary>
    /// Gives what they hold to the far hand, which carries it low at their side, or back to the near hand. A thing carried overhead
    /// stays where it is, and so does anything while the far hand holds up a mask.
    /// </summary>
    public void HoldInFarHand(bool far)
    {
        var can = Held is { StaysAloft: false } && !HoldsMask;
        if (HoldsInFarHand != (far && can))
        {
            HoldsInFarHand = far && can;
            Held?.ChangeHands();
        }
    }

    /// <summary>
    /// A mask held up in the far hand goes low to the side and behind, as whatever else the far hand keeps does, so that the near hand
    /// is seen alone: held up beside a pointing or waving hand, it makes the gesture read as holding it.
    /// </summary>
    public void LowerMask()
    {
        if (HoldsMask)
        {
            Asked.FarArm = AtTheSide(Worn!, Asked.Lean);
        }
    }

    /// <summary>Puts them somewhere else before the first frame, as if they had been there all along.</summary>
    public void StartAt(float x) => X = _lastX = x;

    public void Face(float x)
    {
        if (Posture != Posture.Lying && MathF.Abs(x - X) > 1)
        {
            (Heading, IsTurnedAway) = (Math.Sign(x - X), false);
        }
    }

    public void LookAhead(IEnumerable<Player> company) => Clearance = company
        .Where(other => other.Presence > 0 && (other.X - X) * Heading > 0)
        .Select(other => MathF.Abs(other.X - X) - (other.Heading != Heading ? other.Held?.Reach + HeldOut ?? 0 : 0))
        .DefaultIfEmpty(float.MaxValue).Min();

    public Figure Posed(in Pose pose) => new(Puppet, pose, X, Heading, depth: Depth);

    public void BeginFrame() => Asked = _rested = Rest();

    public void EndFrame(int frame)
    {
        if (HoldsInFarHand && Asked.FarArm == _rested.FarArm)
        {
            Asked.FarArm = AtTheSide(Held!, Asked.Lean);
        }

        var forward = (X - _lastX) * Heading / Puppet.Size;
        _lastX = X;
        _gait.Advance(Posture == Posture.Standing ? forward : 0);
        _turn = frame == 0 ? Heading : Math.Clamp(_turn + Heading * TurnPerFrame, -1, 1);
        Asked.Trail += Math.Clamp(forward * 4, -10, 45);
        _leading = Pose.Lerp(_leading, Asked, frame == 0 ? 1 : Quickness);
        _eased = Pose.Lerp(_eased, _leading, frame == 0 ? 1 : Quickness);

        var pose = _eased;
        _gait.Carry(ref pose, (Held is null || HoldsInFarHand) && Asked.NearArm == _rested.NearArm,
            !HoldsMask && !HoldsInFarHand && Asked.FarArm == _rested.FarArm);
        Breathe(ref pose, frame);
        Figure = new Figure(Puppet, pose, X, float.SinPi(_turn / 2), Presence, Depth);
    }

    public Pose Rest()
    {
        var pose = Postures.Of(Posture, Puppet);
        // Age bows the back of whoever stands or sits, but a kneel is told by its upright trunk: the years stay in the bowed head.
        pose.Lean += Posture is Posture.Lying or Posture.Kneeling ? 0 : _stoop;
        pose.Gaze -= _stoop * 0.3f;
        pose.NearArm = Held is null || HoldsInFarHand ? pose.NearArm : new Arm(WristCarrying(Held), Hand.Fist);
        pose.FarArm = HoldsMask ? new Arm(WristCarrying(Worn!), Hand.Fist) : HoldsInFarHand ? AtTheSide(Held!, pose.Lean) : pose.FarArm;
        return pose;
    }

    /// <summary>A prop is held lower and closer when it would be in somebody's face, or before a mask.</summary>
    private Vector2 WristCarrying(Prop prop)
    {
        const float Daylight = 36;
        var intrusion = prop.CarriedAt.X + _stoop + prop.Reach + Daylight - Clearance / Puppet.Size;
        var lowered = prop.StaysAloft ? 0 : HoldsMask && prop == Held ? 0.7f : Plane.Ease(0, 22, intrusion);
        return Vector2.Lerp(prop.CarriedAt, new Vector2(13, prop.Hangs && prop == Held ? -32 : -46), lowered);
    }

    /// <summary>
    /// Low and behind, with no more of the thing before the shoulder than the trunk hides, so that it is out of sight of the
    /// hands in front, or shows only behind the back.
    /// </summary>
    /// <param name="lean">How far the trunk leans forward, which takes the trunk below the shoulder back.</param>
    public static Arm AtTheSide(Prop prop, float lean = 0)
    {
        const float InTheTrunk = 8;
        var middle = Plane.Middle(prop.Hull);
        var wrist = new Vector2(-Math.Clamp(prop.Reach - InTheTrunk, 6, 40), prop.Hangs ? -34 : Math.Clamp(-40 - middle.Y, -50, -30));
        return new(wrist with { X = wrist.X + MathF.Tan(float.DegreesToRadians(Math.Clamp(lean, 0, 45))) * wrist.Y }, Hand.Fist);
    }

    /// <summary>How far apart two poses hold the wrists, the hip and the trunk.</summary>
    private static float Apart(in Pose one, in Pose other) => MathF.Sqrt(Vector2.DistanceSquared(one.NearArm.Wrist, other.NearArm.Wrist)
        + Vector2.DistanceSquared(one.FarArm.Wrist, other.FarArm.Wrist) + Vector2.DistanceSquared(one.Hip, other.Hip)
        + (one.Lean - other.Lean) * (one.Lean - other.Lean));

    private void Breathe(ref Pose pose, int frame)
    {
        var time = (float)frame / Screenplay.FrameRate;
        var alive = 1 - pose.Topple;
        pose.Lean += alive * 0.55f * Plane.Wave(time * BreathsPerSecond + Dice.At(_seed, 0));
        pose.Gaze += alive * 1.6f * Dice.Wander(_seed, time * 0.6f);
        pose.Trail += alive * Puppet.Breeze * _wind.Strength(time) * (1 + 0.6f * Dice.Wander(_seed + 1, time * 0.9f));
        pose.EyesShut |= (frame + _seed * 29) % FramesBetweenBlinks < 3 && frame > Screenplay.FrameRate * 2;
    }
}
