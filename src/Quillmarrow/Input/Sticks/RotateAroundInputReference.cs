/*
 * Turns a stick's tilt into a ground direction, using only the reference's position, the target's
 * position and an up vector; the target's own forward plays no part.
 */
namespace Brindlewick.Math;

/// <summary>Steers by the line from itself to a target on the ground, so that sideways means around it.</summary>
public class RotateAroundInputReference : StickReference
{
    public override Vector3 ProcessAnalogueStick(
        Vector2 directionalInput, Vector3 targetObjectPosition, Vector3 targetObjectForward, Vector3 upVector)
    {
        ProcessAnalogueStick(targetObjectPosition, targetObjectForward, upVector, out var forward, out var right);
        // The strength of the tilt survives: with axes of length one, half a tilt sideways gives a
        // vector of length 0.5.
        return right * directionalInput.X + forward * directionalInput.Y;
    }

    public override void ProcessAnalogueStick(
        Vector3 targetObjectPosition, Vector3 targetObjectForward, out Vector3 forwardVector, out Vector3 rightVector) =>
        ProcessAnalogueStick(targetObjectPosition, targetObjectForward, Vector3.UnitY, out forwardVector, out rightVector);

    public override void ProcessAnalogueStick(
        Vector3 targetObjectPosition, Vector3 targetObjectForward, Vector3 upVector, out Vector3 forwardVector, out Vector3 rightVector)
    {
        // From the origin to a target at (0, 5, 10), forward is (0, 0, 1) and, with y up, right is
        // (1, 0, 0). A target straight above or below makes both zero.
        forwardVector = Normalised((targetObjectPosition - GetWorldPosition()) with { Y = 0f });
        rightVector = Vector3.Cross(upVector, forwardVector);
    }

    public override Vector3 ProjectOnGround(Vector2 directionalInput, Vector3 up) =>
        throw new NotImplementedException("An orbit has no direction without its target.");
}
