namespace Quillmarrow.Engine;

/// <summary>A stick or a direction pad: one vector, and each of its four directions as a value from 0 to 1.</summary>
internal sealed class DirectionalControl(string path, Func<string, Control> add)
{
    // Wide enough that a worn stick at rest does not take the game away from the mouse.
    private const float DeadZone = 0.18f;
    private const float FullTilt = 0.925f;

    private readonly Control _whole = add(path);
    private readonly Control _up = add($"{path}/up");
    private readonly Control _down = add($"{path}/down");
    private readonly Control _left = add($"{path}/left");
    private readonly Control _right = add($"{path}/right");

    public Vector2 Raw
    {
        get;
        set
        {
            field = value;
            float tilt = Maths.InverseLerp(DeadZone, FullTilt, value.Length());
            var direction = tilt > 0f ? Vector2.Normalize(value) * tilt : Vector2.Zero;
            _whole.Set(direction);
            _up.Set(MathF.Max(0f, direction.Y));
            _down.Set(MathF.Max(0f, -direction.Y));
            _left.Set(MathF.Max(0f, -direction.X));
            _right.Set(MathF.Max(0f, direction.X));
        }
    }
}
