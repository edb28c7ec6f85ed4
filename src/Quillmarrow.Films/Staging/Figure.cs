namespace Quillmarrow.Films;

/// <summary>A puppet in a pose at its place on the stage, with every pin worked out.</summary>
internal sealed class Figure
{
    private const float LyingHipHeight = 10;
    private const float LyingAngle = 89;
    private const float EdgeOn = 0.07f;

    /// <summary>How much higher on the screen a figure stands for each step of depth away from the audience.</summary>
    private const float Recession = 60;

    public const float NearTheLamp = 1.32f;

    private const float UpperArmHalfWidth = 6;

    /// <param name="facing">1 for right, -1 for left, and in between while the puppet is being turned over.</param>
    /// <param name="depth">1 on the front line of the stage, less farther back, more nearer the lamp.</param>
    public Figure(Puppet puppet, in Pose pose, float x, float facing, float presence = 1, float depth = 1)
    {
        (Puppet, Pose, Presence, Depth) = (puppet, pose, presence, depth);
        Facing = float.CopySign(MathF.Max(MathF.Abs(facing), EdgeOn), facing);
        var torso = Plane.Place(pose.Hip, -pose.Lean);
        var sink = Plane.Turn(pose.Topple * LyingAngle, pose.Hip)
            * Matrix3x2.CreateTranslation(0, (LyingHipHeight - pose.Hip.Y) * pose.Topple * pose.Topple);

        // Whoever lies down lies on the floor, not in it: a head sunk below the boards is lost against the dark front of the stage.
        var headAndTrunk = (Plane.Turn(pose.Gaze + pose.Lean) * puppet.Neck * torso * sink).Apply(puppet.Face)
            .Concat((torso * sink).Apply(puppet.Torso.Hull));
        sink *= Matrix3x2.CreateTranslation(0, MathF.Max(0, -headAndTrunk.Min(point => point.Y)));
        Body = sink * Matrix3x2.CreateScale(Facing * puppet.Size * depth, puppet.Size * depth) * Matrix3x2.CreateTranslation(x, (1 - depth) * Recession);

        var shoulder = torso.Apply(puppet.Shoulder);
        Torso = torso * Body;
        Head = Plane.Turn(pose.Gaze + pose.Lean) * puppet.Neck * Torso;
        (NearArm, FarArm) = (Limb.Arm(shoulder, shoulder + pose.NearArm.Wrist), Limb.Arm(shoulder, shoulder + pose.FarArm.Wrist));
        (NearLeg, FarLeg) = (Limb.Leg(pose.Hip, pose.NearFoot.Ankle), Limb.Leg(pose.Hip, pose.FarFoot.Ankle));
    }

    public Puppet Puppet { get; }

    public Pose Pose { get; }

    public float Facing { get; }

    /// <summary>From 0, vanished, to 1.</summary>
    public float Presence { get; }

    public float Depth { get; }

    /// <summary>They stand behind the front line, and so behind whatever stands on it.</summary>
    public bool IsUpstage => Depth < 1;

    /// <summary>They stand so near the lamp that they loom large and dark at one side of a wide shot.</summary>
    public bool IsNearTheLamp => Depth >= NearTheLamp;

    /// <summary>Takes the pose's own measures, in which the limbs are given, to the stage.</summary>
    public Matrix3x2 Body { get; }

    public Matrix3x2 Torso { get; }

    public Matrix3x2 Head { get; }

    public Limb NearArm { get; }

    public Limb FarArm { get; }

    public Limb NearLeg { get; }

    public Limb FarLeg { get; }

    public Matrix3x2 NearHand => Plane.Place(NearArm.End, NearArm.LowerAngle + Pose.NearArm.Bend) * Body;

    public Matrix3x2 FarHand => Plane.Place(FarArm.End, FarArm.LowerAngle + Pose.FarArm.Bend) * Body;

    public Vector2 Mouth => Head.Apply(Puppet.Mouth);

    public Vector2 Shoulder => Torso.Apply(Puppet.Shoulder);

    public Vector2[] Face => Head.Apply(Puppet.Face);

    public Vector2[] Bust => [.. Face, .. Torso.Apply(Puppet.Torso.Hull)];

    public Vector2[] Whole => [.. Bust, .. Body.Apply([NearLeg.Joint, NearLeg.End, FarLeg.Joint, FarLeg.End, NearArm.End, FarArm.End])];

