namespace Quillmarrow.Films;

/// <summary>Makes mono sounds and works on them. Times are in seconds; every step changes its sound in place and returns it.</summary>
internal static class Signal
{
    /// <summary>Frames a second: the mixer's own, so that the brightest recording, a camcorder's, keeps its top.</summary>
    public const int Rate = 48_000;

    public static float[] Silence(double seconds) => new float[FramesIn(seconds)];

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Noise(double seconds, int seed)
    {
        var sound = Silence(seconds);
        for (int i = 0; i < sound.Length; i++)
        {
            sound[i] = Dice.At(seed, i) * 2f - 1f;
        }

        return sound;
    }

    public static float[] Sine(double seconds, Func<float, float> hertzAt) =>
        Oscillate(seconds, hertzAt, (phase, _) => MathF.Sin(MathF.Tau * phase));

    /// <summary>A sawtooth with its corner rounded, so that its highest overtones do not fold back.</summary>
    public static float[] Saw(double seconds, Func<float, float> hertzAt) => Oscillate(seconds, hertzAt, (phase, step) =>
    {
        float nearness = MathF.Max(0f, 1f - MathF.Min(phase, 1f - phase) / step);
        return 2f * phase - 1f + MathF.CopySign(nearness * nearness, 0.5f - phase);
    });

    /// <summary>A frequency that slides evenly, to the ear, from one value to another.</summary>
    public static Func<float, float> Slide(float from, float to, double seconds) => time =>
        from * MathF.Pow(to / from, time / (float)seconds);

    public static float[] Shaped(this float[] sound, Func<float, float> gainAt)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            sound[i] *= gainAt((float)i / Rate);
        }

        return sound;
    }

    public static float[] Faded(this float[] sound, double fadeIn, double fadeOut)
    {
        int rising = Math.Min(FramesIn(fadeIn), sound.Length);
        int falling = Math.Min(FramesIn(fadeOut), sound.Length);
        for (int i = 0; i < rising; i++)
        {
            sound[i] *= Plane.Ease(0, rising, i);
        }

        for (int i = 0; i < falling; i++)
        {
            sound[^(i + 1)] *= Plane.Ease(0, falling, i);
        }

        return sound;
    }

    /// <summary>Dies away over its length, as anything does that has been struck.</summary>
    public static float[] Decayed(this float[] sound, double attack = 0.001)
    {
        const float Lifetimes = 5f;
        float seconds = (float)sound.Length / Rate;
        return sound.Shaped(time => MathF.Exp(-Lifetimes * time / seconds)).Faded(attack, seconds / 4);
    }

    public static float[] LowPass(this float[] sound, float hertz) => sound.Filtered(Pass.Low(hertz));

    public static float[] HighPass(this float[] sound, float hertz) => sound.Filtered(Pass.High(hertz));

    public static float[] BandPass(this float[] sound, float hertz, float sharpness) => sound.Filtered(Pass.Band(hertz, sharpness));

    public static float[] BandPass(this float[] sound, Func<float, float> hertzAt, float sharpness) =>
        sound.Filtered(Pass.Band(hertzAt, sharpness));

    public static float[] Filtered(this float[] sound, Pass filter)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            if (i % Pass.FramesPerTuning == 0)
            {
                filter.TuneFor(i);
            }

            sound[i] = filter.Next(sound[i]);
        }

        return sound;
    }

    /// <summary>Through one filter and then the other, as if one after the other.</summary>
    public static float[] Filtered(this float[] sound, Pass first, Pass second)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            if (i % Pass.FramesPerTuning == 0)
            {
                first.TuneFor(i);
                second.TuneFor(i);
            }

            sound[i] = second.Next(first.Next(sound[i]));
        }

        return sound;
    }

    /// <summary>Through each filter of a chain in turn, as if one after the other.</summary>
    public static float[] Filtered(this float[] sound, params ReadOnlySpan<Pass> chain)
    {
        Span<Pass> filters = [.. chain];
        for (int i = 0; i < sound.Length; i++)
        {
            if (i % Pass.FramesPerTuning == 0)
            {
                foreach (ref var filter in filters)
                {
                    filter.TuneFor(i);
                }
            }

            float value = sound[i];
            foreach (ref var filter in filters)
            {
                value = filter.Next(value);
            }

            sound[i] = value;
        }

        return sound;
    }

    public static float[] Plus(this float[] sound, float[] other, float gain = 1f, double at = 0)
    {
        int start = FramesIn(at);
        for (int i = 0; i < Math.Min(other.Length, sound.Length - start); i++)
        {
            sound[start + i] += other[i] * gain;
        }

        return sound;
    }

    public static float[] Backwards(this float[] sound)
    {
        Array.Reverse(sound);
        return sound;
    }

    /// <summary>Scaled so that its highest value is 1: how single sounds are handed on.</summary>
    public static float[] AtFullPeak(this float[] sound) => Divided(sound, PeakOf(sound));

    /// <summary>Scaled so that its root mean square is 1: how lasting sounds are handed on.</summary>
    public static float[] AtUnitLevel(this float[] sound) => Divided(sound, MathF.Sqrt(MeanSquareOf(sound)));

    /// <summary>The highest value, leaving its sign aside.</summary>
    public static float PeakOf(ReadOnlySpan<float> sound)
    {
        float peak = 0f;
        foreach (float value in sound)
        {
            peak = MathF.Max(peak, MathF.Abs(value));
        }

        return peak;
    }

    // Summed as the base library's average would sum it, so that a sound comes out as it always has.
    public static float MeanSquareOf(ReadOnlySpan<float> sound)
    {
        double sum = 0;
        foreach (float value in sound)
        {
            sum += value * value;
        }

        return (float)(sum / sound.Length);
    }

    private static float[] Divided(float[] sound, float measure)
    {
        if (measure > 0f)
        {
            float gain = 1f / measure;
            foreach (ref float value in sound.AsSpan())
            {
                value *= gain;
            }
        }

        return sound;
    }

    private static float[] Oscillate(double seconds, Func<float, float> hertzAt, Func<float, float, float> wave)
    {
        var sound = Silence(seconds);
        float phase = 0f;
        for (int i = 0; i < sound.Length; i++)
        {
            float step = hertzAt((float)i / Rate) / Rate;
            sound[i] = wave(phase, step);
            phase += step;
            phase -= MathF.Floor(phase);
        }

        return sound;
    }
}
