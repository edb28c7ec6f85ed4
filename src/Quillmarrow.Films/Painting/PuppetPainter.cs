using SkiaSharp;

namespace Quillmarrow.Films;

/// <summary>Pins a figure's pieces together on the canvas, from its far side to its near.</summary>
/// <param name="card">The card that the figures are cut from: the players' own unless another is given.</param>
internal sealed class PuppetPainter(Palette palette, SKColor? card = null) : IDisposable
{
    private const float KneeSoftness = 14;
    private const int Tears = 3;
    private const float FarSide = 0.17f;

    /// <summary>How far towards the shade the card of someone wholly in another's shadow goes, in so many steps.</summary>
    private const float Shadowed = 0.45f;
    private const int ShadowSteps = 6;

    /// <summary>How far a skirt stands out before and behind the thighs of somebody on both knees, from the legs' own middle.</summary>
    private const float SnugToTheThighs = 12;

    private readonly (Brush Near, Brush Far)[] _tones = [.. Enumerable.Range(0, ShadowSteps + 1).Select(step =>
    {
        var shaded = Palette.Mix(card ?? palette.Card, palette.Shade, Shadowed * step / ShadowSteps);
        return (new Brush(palette, shaded), new Brush(palette, Palette.Mix(shaded, palette.Shade, FarSide)));
    })];

    public void Lay(SKCanvas canvas, Figure figure, bool isCrowned, float time)
    {
        var (puppet, pose) = (figure.Puppet, figure.Pose);
        var (near, far) = _tones[(int)MathF.Round(Math.Clamp(pose.Shadow, 0, 1) * ShadowSteps)];

        // What hangs behind cannot fall through a bent back.
        var onTheBack = MathF.Max(pose.Lean, 0) * 0.8f;
        var shoulder = Matrix3x2.CreateTranslation(puppet.Shoulder) * figure.Torso;
        LayArm(canvas, far, figure, near: false);
        LayLeg(canvas, far, figure, figure.FarLeg, pose.FarFoot);
        LayLeg(canvas, near, figure, figure.NearLeg, pose.NearFoot);
        LayBent(canvas, near, puppet.Skirt, point => Drape(point, figure), figure.Body);
        near.Lay(canvas, puppet.Torso, figure.Torso);
        LayBent(canvas, near, puppet.Cape, point => Stream(point, pose, pose.Lean - onTheBack, time), shoulder);
        LayBent(canvas, near, puppet.Hair, point => Stream(point, pose, -pose.Gaze - onTheBack, time), figure.Head);
        near.Lay(canvas, puppet.Head(pose.Jaw), figure.Head);
        near.Lay(canvas, pose.EyesShut ? puppet.ShutEye : puppet.Eye, figure.Head);
        for (var tear = 0; tear < Tears && pose.Weeps; tear++)
        {
            var fallen = MathF.Pow((time * 0.9f + (float)tear / Tears) % 1, 2);
            near.Lay(canvas, Cutouts.Get("puppet.tear"), Plane.Place(new Vector2(6.5f + 8 * fallen, 6 - 22 * fallen)) * figure.Head);
        }

        if (!isCrowned)
        {
            near.Lay(canvas, puppet.Hat, figure.Head);
        }

        LayArm(canvas, near, figure, near: true);
    }

    public void Dispose()
    {
        foreach (var (near, far) in _tones)
        {
            near.Dispose();
            far.Dispose();
        }
    }

    /// <summary>Bends what hangs behind the pin: towards plumb, out on the wind, and in ripples that run down it.</summary>
    private static Vector2 Stream(Vector2 point, in Pose pose, float tilt, float time)
    {
        var length = point.Length();
        var ripple = Plane.Wave(time * 0.9f - length / 70) * MathF.Min(MathF.Abs(pose.Trail), 14) * 0.35f;
        var looseness = Plane.Ease(8, 60, length) * Plane.Ease(6, -4, point.X) * (1 - pose.Topple);
        return Plane.Turn((tilt - pose.Trail - ripple) * looseness).Apply(point);
    }

