namespace Quillmarrow.Films;

/// <summary>A tune scored as loops of equal length that the mixer blends.</summary>
/// <param name="Soloists">Who has the melody in each verse; none lets the verse breathe.</param>
internal sealed record Arrangement(Tune Tune, Instrument Accompanist, params Instrument?[] Soloists)
{
    private const float HallDecay = 3.2f;

    public Tape Harmony() => Record(0.028f, (tape, _, start) =>
    {
        Tune.PlayFigure(tape, Accompanist, 1f, start);
        Tune.PlayChords(tape, Instruments.Strings, 0.22f, start);
    });

    public Tape Melody() => Record(0.026f, (tape, verse, start) =>
    {
        if (Soloists[verse] is { } soloist)
        {
            Tune.PlayMelody(tape, soloist, 1f, start);
        }
    });

    /// <summary>The same chords on piano notes that run backwards, with glass a little flat above them.</summary>
    public Tape Shadow() => Record(0.02f, (tape, _, start) =>
    {
        Tune.PlayChords(tape, (hertz, seconds) => Instruments.Piano(hertz, seconds)[..Signal.FramesIn(seconds)].Backwards()
            .Faded(0.3, 0.08), 1f, start);
        Tune.PlayChords(tape, (hertz, seconds) => Instruments.Glass(hertz * 3.97f, seconds), 0.16f, start);
    });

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
