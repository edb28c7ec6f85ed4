namespace Quillmarrow.Films;

/// <summary>Lasting sounds, each made from a length and a seed, at whatever level it comes out.</summary>
internal static class Atmospheres
{
    public static float[] Air(double seconds, int seed) => Signal.Noise(seconds, seed).Filtered(Pass.Band(130f, 0.6f), Pass.Low(900f));

    public static float[] Wind(double seconds, int seed) =>
        Signal.Noise(seconds, seed).Filtered(Pass.Band(time => 480f + 220f * Dice.Wander(seed, time * 0.4f), 2.5f), Pass.Low(1500f))
            .Shaped(time => 0.65f + 0.35f * Dice.Wander(seed, time * 0.4f));

    public static float[] Surf(double seconds, int seed) => Sea(seconds, seed, HeightOf(Waves(seconds, seed)), 0.35f);

    /// <summary>
    /// A sea that breaks only now and then and comes round again after so many seconds: one of several that are laid on loops of
    /// different lengths, so that together they are a whole sea that never comes round at all.
    /// </summary>
    public static Func<double, int, float[]> Swell(double period) =>
        (seconds, seed) => Sea(seconds, seed, HeightOf(RecurringWaves(period, seed)), 0.2f);

    private static float[] Sea(double seconds, int seed, Func<float, float> swell, float calm) =>
        Signal.Noise(seconds, seed).Filtered(Pass.Band(time => 260f + 650f * swell(time), 0.6f), Pass.Low(2400f))
            .Shaped(time => calm + swell(time));

    public static float[] Rain(double seconds, int seed) =>
        Signal.Noise(seconds, seed).Filtered(Pass.Band(1900f, 0.5f), Pass.Low(11_000f)).Plus(Crackle(seconds, seed), 0.5f);

    public static float[] Crackle(double seconds, int seed) =>
        Scattered(seconds, seed, 0.01f, 0.16f, dice => Foley.Click(dice.Between(1200f, 3800f), 0.012, seed));

    public static float[] Fire(double seconds, int seed) => Crackle(seconds, seed).Plus(Air(seconds, seed), 0.8f);

    public static float[] Birds(double seconds, int seed) => Scattered(seconds, seed, 1.2f, 4f, dice =>
    {
        float hertz = dice.Between(2300f, 3400f);
        return Signal.Silence(0.4).Plus(Foley.Chirp(hertz)).Plus(Foley.Chirp(hertz), 0.8f, 0.13).Plus(Foley.Chirp(hertz * 0.84f), 0.7f, 0.28);
    });

    public static float[] Crickets(double seconds, int seed) =>
        Signal.Sine(seconds, _ => 3900f + 60f * (seed % 7))
            .Shaped(time => MathF.Pow(MathF.Sin(time * 95f) * MathF.Max(0f, MathF.Sin(time * (9f + seed % 3))), 4f));

    public static float[] Drips(double seconds, int seed) =>
        Scattered(seconds, seed, 0.5f, 2.2f, dice => Foley.Drip(dice.Between(700f, 1400f)));

    public static float[] Bubbles(double seconds, int seed) =>
        Scattered(seconds, seed, 0.05f, 0.7f, dice => Foley.Drip(dice.Between(180f, 520f)));

    /// <summary>Many people talking in the next room.</summary>
    public static float[] Crowd(double seconds, int seed) =>
        Signal.Noise(seconds, seed).Filtered(Pass.Band(time => 520f + 260f * Dice.Wander(seed, time * 7f), 3f), Pass.Low(1100f))
            .Shaped(time => 0.7f + 0.3f * Dice.Wander(seed + 9, time * 5f));

    public static float[] Rails(double seconds, int seed) => Air(seconds, seed).Plus(
        Scattered(seconds, seed, 0.95f, 0.95f, _ => Signal.Silence(0.3).Plus(Foley.Latch(700f)).Plus(Foley.Latch(560f), 0.8f, 0.16)), 0.5f);

    /// <summary>An engine somewhere below.</summary>
    public static float[] Throb(double seconds, int seed) =>
        Air(seconds, seed).LowPass(160f).Shaped(time => 0.65f + 0.35f * MathF.Sin(time * MathF.Tau * 1.5f));

    public static float[] Ticking(double seconds, int seed) =>
        Scattered(seconds, seed, 2f, 2f, _ => Signal.Silence(1.1).Plus(Foley.Click(2100f)).Plus(Foley.Click(1600f), 1f, 1));

    /// <summary>A camera or a projector, turning over.</summary>
    public static float[] Whirr(double seconds, int seed) =>
        Foley.Ratchet(seconds, 24f, 24f, 950f, seed).Plus(Signal.Noise(seconds, seed).BandPass(330f, 3f), 0.7f);

    /// <summary>Wave after wave, each at its own height, from a little before the start to the end, at no fixed pace.</summary>
    private static List<Wave> Waves(double seconds, int seed)
    {
        var dice = new Dice(seed);
        List<Wave> waves = [];
        for (float time = -dice.Between(0f, 8f); time < seconds; time += dice.Between(4f, 9.5f))
        {
            waves.Add(new(time, dice.Between(5f, 9f), dice.Between(0.45f, 1f)));
        }

        return waves;
    }

    /// <summary>Fewer waves, which come round again after the period: the last breaks over the start as over the end.</summary>
    private static List<Wave> RecurringWaves(double period, int seed)
    {
        var dice = new Dice(seed);
        List<Wave> waves = [];
        for (float time = dice.Between(0f, 6f); time < period; time += dice.Between(6f, 16f))
        {
            waves.Add(new(time, dice.Between(5f, 9f), dice.Between(0.45f, 1f)));
        }

        return [.. waves.Select(wave => wave with { Start = wave.Start - (float)period }), .. waves,
            .. waves.Select(wave => wave with { Start = wave.Start + (float)period })];
    }

    /// <summary>How high the sea stands against the shore, each wave breaking quickly and drawing back slowly.</summary>
    /// <param name="waves">In order of their start.</param>
    private static Func<float, float> HeightOf(List<Wave> waves)
    {
        const float Rising = 0.3f;

        // None lasts longer than this: those that came before it are over.
        const float Longest = 10f;
        Wave[] inOrder = [.. waves];
        float[] starts = [.. waves.Select(wave => wave.Start)];
        return time =>
        {
            int first = Array.BinarySearch(starts, time - Longest);

            // Added up as the base library's sum would add them, so that the sea sounds as it always has.
            double height = 0;
            foreach (var wave in inOrder.AsSpan(first < 0 ? ~first : first))
            {
                if (wave.Start >= time)
                {
                    break;
                }

                float share = (time - wave.Start) / wave.Length;
                if (share is > 0f and < 1f)
                {
                    float shape = share < Rising
                        ? MathF.Sin(share / Rising * MathF.PI / 2f) : MathF.Cos((share - Rising) / (1f - Rising) * MathF.PI / 2f);
                    height += wave.Height * shape * shape;
                }
            }

            return (float)height;
        };
    }

    private static float[] Scattered(double seconds, int seed, float shortestGap, float longestGap, Func<Dice, float[]> make)
    {
        var sound = Signal.Silence(seconds);
        var dice = new Dice(seed);
        bool isRegular = shortestGap == longestGap;
        for (float time = isRegular ? 0f : dice.Between(0f, shortestGap); time < seconds; time += dice.Between(shortestGap, longestGap))
        {
            sound.Plus(make(dice), isRegular ? 1f : dice.Between(0.25f, 1f), time);
        }

        return sound;
    }

    private readonly record struct Wave(float Start, float Length, float Height);
}
