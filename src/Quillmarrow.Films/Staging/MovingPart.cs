namespace Quillmarrow.Films;

/// <summary>
/// A piece pinned loosely to a cut-out, by a mark such as "spin:windmill.sails". One such as "sway:village.shirt:wind" is moved by
/// the wind, and stands still when it drops.
/// </summary>
internal readonly record struct MovingPart(string Motion, Cutout Cutout, Matrix3x2 Pin, bool IsBlown)
{
    private const float SlideLength = 800;

    /// <summary>Moments at which a part is in quite different places.</summary>
    private static readonly float[] _glimpses = [0, 0.5f, 0.9f, 1.5f];

    public static IEnumerable<MovingPart> On(Cutout cutout) =>
        from mark in cutout.Marks
        let words = mark.Name.Split(':')
        where words is [not ("glow" or "air"), _] or [_, _, "wind"]
        select new MovingPart(words[0], Cutouts.Get(words[1]), mark.Placement, words.Length > 2);

    /// <summary>What a cut-out and its moving parts cover between them.</summary>
    public static Vector2[] HullOf(Cutout cutout)
    {
        var swept = from part in On(cutout) from time in _glimpses from point in part.At(MotionTime.Steady(time)).Apply(part.Cutout.Hull) select point;
        return Plane.Enclose([.. cutout.IsEmpty ? [] : cutout.Hull, .. swept], Cutout.HullSides);
    }

    public Matrix3x2 At(MotionTime clock)
    {
        var time = IsBlown ? clock.Wind : clock.Time;
        var seed = (int)(Pin.M31 * 7 + Pin.M32 * 13);
        var motion = Motion switch
        {
            "spin" => Plane.Turn(time * -50),
            "turn" => Plane.Turn(time * -4),
            "swing" => Plane.Turn(9 * Plane.Wave(time * 0.5f)),
            "sway" => Plane.Turn(3 * Plane.Wave(time * 0.21f + Dice.At(seed, 0))),
            "flap" => Matrix3x2.CreateScale(1, 0.72f + 0.28f * Plane.Wave(time * 0.9f + 0.25f)),
            "roll" => Matrix3x2.CreateTranslation(Plane.Towards(time * 68 + seed) * new Vector2(4, 2.5f)),
            "slide" => Matrix3x2.CreateTranslation(-((time + 100) * 130 % SlideLength), 0),
            "flicker" => Matrix3x2.CreateScale(1, 1 + 0.13f * Dice.Wander(seed, time * 7))
                * Matrix3x2.CreateSkew(0.13f * Dice.Wander(seed + 1, time * 5), 0),
            _ => throw new InvalidDataException($"No part can \"{Motion}\"."),
        };
        return motion * Pin;
    }
}
