/*
 * Works out single notes from a pitch in hertz and a held length in seconds, all in the shape of
 * the Instrument delegate, so that scores can swap one player for another. Plucked, hammered and
 * rung notes, and the glass, are lists of partials handed to Struck; Bowed, Strings and Flute
 * shape saws, sines and noise with filters and fades. Nothing is kept between calls, and chance is
 * seeded from the pitch, so Arrangement can keep a note and reuse it.
 */
namespace Quillmarrow.Films;

/// <summary>The band. Every note is at full peak.</summary>
internal static class Instruments
{
    /// <summary>An upright with felt between its hammers and its strings, which are never quite in tune with each other.</summary>
    public static float[] Piano(float hertz, double seconds) => Struck(hertz, seconds + 1.2, 0.006,
        (1f, 1f, 1.5f), (1.0015f, 0.45f, 2.2f), (2.002f, 0.5f, 0.9f), (3.006f, 0.2f, 0.55f), (4.014f, 0.1f, 0.35f), (5.03f, 0.04f, 0.22f),
        (6.05f, 0.02f, 0.15f));

    public static float[] Harp(float hertz, double seconds) =>
        Struck(hertz, seconds + 1.6, 0.003, (1f, 1f, 0.9f), (2f, 0.45f, 0.45f), (3f, 0.22f, 0.25f), (4f, 0.08f, 0.14f), (5f, 0.04f, 0.08f));

    /// <summary>
    /// Held for at least 0.7 seconds, so that a very short note is not cut off before its pluck has
    /// died down.
    /// </summary>
    public static float[] Pizzicato(float hertz, double seconds) =>
        Struck(hertz, Math.Max(seconds, 0.7), 0.005, (1f, 1f, 0.22f), (2f, 0.6f, 0.12f), (3f, 0.3f, 0.07f), (4f, 0.12f, 0.04f));

    public static float[] MusicBox(float hertz, double seconds) =>
        Struck(hertz, seconds + 1.2, 0.002, (1f, 1f, 0.6f), (2f, 0.1f, 0.3f), (4.02f, 0.08f, 0.12f), (6.27f, 0.07f, 0.04f));

    public static float[] Wood(float hertz, double seconds) =>
        Struck(hertz, seconds, 0.002, (1f, 1f, 0.06f), (3.95f, 0.2f, 0.018f), (9.2f, 0.04f, 0.006f));

    /// <summary>
    /// The partials at 1 and 1.004 beat slowly against each other, twice a second at 500 hertz.
    /// </summary>
    public static float[] Bell(float hertz, double seconds) => Struck(hertz, seconds + 2, 0.003,
        (0.5f, 0.5f, 2.4f), (1f, 1f, 1.6f), (1.004f, 0.4f, 1.8f), (1.19f, 0.4f, 1f), (1.5f, 0.22f, 0.8f), (2f, 0.45f, 0.6f),
        (2.66f, 0.15f, 0.3f), (4.07f, 0.08f, 0.15f));

    /// <summary>A wet finger on the rim of a glass.</summary>
    public static float[] Glass(float hertz, double seconds) =>
        Struck(hertz, seconds + 1, seconds / 2, (1f, 1f, 20f), (1.004f, 0.45f, 20f), (2f, 0.12f, 9f), (3f, 0.03f, 5f))
            .Faded(0, seconds / 2 + 1).AtFullPeak();

    public static float[] Bowed(float hertz, double seconds)
    {
        var tone = Signal.Saw(seconds + 0.3, Vibrato(hertz, 0.005f));
        // Copied before any filtering, so that the band for the body is taken from the raw saw and
        // not from the softened tone.
        float[] body = [.. tone];
        return tone.LowPass(hertz * 3f).Plus(body.BandPass(950f, 2.5f), 0.45f).LowPass(2800f).Faded(0.2, 0.3 + seconds / 3).AtFullPeak();
    }

    /// <summary>Several bows, muted, swelling in and out.</summary>
    public static float[] Strings(float hertz, double seconds)
    {
        // A note of 4 seconds lasts 6, rising for 2 and falling for the last 2.8, so it overlaps
        // the chord that follows.
        double length = seconds * 1.5;
        var section = Signal.Silence(length);
        for (int player = -1; player <= 1; player++)
        {
            // Three players, 0.3 percent apart, each with a seed of its own; with a shared seed
            // they would waver in step and sound like one.
            var (tuning, seed) = (1f + player * 0.003f, (int)hertz + player);
            section.Plus(Signal.Saw(length, time => hertz * (tuning + 0.002f * Dice.Wander(seed, time * 3f))), player == 0 ? 1f : 0.55f);
        }

        return section.LowPass(300f + hertz * 1.5f).Faded(seconds / 2, seconds * 0.7).AtFullPeak();
    }

    /// <summary>
    /// The fade begins two thirds of the way through the held time, whatever its length.
    /// </summary>
    public static float[] Flute(float hertz, double seconds)
    {
        double length = seconds + 0.15;
        return Signal.Sine(length, Vibrato(hertz, 0.004f)).Plus(Signal.Sine(length, Vibrato(hertz * 2f, 0.004f)), 0.14f)
            .Plus(Signal.Noise(length, (int)hertz).BandPass(hertz * 2f, 5f), 0.25f).Faded(0.09, 0.15 + seconds / 3).AtFullPeak();
    }

    /// <summary>
    /// Depth grows from nothing to full over the first two thirds of a second, so a note starts
    /// true and short ones hardly waver.
    /// </summary>
    private static Func<float, float> Vibrato(float hertz, float depth) =>
        time => hertz * (1f + depth * MathF.Min(1f, time * 1.5f) * MathF.Sin(time * MathF.Tau * 5.2f));

    /// <summary>
    /// Each partial is its ratio to the pitch, its gain, and its life: the seconds in which it
    /// falls to about 37 percent. Lives must be above zero.
    /// </summary>
    private static float[] Struck(float hertz, double seconds, double attack,
        params ReadOnlySpan<(float Ratio, float Gain, float Life)> partials)
    {
        var sound = Signal.Silence(seconds);
        var (values, steps) = (new Complex[partials.Length], new Complex[partials.Length]);
        foreach (var (index, (ratio, gain, life)) in partials.ToArray().Index())
        {
            double turn = Math.Tau * hertz * ratio / Signal.Rate;
            steps[index] = Complex.FromPolarCoordinates(Math.Exp(-1.0 / (life * Signal.Rate)), turn);
            // A partial at or above half the sample rate is silenced, as it would fold back into a
            // false lower tone.
            values[index] = turn < Math.PI ? gain : 0f;
        }

        // Each partial turns on its own, so all of them are worked on frame by frame together, and added in the same order.
        for (int i = 0; i < sound.Length; i++)
        {
            float sum = sound[i];
            for (int partial = 0; partial < values.Length; partial++)
            {
                // Read before it is turned: the values start out real, so every partial begins at
                // zero, without a click.
                sum += (float)values[partial].Imaginary;
                values[partial] *= steps[partial];
            }

            sound[i] = sum;
        }

        // The end is faded over a second at most, or half of a shorter sound, so partials still
        // ringing are not chopped off.
        return sound.Faded(attack, Math.Min(1, seconds / 2)).AtFullPeak();
    }
}
