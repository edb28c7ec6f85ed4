namespace Quillmarrow.Films;

/// <summary>Chance that falls the same way in every build, on every machine.</summary>
internal sealed class Dice(int seed)
{
    private int _rolls;

    public Dice(string seed) : this(seed.Aggregate(17, (sum, letter) => unchecked(sum * 31 + letter)))
    {
    }

    /// <summary>A number from 0 to 1 that depends only on the two given.</summary>
    public static float At(int seed, int index)
    {
        var bits = unchecked((uint)seed * 0x9E3779B1u + (uint)index * 0x85EBCA77u + 0x165667B1u);
        bits = unchecked((bits ^ (bits >> 16)) * 0x7FEB352Du);
        bits = unchecked((bits ^ (bits >> 15)) * 0x846CA68Bu);
        return ((bits ^ (bits >> 16)) >> 8) / (float)(1 << 24);
    }

    /// <summary>Wanders smoothly between -1 and 1, changing course about once for each unit of time.</summary>
    public static float Wander(int seed, float time)
    {
        var step = (int)MathF.Floor(time);
        return float.Lerp(At(seed, step), At(seed, step + 1), Plane.Ease(step, step + 1, time)) * 2 - 1;
    }

    public float Between(float low, float high) => float.Lerp(low, high, At(seed, _rolls++));

    public bool Chance(float odds) => Between(0, 1) < odds;
}
