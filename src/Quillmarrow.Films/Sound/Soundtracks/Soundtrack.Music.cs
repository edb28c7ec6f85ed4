/*
 * Chooses at most one kind of music for a clip, testing for the finale first, then for music on
 * the set, then for a clip from beyond. Tunes are changed through copies, so the shared score
 * stays as it is. A verse plays once from the clip's start, and notes or bars due after the tape's
 * end are left out.
 */
namespace Quillmarrow.Films;

internal sealed partial class Soundtrack
{
    private void AddMusic()
    {
        if (_play.Id == ClipIds.EndGameFinal)
        {
            AddFinale();
        }
        else if (_play.HasMusic)
        {
            AddMusicOnSet();
        }
        else if (_play.Kind == ClipKind.Beyond)
        {
            var waltz = Tunes.FerryWaltz with { Tempo = 48f };
            waltz.PlayMelody(_tape, Instruments.Glass, 0.018f);
        }
    }

    /// <summary>Each film has its own tune, played on whatever is to hand.</summary>
    private void AddMusicOnSet()
    {
        var tune = _play.Film switch
        {
            FilmIds.Dravok => Tunes.Guilt with { Tempo = 92f, Figure = "0.341.34" },
            FilmIds.Brellowind => Tunes.MakeBelieve with { Tempo = 120f },
            _ => Tunes.FerryWaltz with { Tempo = 104f },
        };
        // A piano on the set wins over a violin in somebody's hands; with neither, the tune comes
        // through a horn, with crackle.
        if (_play.Things.Exists(placed => placed.Thing == Symbol.Piano))
        {
            tune.PlayMelody(_tape, Instruments.Piano, 0.06f);
            tune.PlayFigure(_tape, Instruments.Piano, 0.04f);
        }
        else if (_play.Cast.Exists(entrance => entrance.Held == Symbol.Violin))
        {
            tune.PlayMelody(_tape, Instruments.Bowed, 0.06f);
        }
        else
        {
            tune.PlayMelody(_tape, ThroughHorn(Instruments.Bowed), 0.06f);
            tune.PlayFigure(_tape, ThroughHorn(Instruments.Pizzicato), 0.09f);
            _tape.Fill(Atmospheres.Crackle, 0.0015f, NextSeed());
        }

        // Wraps an instrument so that each note is narrowed around 800 hertz as it is made.
        static Instrument ThroughHorn(Instrument instrument) => (hertz, seconds) => instrument(hertz, seconds).BandPass(800f, 0.8f);
    }

    /// <summary>One verse of the love theme, stretched to end just as the title music takes over.</summary>
    private void AddFinale()
    {
        const double TitleMusicStarts = 59;
        // Tempo times Seconds is the same at any tempo, here 70 × 41.14 = 2880. Divided by 57 it
        // gives a tempo of about 50.5, and a verse that ends at 57 seconds, two before the title
        // music.
        var tune = Tunes.Love with { Tempo = (float)(Tunes.Love.Tempo * Tunes.Love.Seconds / (TitleMusicStarts - 2)) };
        tune.PlayChords(_tape, Instruments.Strings, 0.018f);
        tune.PlayFigure(_tape, Instruments.Harp, 0.035f);
        tune.PlayMelody(_tape, Instruments.Piano, 0.06f);
    }
}
