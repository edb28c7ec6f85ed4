namespace Quillmarrow.Films;

/// <summary>A tune scored as loops of equal length that the mixer blends.</summary>
/// <param name="Soloists">Who has the melody in each verse; none lets the verse breathe.</param>
internal sealed record Arrangement(Tune Tune, Instrument Accompanist, params Instrument?[] Soloists)
{
    private const float HallDecay = 3.2f;

    // Every verse has the same bars, so each plays the notes of the verse before it again.
    public Tape Harmony()
    {
        var (accompanist, strings) = (Remembered(Accompanist), Remembered(Instruments.Strings));
        return Record(0.028f, (tape, _, start) =>
        {
            Tune.PlayFigure(tape, accompanist, 1f, start);
            Tune.PlayChords(tape, strings, 0.22f, start);
        });
    }

    public Tape Melody() => Record(0.026f, (tape, verse, start) =>
    {
        if (Soloists[verse] is { } soloist)
        {
            Tune.PlayMelody(tape, Remembered(soloist), 1f, start);
        }
    });

    /// <summary>The same chords on piano notes that run backwards, with glass a little flat above them.</summary>
    public Tape Shadow()
    {
        var piano = Remembered((hertz, seconds) => Instruments.Piano(hertz, seconds)[..Signal.FramesIn(seconds)].Backwards().Faded(0.3, 0.08));
        var glass = Remembered((hertz, seconds) => Instruments.Glass(hertz * 3.97f, seconds));
        return Record(0.02f, (tape, _, start) =>
        {
            Tune.PlayChords(tape, piano, 1f, start);
            Tune.PlayChords(tape, glass, 0.16f, start);
        });
    }

    /// <summary>Plays each note once, and hands the same recording back when it is asked for again: a tune only lays its notes on tape.</summary>
    private static Instrument Remembered(Instrument instrument)
    {
        var notes = new Dictionary<(float Hertz, double Seconds), float[]>();
        return (hertz, seconds) => notes.TryGetValue((hertz, seconds), out var note) ? note : notes[(hertz, seconds)] = instrument(hertz, seconds);
    }

    private Tape Record(float level, Action<Tape, int, double> playVerse)
    {
        var tape = new Tape(Tune.Seconds * Soloists.Length, loops: true);
        for (int verse = 0; verse < Soloists.Length; verse++)
        {
            playVerse(tape, verse, verse * Tune.Seconds);
        }

        return tape.InRoom(HallDecay, 0.35f).AtLevel(level);
    }
}
