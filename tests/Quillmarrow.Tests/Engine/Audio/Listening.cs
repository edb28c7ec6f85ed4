namespace Quillmarrow.Tests;

/// <summary>Test tones, and measurements of what a mixer puts out.</summary>
internal static class Listening
{
    public const float ToneLevel = 0.5f;

    /// <summary>One second of each frequency in turn.</summary>
    public static SoundSample Tones(SampleUse use, params int[] frequencies)
    {
        const int Rate = 24_000;
        var values = frequencies.SelectMany(hertz => Enumerable.Range(0, Rate).Select(i => Math.Sin(Math.Tau * hertz * i / Rate)));
        return SoundSample.Encode([.. values.Select(value => (float)value * ToneLevel)], 1, Rate, use);
    }

    public static SoundInstance Play(this Mixer mixer, SoundEvent sound)
    {
        var instance = mixer.CreateInstance(sound);
        instance.Start();
        return instance;
    }

    /// <summary>The left channel of the next seconds.</summary>
    public static float[] Listen(this Mixer mixer, double seconds)
    {
        var frames = new Vector2[(int)(seconds * Mixer.Rate)];
        mixer.Render(frames);
        return Array.ConvertAll(frames, frame => frame.X);
    }

    /// <summary>The amplitude of a steady tone that is as loud.</summary>
    public static double Level(this float[] values) => Math.Sqrt(2.0 * values.Average(value => (double)value * value));

    public static double Frequency(this float[] values) =>
        values.Zip(values.Skip(1)).Count(pair => pair is { First: < 0f, Second: >= 0f }) * (double)Mixer.Rate / values.Length;

    public static float LargestStep(this float[] values) => values.Zip(values.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
}
