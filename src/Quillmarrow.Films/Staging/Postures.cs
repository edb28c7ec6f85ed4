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
    /// On both knees and sitting back on the heels, the trunk upright, with the soles showing behind. Cloth that reaches the floor
    /// would hide a knee raised in front and settle over it like a lap; folded low like this, the knees still show under it, and
    /// the hands laid on them show where they are. Bowed over them, it would read as a crouch; hands held up before the face would
    /// make it a prayer.
    /// </summary>
    private static Pose KneelingUpright => new()
    {
        Hip = new(-14, 30),
        Lean = 3,
        Gaze = 4,
        Drape = 1,
        NearArm = new(17, -40, Hand.Rest, 20),
        FarArm = new(21, -38, Hand.Rest, 15),
        NearFoot = new(-19, 9, -80),
        FarFoot = new(-21, 11, -86),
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
