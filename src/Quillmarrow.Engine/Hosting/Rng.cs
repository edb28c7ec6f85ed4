namespace Quillmarrow.Engine;

/// <summary>The shared random generator. Main thread only.</summary>
public static class Rng
{
    private static ulong _state = (ulong)Random.Shared.NextInt64();

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => (Next() >> 40) / (float)(1 << 24);

    public static void Seed(int seed) => _state = (ulong)seed;

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; the former when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    // SplitMix64: any seed is a good one, and reseeding allocates nothing.
    private static ulong Next()
    {
        ulong bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
