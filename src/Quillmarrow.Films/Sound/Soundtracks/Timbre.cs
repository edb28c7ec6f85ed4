namespace Quillmarrow.Films;

/// <summary>How a person sounds.</summary>
/// <param name="Hertz">The pitch about which the voice moves.</param>
/// <param name="Throat">A factor on the vowels' resonances: the smaller the speaker, the higher.</param>
/// <param name="Lilt">The semitones by which a stressed syllable rises.</param>
/// <param name="Breath">From 0, a clear tone, to 1, a whisper.</param>
internal sealed record Timbre(float Hertz, float Throat, float Lilt, float Breath = 0.08f)
{
    public static Timbre Of(Person person) => person switch
    {
        Person.Lunaveth => new(212f, 1.16f, 3f, 0.16f),
        Person.Corabelle => new(172f, 1.12f, 2f),
        Person.Halvardrune => new(80f, 0.88f, 2.5f),
        Person.Tobrinvale => new(124f, 1f, 2f, 0.22f),
        Person.Pell => new(116f, 0.96f, 5.5f, 0.03f),
        Person.Ysmay => new(248f, 1.2f, 4f),
        Person.Dunstan => new(94f, 0.94f, 1.5f, 0.14f),
        Person.Nerys => new(198f, 1.15f, 3.5f),
        Person.Jory => new(152f, 1.05f, 4f),
        Person.Pip => new(272f, 1.3f, 4f),
        Person.Tansy => new(318f, 1.36f, 4.5f),
        Person.Anselm => new(88f, 0.92f, 1.5f, 0.2f),
        Person.Maren => new(164f, 1.1f, 2f, 0.25f),
        _ => new(70f, 0.95f, 1f, 0.94f),
    };
}