    /// <summary>Hangs a skirt from the hip: its front follows whichever leg is foremost, and its back the other.</summary>
    public static Vector2 Drape(Vector2 point, Figure figure)
    {
        var pose = figure.Pose;
        var (front, back) = figure.NearLeg.Joint.X + figure.NearLeg.End.X > figure.FarLeg.Joint.X + figure.FarLeg.End.X
            ? (figure.NearLeg, figure.FarLeg) : (figure.FarLeg, figure.NearLeg);
        var frontness = Plane.Ease(-22, 22, point.X);
        var depth = -point.Y;
        var slack = pose.Trail * 0.14f * (1.3f - frontness);
        var (upper, lower) = (float.Lerp(back.UpperAngle, front.UpperAngle, frontness), float.Lerp(back.LowerAngle, front.LowerAngle, frontness));

        // Loose cloth does not show the knee. Behind a kneel it follows the leg closely all the same, down the upright thigh and
        // back along the shin on the floor, so that the kneel shows as an upright front and the lower legs laid flat behind.
        var kneels = Plane.Ease(-60, -85, back.LowerAngle) * Plane.Ease(20, 12, back.Joint.Y);
        var drape = float.Lerp(pose.Drape, 1, kneels * (1 - frontness));
        var looseness = Plane.Ease(1, 0.5f, drape) / 2;
        var thigh = float.Lerp(upper, lower, looseness) * drape - slack;
        var shin = float.Lerp(lower, upper, looseness) * drape - slack * 1.5f;
        var spine = depth < 0 ? Limb.Along(-pose.Lean) * depth
            : Limb.Along(thigh) * MathF.Min(depth, Puppet.ThighLength) + Limb.Along(shin) * MathF.Max(0, depth - Puppet.ThighLength);
        var pastKnee = Plane.Ease(-KneeSoftness, KneeSoftness, depth - Puppet.ThighLength);
        var turn = float.Lerp(-pose.Lean, thigh, Plane.Ease(-12, 12, depth)) + (shin - thigh) * pastKnee;

        // Cloth settles on a lap, and on someone lying down; on shins laid flat on the floor it lies closer still.
        var lying = MathF.Max(pose.Topple, Plane.Ease(25, 70, thigh) * Plane.Ease(0, 15, depth) * Plane.Ease(95, 50, depth));
        var width = float.Lerp(point.X, 13 * MathF.Tanh(point.X / 13), lying * 0.85f);
        width = float.Lerp(width, 7 * MathF.Tanh(point.X / 7), Plane.Ease(-60, -85, shin) * pastKnee);

        // On both knees the cloth falls down the upright thighs to the knees on the floor: standing out before them it is a lap,
        // and filling the corner behind them, between thigh and shin, it is somebody sat back on the heels.
        var onBothKnees = kneels * Plane.Ease(-60, -85, front.LowerAngle) * Plane.Ease(20, 12, front.Joint.Y);
        width = float.Lerp(width, Math.Clamp(width, -SnugToTheThighs, SnugToTheThighs), onBothKnees * Plane.Ease(-8, 8, depth));
        return pose.Hip + spine + Plane.Towards(turn) * width;
    }

    private static void LayBent(SKCanvas canvas, Brush brush, Cutout cloth, Func<Vector2, Vector2> bend, Matrix3x2 placement)
    {
        using var bent = cloth.Bent(bend);
        brush.Lay(canvas, bent, placement);
    }

    private static void LayArm(SKCanvas canvas, Brush brush, Figure figure, bool near)
    {
        var (puppet, arm) = (figure.Puppet, near ? figure.NearArm : figure.FarArm);
        brush.Lay(canvas, puppet.HandShaped((near ? figure.Pose.NearArm : figure.Pose.FarArm).Hand), near ? figure.NearHand : figure.FarHand);
        brush.Lay(canvas, near ? puppet.NearUpperArm : puppet.UpperArm, arm.Upper * figure.Body);
        brush.Lay(canvas, near ? puppet.NearForearm : puppet.Forearm, arm.Lower * figure.Body);
    }

    private static void LayLeg(SKCanvas canvas, Brush brush, Figure figure, Limb leg, Foot foot)
    {
        brush.Lay(canvas, figure.Puppet.Shoe, Plane.Place(leg.End, foot.Toe) * figure.Body);
        brush.Lay(canvas, figure.Puppet.Shin, leg.Lower * figure.Body);
        brush.Lay(canvas, figure.Puppet.Thigh, leg.Upper * figure.Body);
    }
}
