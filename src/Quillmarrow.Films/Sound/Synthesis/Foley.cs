namespace Quillmarrow.Films;

/// <summary>Single sounds that are not notes, each at full peak.</summary>
internal static class Foley
{
    /// <summary>Something small and hard: a sprocket, a switch, a heel.</summary>
    public static float[] Click(float hertz, double seconds = 0.03, int seed = 0) =>
        Signal.Noise(seconds, seed).Filtered(Pass.Band(hertz, 4f), Pass.Low(hertz * 2f)).Decayed().AtFullPeak();

    /// <summary>Something soft and heavy.</summary>
    public static float[] Thud(float hertz, double seconds = 0.2) =>
        Signal.Sine(seconds, Signal.Slide(hertz * 1.4f, hertz * 0.7f, seconds)).Decayed(0.003).AtFullPeak();

    /// <summary>A catch falling into place: a click with a body under it.</summary>
    public static float[] Latch(float hertz, int seed = 0) => Thud(hertz / 8f, 0.09).Plus(Click(hertz, 0.04, seed), 0.9f).AtFullPeak();

    /// <summary>Moving air, loudest at the given share of its length.</summary>
    /// <param name="topHertz">Above this it is soft.</param>
    public static float[] Swish(double seconds, float fromHertz, float toHertz, float crest = 0.4f, int seed = 0, float topHertz = 4500f) =>
        Signal.Noise(seconds, seed).Filtered(Pass.Band(Signal.Slide(fromHertz, toHertz, seconds), 2f), Pass.Low(topHertz))
            .Faded(seconds * crest, seconds * (1f - crest)).AtFullPeak();

    /// <summary>Cloth or paper, whose fibres crackle far up into the treble.</summary>
    public static float[] Rustle(double seconds, int seed) =>
        Swish(seconds, 1300f, 2200f, seed: seed, topHertz: 14_000f).Shaped(time => 0.55f + 0.45f * Dice.Wander(seed, time * 45f))
            .AtFullPeak();

    /// <summary>Film running over a sprocket, at a rate that slides from one number of clicks a second to another.</summary>
    public static float[] Ratchet(double seconds, float fromRate, float toRate, float hertz, int seed = 0)
    {
        var sound = Signal.Silence(seconds);
        var rateAt = Signal.Slide(fromRate, toRate, seconds);
        var dice = new Dice(seed);
        int count = 0;
        for (float time = 0f; time < seconds; time += 1f / rateAt(time))
        {
            sound.Plus(Click(hertz * dice.Between(0.85f, 1.15f), 0.025, seed + count), count++ % 2 == 0 ? 1f : 0.55f, time);
        }

        return sound.Faded(0, 0.02).AtFullPeak();
    }

    /// <summary>A sound track that has slipped: scraps of tone and hiss.</summary>
    public static float[] Stutter(double seconds, int seed)
    {
        var sound = Signal.Silence(seconds);
        var dice = new Dice(seed);
        for (float time = 0f; time < seconds; time += dice.Between(0.02f, 0.09f))
        {
            float length = dice.Between(0.02f, 0.07f);
            float hertz = Notes.Hertz("D2") * MathF.Round(dice.Between(1f, 6f));
            var scrap = dice.Chance(0.5f)
                ? Signal.Saw(length, _ => hertz).LowPass(1800f) : Signal.Noise(length, seed).BandPass(hertz * 8f, 1.5f);
            sound.Plus(scrap.Faded(0.003, 0.003), dice.Between(0.3f, 1f), time);
        }

        return sound.Faded(0, seconds / 3).AtFullPeak();
    }

    public static float[] Thunder(int seed) =>
        Signal.Noise(5, seed).LowPass(170f).Shaped(time => 0.6f + 0.4f * Dice.Wander(seed, time * 6f)).Decayed(0.15).AtFullPeak();

    public static float[] Chirp(float hertz) => Signal.Sine(0.08, Signal.Slide(hertz, hertz * 1.3f, 0.08)).Faded(0.02, 0.05);

    public static float[] Drip(float hertz) => Signal.Sine(0.09, Signal.Slide(hertz, hertz * 1.8f, 0.09)).Decayed();

    /// <summary>The ferry's horn, a long way off.</summary>
    public static float[] Horn() => Instruments.Strings(Notes.Hertz("D2"), 2.5).Plus(Instruments.Strings(Notes.Hertz("A2"), 2.5))
        .LowPass(380f).AtFullPeak();
}
