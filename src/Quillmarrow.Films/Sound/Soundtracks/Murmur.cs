namespace Quillmarrow.Films;

/// <summary>A line as the microphone hears it, but with no words: the rhythm, the vowels, the consonants' hiss and the tune of it.</summary>
internal sealed class Murmur
{
    private const float LongestSyllable = 0.24f;
    private const double BurstSeconds = 0.03;
    private const float ConsonantGain = 0.15f;
    private const float ThirdResonanceHertz = 2750f;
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
        bool isHissed = HissOf(syllable.Onset) is not null;
        for (int i = (int)(start * ControlRate); i < Math.Min(_mouth.Length, (start + length + rest) * ControlRate); i++)
        {
            float share = ((float)i / ControlRate - start) / length;
            bool isClosed = share < OnsetShare && syllable.Onset != ' ';
            float openness = share > 1f ? 0f : !isClosed ? force * (1f - 0.45f * share * share) : isHissed ? 0f : 0.3f;
            float hertz = _timbre.Hertz * MathF.Pow(2f, (semitones + bend * MathF.Min(share, 1f)) / 12f);
            _mouth[i] = new Vector4(openness, hertz, (isClosed ? 280f : first) * _timbre.Throat, second * _timbre.Throat);
        }

        if (HissOf(syllable.Onset) is var (hissHertz, sharpness, isBurst))
        {
            // A fricative hisses through the closure; a stop is shut until it bursts open on the vowel.
            double closure = length * OnsetShare;
            double seconds = isBurst ? BurstSeconds : closure * 1.3;
            double at = isBurst ? Math.Max(0, start + closure - seconds / 2) : start;
            var hiss = Signal.Noise(seconds, _seed).Filtered(Pass.High(hissHertz * 0.4f), Pass.Band(hissHertz, sharpness));
            _consonants.Plus(hiss.Faded(seconds * 0.3, seconds * 0.7).AtFullPeak(), force, at);
        }
    }

    /// <summary>Where a consonant's noise lies: a sibilant high and narrow, the others lower and broader.</summary>
    private static (float Hertz, float Sharpness, bool IsBurst)? HissOf(char onset) => onset switch
    {
        's' => (6800f, 1.6f, false),
        'c' or 'x' => (4600f, 1.4f, false),
        'f' => (5200f, 0.5f, false),
        'h' => (1700f, 0.7f, false),
        't' => (5000f, 1f, true),
        'k' => (2600f, 1.2f, true),
        'p' => (1300f, 0.6f, true),
        _ => null,
    };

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
        return Resonated(source).AtFullPeak().Plus(_consonants, ConsonantGain).Faded(0, 0.05).AtFullPeak();
    }

    /// <summary>
    /// The voice through the vowel's two resonances, the ring that every vowel has above them, and the chest's, as the mouth opens and
    /// closes. The four filters go frame by frame together, so that the processor works on all of them at once. Nothing dulls it here:
    /// the band is the recording's to narrow.
    /// </summary>
    private float[] Resonated(float[] source)
    {
        var (first, second) = (Pass.Band(time => MouthAt(time).Z, 4f), Pass.Band(time => MouthAt(time).W, 7f));
        var (third, chest) = (Pass.Band(ThirdResonanceHertz * _timbre.Throat, 6f), Pass.Band(_timbre.Hertz * 1.3f, 1f));
        for (int i = 0; i < source.Length; i++)
        {
            if (i % Pass.FramesPerTuning == 0)
            {
                first.TuneFor(i);
                second.TuneFor(i);
                third.TuneFor(i);
                chest.TuneFor(i);
            }

            float value = source[i];
            float voiced = first.Next(value) + second.Next(value) * -0.7f + third.Next(value) * 0.35f + chest.Next(value) * 0.35f;
            source[i] = voiced * MouthAt((float)i / Signal.Rate).X;
        }

        return source;
    }
}
