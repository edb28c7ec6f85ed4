namespace Quillmarrow.Films;

/// <summary>A point that the scissors pass through.</summary>
internal readonly record struct Knot(Vector2 At, bool IsCorner = false)
{
    private const float HandleLength = 0.36f;

    /// <summary>The curve's handle on the side of <paramref name="towards"/>. Unevenly spaced knots make no loops.</summary>
    public Vector2 Handle(Vector2 behind, Vector2 towards)
    {
        if (IsCorner)
        {
            return At;
        }

        var (back, ahead) = (At - behind, towards - At);
        var tangent = Plane.Unit(Plane.Unit(back) * MathF.Sqrt(ahead.Length()) + Plane.Unit(ahead) * MathF.Sqrt(back.Length()));
        return At + tangent * HandleLength * MathF.Min(ahead.Length(), 2 * back.Length() + ahead.Length() / 3);
    }
}
