/*
 * Drives a walk or run from the ground covered, not from the clock. Advance eases stride, strength
 * and running towards the present speed by a fixed share per call, so it belongs once in each
 * frame. Carry then blends a pose towards the phase Advance has reached.
 */
namespace Quillmarrow.Films;

/// <summary>Turns ground covered into steps, so that a foot on the floor stays where it was put.</summary>
internal sealed class Gait
{
    private const float RunningSpeed = 230;
    private const float LegLength = Puppet.ThighLength + Puppet.ShinLength;

    /// <summary>
    /// A quarter cycle puts both feet level beneath the hip, so the first step starts with the legs
    /// together.
    /// </summary>
    private float _phase = 0.25f;
    private float _amount;
    private float _reach;
    private float _running;

    public bool FootFell { get; private set; }

    /// <param name="forward">The distance covered in this frame, in the puppet's own measure; negative when it backs away.</param>
    public void Advance(float forward)
    {
        var speed = MathF.Abs(forward) * Screenplay.FrameRate;
        _amount = float.Lerp(_amount, Plane.Ease(0, 25, speed), 0.45f);
        _running = float.Lerp(_running, Plane.Ease(RunningSpeed * 0.8f, RunningSpeed * 1.2f, speed), 0.3f);
        _reach = float.Lerp(_reach, Math.Clamp(12 + speed * 0.13f, 0, 46), 0.35f);
        var steps = MathF.Floor(_phase * 2);
        // A planted foot slides back twice the reach in half a cycle, which cancels the ground
        // covered: at a reach of 20, moving 40 adds 0.5 and takes the foot from 20 to -20.
        _phase += forward / (4 * _reach);
        // The near foot lands at whole phases, the far foot at halves.
        FootFell = MathF.Floor(_phase * 2) != steps;
    }

    public void Carry(ref Pose pose, bool nearArmIsFree, bool farArmIsFree)
    {
        var (near, far) = (FootAt(_phase), FootAt(_phase + 0.5f));
        pose.NearFoot = Foot.Lerp(pose.NearFoot, near, _amount);
        pose.FarFoot = Foot.Lerp(pose.FarFoot, far, _amount);

        var spread = _reach * Plane.Wave(_phase + 0.25f) * 0.85f;
        // Lowers the hip by the height a straight leg loses when its foot is that far out.
        pose.Hip.Y -= _amount * (LegLength - MathF.Sqrt(LegLength * LegLength - spread * spread) + 0.4f) * (1 - _running * 0.5f);
        pose.Lean += _amount * (2 + 12 * _running);
        pose.NearArm = nearArmIsFree ? Swing(pose.NearArm, -spread) : pose.NearArm;
        pose.FarArm = farArmIsFree ? Swing(pose.FarArm, spread) : pose.FarArm;
    }

    private Arm Swing(Arm arm, float spread)
    {
        var swung = new Vector2(4 + spread * 0.62f, float.Lerp(-49, -30, _running) + MathF.Max(0, spread) * 0.22f);
        return arm with { Wrist = Vector2.Lerp(arm.Wrist, swung, _amount) };
    }

    private Foot FootAt(float phase)
    {
        // Below 1 the foot is planted; from 1 to 2 it swings forward again.
        var t = (phase - MathF.Floor(phase)) * 2;
        var heel = Plane.Swell(0.6f, 1.7f, 0.5f, t);
        var toe = 14 * (Plane.Ease(1.6f, 2, t) + Plane.Ease(0.25f, 0, t)) - 42 * heel;
        var lift = heel * (9 + 20 * _running * Plane.Ease(0.9f, 1.3f, t)) + (t > 1 ? 2 * float.SinPi(t - 1) : 0);
        return new Foot(_reach * (t < 1 ? 1 - 2 * t : -float.CosPi(t - 1)), Puppet.AnkleHeight + lift, toe);
    }
}
