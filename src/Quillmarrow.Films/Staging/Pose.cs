namespace Quillmarrow.Films;

/// <summary>How a puppet is held at one moment. Lengths are those of a grown-up of middle height who faces right; angles are degrees.</summary>
internal record struct Pose
{
    public Vector2 Hip;
    public float Lean;

    /// <summary>How far the face is lifted from the level, whatever the lean.</summary>
    public float Gaze;

    /// <summary>From 0 on its feet to 1 flat on its back.</summary>
    public float Topple;

    /// <summary>How closely a skirt follows the legs within it.</summary>
    public float Drape;

    /// <summary>How far hair and loose cloth stream out behind.</summary>
    public float Trail;

    /// <summary>From 0 to 1, how far they stand in the shade of someone they hold close, so that the two shapes can be told apart.</summary>
    public float Shadow;

    public float Jaw;
    public bool EyesShut;
    public bool Weeps;
    public Arm NearArm;
    public Arm FarArm;
    public Foot NearFoot;
    public Foot FarFoot;

    public static Pose Lerp(in Pose from, in Pose to, float t) => to with
    {
        Hip = Vector2.Lerp(from.Hip, to.Hip, t),
        Lean = float.Lerp(from.Lean, to.Lean, t),
        Gaze = float.Lerp(from.Gaze, to.Gaze, t),
        Topple = float.Lerp(from.Topple, to.Topple, t),
        Drape = float.Lerp(from.Drape, to.Drape, t),
        Trail = float.Lerp(from.Trail, to.Trail, t),
        Shadow = float.Lerp(from.Shadow, to.Shadow, t),
        NearArm = Arm.Lerp(from.NearArm, to.NearArm, t),
        FarArm = Arm.Lerp(from.FarArm, to.FarArm, t),
        NearFoot = Foot.Lerp(from.NearFoot, to.NearFoot, t),
        FarFoot = Foot.Lerp(from.FarFoot, to.FarFoot, t),
    };
}
