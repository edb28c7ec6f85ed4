using System.Globalization;

namespace Quillmarrow.Films;

/// <summary>A verse of music, and the ways of playing it on to a tape.</summary>
/// <param name="Chords">One for each bar.</param>
/// <param name="Melody">Notes of one beat unless a length follows ("A4:1.5"); "-" is a rest and "|" a bar line.</param>
/// <param name="Figure">What the accompaniment plays through a bar, evenly: steps of the chord from the bass up, "." for a rest.</param>
internal sealed record Tune(float Tempo, int BeatsPerBar, string Chords, string Melody, string Figure)
{
    public double Seconds => Bars.Length * BarSeconds;

    private string[] Bars => Chords.Split(' ');

    private double BarSeconds => BeatsPerBar * 60.0 / Tempo;

    public void PlayMelody(Tape tape, Instrument instrument, float gain, double start = 0)
    {
        var touch = new Dice((int)start);
        double time = start;
        foreach (string[] parts in Melody.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(note => note.Split(':')))
        {
            double length = (parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1) * BarSeconds / BeatsPerBar;
            if (parts[0] != "-" && time < tape.Seconds)
            {
                tape.Add(instrument(Notes.Hertz(parts[0]), length), gain * touch.Between(0.8f, 1f), time + touch.Between(0f, 0.02f), 0.15f);
            }

            time += length;
        }
    }

    public void PlayFigure(Tape tape, Instrument instrument, float gain, double start = 0)
    {
        var touch = new Dice((int)start + 1);
        double step = BarSeconds / Figure.Length;
        foreach (var (time, chord) in BarsFrom(start, tape))
        {
            foreach (var (index, mark) in Figure.Index().Where(place => place.Item != '.'))
            {
                int degree = mark - '0';
                float accent = index == 0 ? 1f : touch.Between(0.5f, 0.7f);
                var note = instrument(chord[degree], BarSeconds - index * step);
                tape.Add(note, gain * accent, time + index * step + touch.Between(0f, 0.015f), degree * 0.15f - 0.4f);
            }
        }
    }

    /// <summary>Holds the upper notes of each chord through its bar.</summary>
    public void PlayChords(Tape tape, Instrument instrument, float gain, double start = 0)
    {
        foreach (var (time, chord) in BarsFrom(start, tape))
        {
            foreach (var (index, hertz) in chord[2..5].Index())
            {
                tape.Add(instrument(hertz, BarSeconds), gain, time, (index - 1) * 0.6f);
            }
        }
    }

    private IEnumerable<(double Time, float[] Chord)> BarsFrom(double start, Tape tape) =>
        Bars.Select((name, bar) => (Time: start + bar * BarSeconds, Chord: Notes.Chord(name))).TakeWhile(bar => bar.Time < tape.Seconds);
}
