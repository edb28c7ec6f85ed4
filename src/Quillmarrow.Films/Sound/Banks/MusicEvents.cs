using Quillmarrow.Engine;
using static Quillmarrow.Films.Instruments;
using static Quillmarrow.Films.MixingDesk;

namespace Quillmarrow.Films;

/// <summary>The title music, the three themes, and the beds that lie under them.</summary>
internal static class MusicEvents
{
    public static IEnumerable<Func<SoundEvent>> All =>
    [
        Title,
        () => Theme(AudioID.MusicController_ThemeA, new(Tunes.Guilt, Piano, Bowed, null)),
        () => Theme(AudioID.MusicController_ThemeB, new(Tunes.Love, Harp, Piano, Flute, null)),
        () => Theme(AudioID.MusicController_ThemeC, new(Tunes.MakeBelieve, Pizzicato, MusicBox, null, Flute)),
        () => Bed(AudioID.GameplayMusicFlow, Strings, "D3 A3 F4 C4", Volume(ParameterID.ActiveThemeIntensity, (0, 0.4f), (1, 1))),
        () => Bed(AudioID.MusicMainControl, Strings, "F3 C4 A4 G4", OnlyIn(Audio.Location.Grid)),
        () => Bed(AudioID.Music25p, Glass, "D4 A4", Volume(ParameterID.Music25p, (0, 0), (1, 1))),
        () => Bed(AudioID.SupernaturalMusicFlow, Glass, "D5 A4 E5 Bb4", Volume(ParameterID.SupernaturalActive, (0, 0), (1, 1))),
    ];

    /// <summary>
    /// A loop in which each note comes in once, in an order and at a time of its own seed's choosing, and rings for two to three
    /// times its share of the loop: laid on loops of unrelated lengths, such loops never sound the chord the same way twice.
    /// </summary>
    public static Tape Drift(Instrument instrument, string notes, double seconds, int seed)
    {
        string[] names = notes.Split(' ');
        var dice = new Dice(seed);
        double share = seconds / names.Length;
        var tape = new Tape(seconds, loops: true);
        for (int index = 0; index < names.Length; index++)
        {
            var note = instrument(Notes.Hertz(names[(index + seed) % names.Length]), share * dice.Between(2f, 3f));
            tape.Add(note, dice.Between(0.7f, 1f), (index + dice.Between(0f, 0.6f)) * share, dice.Between(-0.6f, 0.6f));
        }

        return tape.InRoom(4f, 0.5f);
    }

    private static SoundEvent Title()
    {
        var score = new Arrangement(Tunes.FerryWaltz, Piano, MusicBox, Bowed);
        return Event(AudioID.TitleScreen, Music, Streamed(score.Harmony()), Streamed(score.Melody())) with { FadeIn = 0.4f, FadeOut = 3f };
    }

    private static SoundEvent Theme(AudioID id, Arrangement score)
    {
        SoundLayer[] stems =
        [
            Streamed(score.Harmony(), Volume(ParameterID.SubvertedActive, (0, 1), (1, 0.6f))),
            Streamed(score.Melody(), Volume(ParameterID.ActiveThemeIntensity, (0.3f, 0), (0.55f, 1)),
                Volume(ParameterID.Location, (1, 1), (2, 0.6f))),
            Streamed(score.Shadow(), Volume(ParameterID.SubvertedActive, (0, 0), (1, 1))),
        ];
        return Event(id, Themes, stems) with
        {
            Curves = [Volume(ParameterID.ActiveThemeIntensity, (0, 0), (0.3f, 0.6f), (0.7f, 1)),
                Volume(ParameterID.Location, (1, 1), (2, 0.65f))],
            FadeIn = 3f,
            FadeOut = 5f,
            EndsOn = nameof(ParameterID.ThemeEnding),
        };
    }

    /// <summary>Long notes that melt into one another, never twice in the same order or at the same times.</summary>
    private static SoundEvent Bed(AudioID id, Instrument instrument, string notes, SoundCurve curve)
    {
        var loops = Loops.Laid(Loops.Long, (seconds, index, share) => Drift(instrument, notes, seconds, index).AtLevel(0.02f * share));
        return Event(id, Music, [.. loops.Select(loop => Streamed(loop, curve))]) with { FadeIn = 2f, FadeOut = 2f };
    }
}