    /// <summary>
    /// The corners of every piece as it is painted, hat, hair and cape, hands and shoes, and the skirt as it hangs: the joints alone
    /// leave out a hand held up or a hat, which the edge of a picture then cuts.
    /// </summary>
    public IEnumerable<Vector2> Outline
    {
        get
        {
            var (puppet, pose) = (Puppet, Pose);
            var shoulder = Matrix3x2.CreateTranslation(puppet.Shoulder) * Torso;
            IEnumerable<Vector2> Limbs(Limb arm, Limb leg, Foot foot, Matrix3x2 hand, Cutout upperArm, Cutout forearm, Hand shape) =>
            [
                .. (arm.Upper * Body).Apply(upperArm.Hull), .. (arm.Lower * Body).Apply(forearm.Hull), .. hand.Apply(puppet.HandShaped(shape).Hull),
                .. (leg.Upper * Body).Apply(puppet.Thigh.Hull), .. (leg.Lower * Body).Apply(puppet.Shin.Hull),
                .. (Plane.Place(leg.End, foot.Toe) * Body).Apply(puppet.Shoe.Hull),
            ];

            return
            [
                .. Face, .. Head.Apply(puppet.Hair.IsEmpty ? [] : puppet.Hair.Hull), .. Torso.Apply(puppet.Torso.Hull),
                .. shoulder.Apply(puppet.Cape.IsEmpty ? [] : puppet.Cape.Hull),
                .. Body.Apply(puppet.Skirt.IsEmpty ? [] : Array.ConvertAll(puppet.Skirt.Hull, corner => PuppetPainter.Drape(corner, this))),
                .. Limbs(NearArm, NearLeg, pose.NearFoot, NearHand, puppet.NearUpperArm, puppet.NearForearm, pose.NearArm.Hand),
                .. Limbs(FarArm, FarLeg, pose.FarFoot, FarHand, puppet.UpperArm, puppet.Forearm, pose.FarArm.Hand),
            ];
        }
    }

    /// <summary>Whether the head, the trunk, the legs or the skirt is in front of a point of the stage.</summary>
    public bool Hides(Vector2 point)
    {
        var own = Body.Undo(point);
        return Presence > 0.9f && (IsOnHeadOrTrunk(point)
            || (own.Y < Pose.Hip.Y && (Puppet.Skirt.IsEmpty ? MathF.Abs(own.X) < 12 : Plane.Contains(Puppet.Skirt.Hull, own - Pose.Hip))));
    }

    /// <summary>Whether a point of the stage falls anywhere on the figure, on an arm as on the head, the trunk, the legs or the skirt.</summary>
    public bool Covers(Vector2 point) => Hides(point) || (Presence > 0.9f && (IsOnArm(point, near: true) || IsOnArm(point, near: false)));

    private bool IsOnArm(Vector2 point, bool near)
    {
        var (shoulder, elbow) = (Shoulder, Elbow(near));
        var along = Math.Clamp(Vector2.Dot(point - shoulder, elbow - shoulder) / MathF.Max(Vector2.DistanceSquared(shoulder, elbow), 1e-3f), 0, 1);
        return Vector2.Distance(point, Vector2.Lerp(shoulder, elbow, along)) < UpperArmHalfWidth * Puppet.Size * Depth
            || Plane.Contains(Plane.Enclose(ForearmAndHand(near), Performance.OutlineCorners), point);
    }

    /// <summary>
    /// Whether a point of the stage falls on the head or the trunk, where a hand of the same figure is lost: behind them it is hidden,
    /// and before them it is the same ink as what lies behind it.
    /// </summary>
    public bool IsOnHeadOrTrunk(Vector2 point) => Plane.Contains(Puppet.Torso.Hull, Torso.Undo(point)) || Plane.Contains(Puppet.Face, Head.Undo(point));

    public Vector2 Grip(bool near) => (near ? NearHand : FarHand).Apply(new Vector2(0, -Puppet.GripLength));

    public Vector2[] ForearmAndHand(bool near) => [.. (near ? NearHand : FarHand).Apply(Puppet.HandShaped(Hand.Open).Hull), Elbow(near)];

    public Vector2 Elbow(bool near) => Body.Apply((near ? NearArm : FarArm).Joint);

    /// <summary>The arm that would bring the palm to a point of the stage.</summary>
    public Arm Reaching(Vector2 point, Hand hand)
    {
        var offset = Body.Undo(point) - NearArm.Root;
        return new Arm(offset - Plane.Unit(offset + new Vector2(0, 18)) * Puppet.GripLength, hand);
    }
}
