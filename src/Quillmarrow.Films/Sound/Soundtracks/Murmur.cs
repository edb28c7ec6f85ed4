namespace Quillmarrow.Films;

/// <summary>A line as it might be heard through a wall: the rhythm, the vowels and the tune of it, but no words.</summary>
internal sealed class Murmur
{
    private const float LongestSyllable = 0.24f;
    private const float MouthGlide = 0.025f;
    private const int ControlRate = 200;

    private readonly Timbre _timbre;
    private readonly int _seed;
    private readonly double _seconds;

    // The mouth over time: openness, pitch, and the two resonances that make a vowel.
    private readonly Vector4[] _mouth;
    private readonly float[] _consonants;

    private Murmur(Timbre timbre, double seconds, int seed)
    {
        (_timbre, _seconds, _seed) = (timbre, seconds, seed);
        _mouth = new Vector4[(int)(seconds * ControlRate) + 3];
        _consonants = Signal.Silence(seconds);
    }

    /// <summary>Says the text within so many seconds, at full peak.</summary>
    public static float[] Say(string text, Timbre timbre, double seconds, int seed)
    {
        var murmur = new Murmur(timbre, seconds, seed);
        murmur.Phrase(Syllable.Split(text));
        return murmur.Voice();
    }

    private static (float First, float Second) ResonancesOf(char vowel) => vowel switch
    {
        'a' => (700f, 1250f),
        'e' => (520f, 1750f),
        'o' => (480f, 880f),
        'u' => (400f, 1050f),
        _ => (340f, 2050f),
    };

    private void Phrase(List<Syllable> syllables)
    {
        const float Sinking = 0.3f;
        float unit = MathF.Min(LongestSyllable, (float)_seconds * 0.94f / syllables.Sum(syllable => syllable.Length + syllable.Rest));
        var dice = new Dice(_seed);
        float time = 0f;
        float height = 1.5f;
        foreach (var syllable in syllables)
        {
            float semitones = height + dice.Between(-0.8f, 0.8f) + (syllable.IsStressed ? _timbre.Lilt * dice.Between(0.5f, 1f) : 0f);
            Mouth(syllable, time, syllable.Length * unit, syllable.Rest * unit, semitones);
            time += (syllable.Length + syllable.Rest) * unit;

            // A voice sinks through a sentence and starts afresh with the next.
            height = syllable.Mark is ' ' or ',' ? MathF.Max(-2.5f, height - Sinking) : 1.5f;
        }

        Smooth();
    }

    private void Mouth(Syllable syllable, float start, float length, float rest, float semitones)
    {
        const float OnsetShare = 0.3f;
        var (first, second) = ResonancesOf(syllable.Vowel);
        float bend = syllable.Mark switch { '?' => 5f, '!' => -2f, ',' => 1f, ' ' => -0.7f, _ => -4f };
        float force = syllable.Mark == '!' ? 1.2f : syllable.IsStressed ? 1f : 0.7f;
        bool isHissed = "sfhctkpx".Contains(syllable.Onset);
        for (int i = (int)(start * ControlRate); i < Math.Min(_mouth.Length, (start + length + rest) * ControlRate); i++)
        {
            float share = ((float)i / ControlRate - start) / length;
            bool isClosed = share < OnsetShare && syllable.Onset != ' ';
            float openness = share > 1f ? 0f : !isClosed ? force * (1f - 0.45f * share * share) : isHissed ? 0f : 0.3f;
            float hertz = _timbre.Hertz * MathF.Pow(2f, (semitones + bend * MathF.Min(share, 1f)) / 12f);
            _mouth[i] = new Vector4(openness, hertz, (isClosed ? 280f : first) * _timbre.Throat, second * _timbre.Throat);
        }

        if (isHissed)
        {
            float hertz = syllable.Onset == 's' ? 4200f : 1900f;
            _consonants.Plus(Foley.Swish(length * OnsetShare * 1.3f, hertz, hertz, seed: _seed), force, start);
        }
    }

    private void Smooth()
    {
        var mouth = _mouth[0] with { X = 0f };
        foreach (ref var target in _mouth.AsSpan())
        {
            mouth = Vector4.Lerp(mouth, target == default ? mouth with { X = 0f } : target, 1f / (MouthGlide * ControlRate));
            target = mouth;
        }
    }

    private Vector4 MouthAt(float time)
    {
        int index = (int)(time * ControlRate);
        return Vector4.Lerp(_mouth[index], _mouth[index + 1], time * ControlRate - index);
    }

    private float[] Voice()
    {
        if (_mouth[0].Y == 0f)
        {
            return _consonants;
        }

        var source = Signal.Saw(_seconds, time => MouthAt(time).Y * (1f + 0.012f * Dice.Wander(_seed, time * 30f)))
            .Shaped(_ => 1f - _timbre.Breath).Plus(Signal.Noise(_seconds, _seed), _timbre.Breath * 1.5f);
        return Resonated(source).AtFullPeak().Plus(_consonants, 0.06f).Faded(0, 0.05).AtFullPeak();
    }

    /// <summary>
    /// The voice through the vowel's two resonances and the chest's, as the mouth opens and closes, and dulled by the wall. The four
    /// filters go frame by frame together, so that the processor works on all of them at once.
    /// </summary>
    private float[] Resonated(float[] source)
    {
        var (first, second) = (Pass.Band(time => MouthAt(time).Z, 4f), Pass.Band(time => MouthAt(time).W, 7f));
        var (chest, wall) = (Pass.Band(_timbre.Hertz * 1.3f, 1f), Pass.Low(2200f));
        for (int i = 0; i < source.Length; i++)
        {
            if (i % Pass.FramesPerTuning == 0)
            {
                first.TuneFor(i);
                second.TuneFor(i);
                chest.TuneFor(i);
                wall.TuneFor(i);
            }

            float value = source[i];
            float voiced = first.Next(value) + second.Next(value) * -0.7f + chest.Next(value) * 0.35f;
            source[i] = wall.Next(voiced * MouthAt((float)i / Signal.Rate).X);
        }

        return source;
    }
}
