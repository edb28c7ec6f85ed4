namespace Quillmarrow.Films;

/// <summary>Reads the names of notes ("C#5", "Bb3") and of chords ("F", "Dm").</summary>
internal static class Notes
{
    private const string Letters = "C.D.EF.G.A.B";
    private const int Octave = 12;
    private const int ConcertA = 4 * Octave + 9;

    public static float Hertz(string note) => Hertz(SemitoneOf(note) + Octave * (note[^1] - '0'));

    /// <summary>A chord spread upwards from the bass: root, fifth, octave, tenth, twelfth, double octave.</summary>
    public static float[] Chord(string name)
    {
        const int LowestRoot = 2 * Octave + 5;
        int root = LowestRoot + (SemitoneOf(name) + 3 * Octave - LowestRoot) % Octave;
        int tenth = name.EndsWith('m') ? 15 : 16;
        return Array.ConvertAll([0, 7, 12, tenth, 19, 24], step => Hertz(root + step));
    }

    private static float Hertz(int semitone) => 440f * MathF.Pow(2f, (float)(semitone - ConcertA) / Octave);

    private static int SemitoneOf(string name) => Letters.IndexOf(name[0]) + (name.Contains('#') ? 1 : name.Contains('b') ? -1 : 0);
}
