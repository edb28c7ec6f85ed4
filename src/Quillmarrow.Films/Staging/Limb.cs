namespace Quillmarrow.Films;

/// <summary>Two pieces pinned together and bent to reach a point. Each is cut hanging straight down, which is the angle 0.</summary>
internal readonly record struct Limb(Vector2 Root, float UpperAngle, Vector2 Joint, float LowerAngle, Vector2 End)
{
    public Matrix3x2 Upper => Plane.Place(Root, UpperAngle);

    public Matrix3x2 Lower => Plane.Place(Joint, LowerAngle);

    public static Limb Arm(Vector2 shoulder, Vector2 wrist) => Reach(shoulder, wrist, Puppet.UpperArmLength, Puppet.ForearmLength, -1);

    public static Limb Leg(Vector2 hip, Vector2 ankle) => Reach(hip, ankle, Puppet.ThighLength, Puppet.ShinLength, 1);

    public static Vector2 Along(float angle) => Plane.Towards(angle - 90);

    private static Limb Reach(Vector2 root, Vector2 target, float upper, float lower, int jointSide)
    {
        var distance = Math.Clamp(Vector2.Distance(root, target), MathF.Abs(upper - lower) + 1, upper + lower - 0.01f);
        var aim = Plane.AngleOf(Plane.Across(target - root));
        var (upperAngle, lowerAngle) = (aim + jointSide * Opposite(lower, upper, distance), aim - jointSide * Opposite(upper, lower, distance));
        var joint = root + Along(upperAngle) * upper;
        return new Limb(root, upperAngle, joint, lowerAngle, joint + Along(lowerAngle) * lower);
    }

    /// <summary>The angle of a triangle that lies opposite the first of its sides.</summary>
    private static float Opposite(float side, float b, float c) =>
        float.AcosPi(Math.Clamp((b * b + c * c - side * side) / (2 * b * c), -1, 1)) * 180;
}
