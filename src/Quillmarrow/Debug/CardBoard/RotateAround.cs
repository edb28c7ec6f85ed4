/*
 * Each fixed step points the node's X axis at the target and then moves the node along a circle
 * around it, at a pace that takes 90 seconds for a full turn.
 */
namespace Trello;

/// <summary>A sample: circles its node slowly around a target, facing it.</summary>
public sealed class RotateAround : Component
{
    private const float DegreesPerSecond = 4f;

    public Node target = null!;

    protected override void OnFixedStep()
    {
        Vector2 toTarget = target.WorldPosition - Node.WorldPosition;
        Node.Rotation = float.RadiansToDegrees(MathF.Atan2(toTarget.Y, toTarget.X));

        // Turning the position about the target changes its direction but not its distance, so the
        // radius is the gap that the node already has.
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(DegreesPerSecond * Time.DeltaTime), target.WorldPosition);
        Node.WorldPosition = Vector2.Transform(Node.WorldPosition, turn);
    }
}
