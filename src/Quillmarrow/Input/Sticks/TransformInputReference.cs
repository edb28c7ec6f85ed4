/*
 * Turns a stick's tilt into a direction along the reference's own forward and right axes,
 * flattened against an up vector; the target's position and forward are ignored.
 */
namespace Brindlewick.Math;

/// <summary>Steers by its own axes, as a camera rig would.</summary>
public class TransformInputReference : StickReference
{
    private Vector3 Right => Vector3.Transform(Vector3.UnitX, Orientation);

    /// <summary>
    /// The result has length one or zero, so a forward tilt of 0.2 gives the same vector as a full
    /// one.
    /// </summary>
    public override Vector3 ProjectOnGround(Vector2 directionalInput, Vector3 up) =>
        Normalised(Flatten(GetWorldForward() * directionalInput.Y + Right * directionalInput.X, up));

    public override Vector3 ProcessAnalogueStick(
        Vector2 directionalInput, Vector3 targetObjectPosition, Vector3 targetObjectForward, Vector3 upVector) =>
        ProjectOnGround(directionalInput, upVector);

    /// <summary>
    /// With a zero up vector Flatten leaves the axes as they are, so they keep their pitch.
    /// </summary>
    public override void ProcessAnalogueStick(
        Vector3 targetObjectPosition, Vector3 targetObjectForward, out Vector3 forwardVector, out Vector3 rightVector) =>
        ProcessAnalogueStick(targetObjectPosition, targetObjectForward, Vector3.Zero, out forwardVector, out rightVector);

    public override void ProcessAnalogueStick(
        Vector3 targetObjectPosition, Vector3 targetObjectForward, Vector3 upVector, out Vector3 forwardVector, out Vector3 rightVector)
    {
        forwardVector = Normalised(Flatten(GetWorldForward(), upVector));
        rightVector = Normalised(Flatten(Right, upVector));
    }

    /// <summary>
    /// Dividing by the squared length lets up have any length: (0, -3, 4) against (0, 2, 0) loses
    /// (0, -3, 0) and becomes (0, 0, 4).
    /// </summary>
    private static Vector3 Flatten(Vector3 vector, Vector3 up) =>
        up.LengthSquared() < float.Epsilon ? vector : vector - up * Vector3.Dot(vector, up) / up.LengthSquared();
}
