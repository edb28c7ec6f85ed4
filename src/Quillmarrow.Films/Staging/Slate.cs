namespace Quillmarrow.Films;

/// <summary>The board that is held before the lens at the head of a take, clapped, and whisked away.</summary>
internal static class Slate
{
    public const float ClapTime = 0.6f;

    private const float LeavingTime = 0.8f;
    private const float OpenAngle = 24;

    /// <summary>Where it is as the wide shot sees it, however close the camera is; null once it has gone.</summary>
    public static Matrix3x2? PlacementAt(Screenplay clip, float time)
    {
        if (clip.Kind != ClipKind.Take || time >= Screenplay.SlateTime)
        {
            return null;
        }

        var gone = MathF.Pow(MathF.Max(0, time - LeavingTime) / ((float)Screenplay.SlateTime - LeavingTime), 2);
        var jolt = time > ClapTime ? 3 * Plane.Ease(ClapTime + 0.15f, ClapTime, time) : 0;
        var held = new Vector2((Dice.At(clip.Id, 1) - 0.5f) * 90 + 2 * Dice.Wander(clip.Id, time * 2), 105 - jolt);
        return Plane.Place(held + new Vector2(-70, -260) * gone, (Dice.At(clip.Id, 2) - 0.5f) * 12 + 20 * gone);
    }

    public static float StickAngleAt(float time) => OpenAngle * (1 - MathF.Pow(Math.Clamp((time - ClapTime) / 0.14f + 1, 0, 1), 2));
}
