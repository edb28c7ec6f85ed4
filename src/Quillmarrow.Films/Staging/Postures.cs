namespace Quillmarrow.Films;

/// <summary>The poses that a player rests in.</summary>
internal static class Postures
{
    private const float SeatToHip = 7;

    public static Pose Of(Posture posture, Puppet puppet) => posture switch
    {
        Posture.Sitting => Sitting(Stage.SeatHeight / puppet.Size + SeatToHip),
        Posture.Kneeling when puppet.HasLongSkirt => KneelingUpright,
        Posture.Kneeling => new Pose
        {
            Hip = new(-4, 47),
            Lean = 6,
            Gaze = 8,

            // A coat hangs from the hip behind the raised knee: laid over the thigh like a lap, it would hide the knee, and the
            // kneel would read as sitting.
            Drape = 0.5f,
            NearArm = new(26, -36),
            FarArm = new(-2, -49),
            NearFoot = new(36),
            FarFoot = new(-50, 15, -85),
        },
        Posture.Lying => Standing(puppet) with
        {
            Topple = 1,
            Gaze = -4,
            Drape = 1,
            EyesShut = true,
            NearArm = new(14, -30, Hand.Rest, -25),
            FarArm = new(-4, -50),
            NearFoot = new(-3, 19, -45),
            FarFoot = new(-3, 7, -25),
        },
        _ => Standing(puppet),
    };

    private static Pose Standing(Puppet puppet) => new()
    {
        Hip = new(0, Puppet.HipHeight - 0.35f),
        Drape = 0.5f,
        NearArm = puppet.Ease.Near,
        FarArm = puppet.Ease.Far,
        NearFoot = new(8),
        FarFoot = new(-9),
    };

    /// <summary>
    /// On both knees, the thighs and trunk upright and the shins flat on the floor behind, with the skirt following the legs closely:
    /// its hem folds back along the floor at the knees, which shows where they are. A skirt that reaches the floor would hide a knee
    /// raised in front and settle over it like a lap; sat back on the heels, the kneel reads as a squat, and bowed over the knees
    /// as a crouch. The hands hang at the sides: held up before the face they would make it a prayer.
    /// </summary>
    private static Pose KneelingUpright => new()
    {
        Hip = new(-2, 50),
        Lean = 2,
        Gaze = -2,
        Drape = 1,
        NearArm = new(9, -48, Hand.Rest, 10),
        FarArm = new(12, -47, Hand.Rest, 5),
        NearFoot = new(-40, 9, -80),
        FarFoot = new(-43, 10, -86),
    };

    // A child's feet do not reach the floor.
    private static Pose Sitting(float hipHeight) => new()
    {
        Hip = new(-4, hipHeight),
        Lean = 2,
        Drape = 1,
        NearArm = new(24, -37, Hand.Rest, 10),
        FarArm = new(30, -34, Hand.Rest, 5),
        NearFoot = new(48, MathF.Max(Puppet.AnkleHeight, hipHeight - 44)),
        FarFoot = new(32, MathF.Max(Puppet.AnkleHeight, hipHeight - 45)),
    };
}
