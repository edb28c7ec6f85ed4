namespace Brindlewick.Math;

/// <summary>A place and an orientation in a 3D world, against which a stick's tilt becomes a direction. The y axis is up.</summary>
public abstract class StickReference : Component
{
    private const float Negligible = 1e-5f;

    // Nodes are flat, so the reference keeps its own pose.
    public Vector3 Position { get; set; }
    public Quaternion Orientation { get; set; } = Quaternion.Identity;

    public virtual Vector3 GetWorldForward() => Vector3.Transform(Vector3.UnitZ, Orientation);

    public virtual Vector3 GetWorldPosition() => Position;

    public virtual Vector3 ProcessAnalogueStick(Vector2 directionalInput, Vector3 targetObjectPosition, Vector3 targetObjectForward) =>
        ProcessAnalogueStick(directionalInput, targetObjectPosition, targetObjectForward, Vector3.UnitY);

    public abstract Vector3 ProcessAnalogueStick(
        Vector2 directionalInput, Vector3 targetObjectPosition, Vector3 targetObjectForward, Vector3 upVector);

    public abstract void ProcessAnalogueStick(
        Vector3 targetObjectPosition, Vector3 targetObjectForward, out Vector3 forwardVector, out Vector3 rightVector);

    public abstract void ProcessAnalogueStick(
        Vector3 targetObjectPosition, Vector3 targetObjectForward, Vector3 upVector, out Vector3 forwardVector, out Vector3 rightVector);

    public abstract Vector3 ProjectOnGround(Vector2 directionalInput, Vector3 up);

    protected static Vector3 Normalised(Vector3 vector) => vector.Length() > Negligible ? Vector3.Normalize(vector) : Vector3.Zero;
}
