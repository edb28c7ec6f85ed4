/*
 * Builds the short effects for menus, grid, playback, symbols and hauntings. The lists hold
 * functions, so a sound is worked out only when its function is called, and again on every further
 * call. A usual recipe mixes sounds, gets its echo from Dry or InHall, has its peak set and its
 * sample made by Layer, and becomes an event on the Effects bus in Short. Each helper then adjusts
 * the event with a "with" expression, where the outermost one wins; VoiceVolume and Rearrange go
 * straight to Event instead.
 */
using Quillmarrow.Engine;
using static Quillmarrow.Films.Foley;
using static Quillmarrow.Films.Instruments;
using static Quillmarrow.Films.MixingDesk;

namespace Quillmarrow.Films;

/// <summary>The interface's short sounds. The machine speaks in catches, sprockets and air; whatever is found in the film, in notes.</summary>
internal static class OneShotEvents
{
    // Peaks, by how often a sound is heard and how much it matters.
    private const float Faint = 0.05f;
    private const float Soft = 0.09f;
    /// <summary>
    /// Peaks are ratios of level: Clear is 3 times Faint, and Bold 4.8 times, or nearly 14 decibels
    /// above it.
    /// </summary>
    private const float Clear = 0.15f;
    private const float Bold = 0.24f;

    public static IEnumerable<Func<SoundEvent>> All => [.. Menus, .. Grid, .. Playback, .. Symbols, .. Hauntings];

    /// <summary>
    /// VoiceVolume is built on the Video bus, since that is the bus the PlayerVideoVol slider
    /// turns; on Effects it would answer to the wrong slider. It skips Short, so it keeps the
    /// single instance that Event sets, and gets no added room.
    /// </summary>
    private static IEnumerable<Func<SoundEvent>> Menus =>
    [
        () => Musical(AudioID.Continue, Bold,
            Run(Piano, "D3 A3 D4 F4 A4 E5", 0.07, 3).Add(Ratchet(1.2, 8f, 30f, 1000f).Faded(0.1, 0.7), 0.4f)),
        () => Musical(AudioID.MenuConfirm, Soft, Run(Wood, "A4 D5", 0.06, 0.4)),
        () => Musical(AudioID.MenuBack, Soft, Run(Wood, "A4 D4", 0.06, 0.4)),
        () => Mechanical(AudioID.MenuSelect, Faint, Wood(Notes.Hertz("D5"), 0.12).Plus(Click(2400f), 0.4f)),
        () => Musical(AudioID.PlayerMenuOpen, Soft, Run(Harp, "D4 A4", 0.07, 0.8).Add(Swish(0.3, 400f, 1400f), 0.6f)),
        () => Musical(AudioID.PlayerMenuClose, Soft, Run(Harp, "A4 D4", 0.07, 0.8).Add(Swish(0.3, 1400f, 400f), 0.6f)),
        () => Event(AudioID.VoiceVolume, Video, Layer(new Tape(0.7).Add(Murmur.Say("Rolling.", Timbre.Of(Person.Nerys), 0.6, 1)), 0.3f))
            with { FadeOut = 0.05f },
    ];

    /// <summary>
    /// Favorite sets PitchSpread back to 0 because Graded gives every event 0.04, which suits
    /// latches and swishes but would put these notes out of tune.
    /// </summary>
    private static IEnumerable<Func<SoundEvent>> Grid =>
    [
        Rearrange,
        () => Graded(AudioID.ClipSelect, LocalParameters.ClipGridDistance,
            Layer(Dry(Latch(1700f)), Faint), Layer(Dry(Swish(0.35, 700f, 1500f, 0.25f).Plus(Ratchet(0.25, 45f, 18f, 1700f))), Faint)),
        () => Graded(AudioID.Favorite, LocalParameters.FavUnFavToggle,
            Layer(InHall(Run(Harp, "A4 F4", 0.08, 0.7)), Soft), Layer(InHall(Run(MusicBox, "F5 A5 D6", 0.06, 1.2)), Soft))
                with { PitchSpread = 0f },
        () => Musical(AudioID.FavGridToggle, Soft, Run(MusicBox, "D5 F5 A5 C6", 0.05, 1.2).Add(Rustle(0.5, 2), 0.5f)),
        () => Mechanical(AudioID.GridSwap, Soft, Swish(0.7, 300f, 1300f, 0.55f).Plus(Latch(1100f), 0.8f, 0.55)),
        () => Mechanical(AudioID.VideoPlaybackStart, Soft,
            Ratchet(0.8, 9f, 40f, 1000f).Faded(0, 0.5).Plus(Latch(900f), 1.3f).Plus(Swish(0.7, 250f, 900f), 0.5f)),
        () => Mechanical(AudioID.VideoPlaybackStop, Soft,
            Ratchet(0.8, 36f, 8f, 900f).Faded(0, 0.6).Plus(Latch(750f), 1.3f).Plus(Swish(0.6, 900f, 250f), 0.5f)),
    ];

    /// <summary>
    /// Plus mixes into the array it is called on, which cannot grow, so the first sound of a recipe
    /// sets the length. Where the parts start at different times, a stretch of silence comes first
    /// to make room: in Flick180Direction the last swish starts at 0.18 and lasts 0.25, ending at
    /// 0.43 of the 0.45 seconds.
    /// </summary>
    private static IEnumerable<Func<SoundEvent>> Playback =>
    [
        () => Mechanical(AudioID.Play, Soft, Signal.Silence(0.2).Plus(Latch(1100f), 0.7f).Plus(Latch(1500f), 1f, 0.05)),
        () => Mechanical(AudioID.Pause, Soft, Signal.Silence(0.2).Plus(Latch(1400f), 0.7f).Plus(Latch(850f), 1f, 0.05)),
        () => Mechanical(AudioID.FrameAdvance, Faint, Latch(2000f)),
        () => Mechanical(AudioID.ScrubWheelClick, Faint / 2f, Click(2600f, 0.02)),
        () => Mechanical(AudioID.VideoGrab, Faint, Thud(150f, 0.12).Plus(Rustle(0.1, 1), 0.4f)),
        () => Mechanical(AudioID.ClipEnding, Soft, Ratchet(0.7, 16f, 7f, 700f).Decayed().Plus(Thud(85f, 0.25))),
        () => Mechanical(AudioID.FastZap, Soft, Swish(0.45, 600f, 3200f, 0.6f).Plus(Ratchet(0.45, 40f, 110f, 1800f).Faded(0.1, 0.2), 0.6f)),
        () => Mechanical(AudioID.Flick180Direction, Soft, Signal.Silence(0.45).Plus(Swish(0.18, 1800f, 350f))
            .Plus(Latch(800f), 0.8f, 0.15).Plus(Swish(0.25, 350f, 1800f), 0.8f, 0.18)),
        () => Graded(AudioID.ScrubFlick, LocalParameters.FlickIntensity,
            Layer(Dry(Swish(0.2, 900f, 600f, 0.2f)), Faint / 2f),
            Layer(Dry(Swish(0.55, 2400f, 600f, 0.12f).Plus(Ratchet(0.5, 70f, 20f, 1500f).Decayed(), 0.7f)), Soft)),
    ];

    /// <summary>
    /// Notes rise on the way into a symbol and fall on the way out; keep the pairs mirrored when
    /// changing one of them.
    /// </summary>
    private static IEnumerable<Func<SoundEvent>> Symbols =>
    [
        () => Musical(AudioID.EnterSymbolMode, Soft, Run(Glass, "A4 D5", 0.08, 0.5).Add(Latch(2200f), 0.9f)),
        () => Musical(AudioID.ExitSymbolMode, Faint, Run(Glass, "D5 A4", 0.08, 0.3).Add(Latch(1500f), 1.2f)),
        () => Musical(AudioID.SymbolTabbing, Faint, Run(MusicBox, "A5", 0, 0.3)),
        () => Zoom(AudioID.SymbolZoomIn, ParameterID.SymbolZoomInComplete,
            Run(Harp, "D3 A3 D4 F4 G4 A4 C5 D5", 0.11, 1.5).Add(Swish(2, 250f, 1800f, 0.6f), 0.9f)),
        () => Musical(AudioID.SymbolCrossfade, Clear, Run(Glass, "D5 A5 E5", 0.05, 0.9).Add(Piano(Notes.Hertz("D3"), 1.5), 1.2f)),
        () => Zoom(AudioID.SymbolZoomOut, ParameterID.SymbolZoomOutComplete,
            Run(Harp, "A5 F5 D5 A4 F4", 0.15, 1.5).Add(Swish(1.8, 1600f, 250f, 0.25f), 0.9f)),
    ];

    /// <summary>
    /// SuprEject takes the first 0.45 seconds of a bell and turns them round, so that the note
    /// swells towards its own strike; the thud at 0.42 lands just as it gets there. Asking Bell for
    /// 0 seconds still gives 2 seconds of ringing to cut from.
    /// </summary>
    private static IEnumerable<Func<SoundEvent>> Hauntings =>
    [
        () => Musical(AudioID.TransitionStinger, Bold,
            Run(Bell, "D3 A3", 0.02, 3).Add(Thud(55f, 1.2), 1.5f).Add(Swish(1.5, 2500f, 300f, 0.05f), 0.6f)),
        () => Musical(AudioID.SuprEject, Clear, new Tape(2)
            .Add(Bell(Notes.Hertz("D4"), 0)[..Signal.FramesIn(0.45)].Backwards().Faded(0.3, 0.02)).Add(Thud(60f, 0.8), 1.2f, 0.42)),
        () => Musical(AudioID.TitleGlitch, Clear, new Tape(1.8).Add(Stutter(0.9, 3)).Add(Thud(60f, 0.6), 0.7f)),
        () => Musical(AudioID.TutorialGlitch, Bold,
            new Tape(4.5).Add(Stutter(1.8, 7)).Add(Ratchet(1.8, 40f, 6f, 900f), 0.6f).Add(Horn(), 0.8f, 0.4)),
        () => Musical(AudioID.EndgameReveal, Soft, Run(Bell, "D5", 0, 1.2).Add(Drip(500f), 0.7f)) with { MaxInstances = 6 },
    ];

    /// <summary>The more tiles move, the thicker the shuffle.</summary>
    private static SoundEvent Rearrange() => Event(
        AudioID.ClipRearrange,
        Effects,
        Layer(Shuffle(3), Faint),
        Layer(Shuffle(9), Faint, Volume(ParameterID.NumTilesMoving, (0, 0), (2, 1))),
        Layer(Shuffle(26), Faint, Volume(ParameterID.NumTilesMoving, (2, 0), (4, 1))))
            with
    { MaxInstances = 2, FadeOut = 0.1f, PitchSpread = 0.05f };

    /// <summary>
    /// The number of cards is also the seed, so a given thickness comes out the same each time, and
    /// the three layers of Rearrange differ from one another.
    /// </summary>
    private static Tape Shuffle(int cards)
    {
        var (tape, dice) = (new Tape(0.8), new Dice(cards));
        for (int card = 0; card < cards; card++)
        {
            // The dice are thrown for the click, then the level, then the place from left to
            // right; changing that order changes every shuffle.
            var sound = Rustle(0.14, card).Plus(Click(dice.Between(1000f, 2000f), seed: card), 0.8f, 0.08);
            // Starts are spread over less than 0.55 seconds however many cards there are: the last
            // of 3 starts at 0.18, the last of 26 at 0.47, which leaves its rustle time to end on
            // the 0.8 second tape.
            tape.Add(sound, dice.Between(0.4f, 1f), card * 0.55 / (cards + 3), dice.Between(-0.8f, 0.8f));
        }

        return tape;
    }

    /// <summary>Notes one after another, from left to right, with room on the tape for their echo.</summary>
    private static Tape Run(Instrument instrument, string notes, double gap, double ring)
    {
        string[] names = notes.Split(' ');
        // Six notes with a gap of 0.07 and a ring of 3 get 0.42 + 4.5 + 0.6 = 5.52 seconds.
        var tape = new Tape(names.Length * gap + ring * 1.5 + 0.6);
        foreach (var (index, name) in names.Index())
        {
            // Places are centred in equal shares of the span from -0.4 to 0.4: two notes stand at
            // -0.2 and 0.2, and a single note at 0, in the middle.
            tape.Add(instrument(Notes.Hertz(name), ring).Decayed(), 1f, index * gap, (index + 0.5f) / names.Length * 0.8f - 0.4f);
        }

        return tape;
    }

    /// <summary>
    /// The small pitch spread keeps a repeated catch or click from sounding like the same
    /// recording.
    /// </summary>
    private static SoundEvent Mechanical(AudioID id, float peak, float[] sound) =>
        Short(id, Layer(Dry(sound), peak)) with { PitchSpread = 0.04f };

    /// <summary>
    /// Sets no pitch spread of its own, because these sounds carry notes.
    /// </summary>
    private static SoundEvent Musical(AudioID id, float peak, Tape tape) => Short(id, Layer(InHall(tape), peak));

    /// <summary>
    /// EndsOn takes the parameter's name in the same form as MixingDesk.Parameters registers it, so
    /// the two must stay alike. The 1.5 second fade replaces the 0.1 from Short, so that a zoom cut
    /// off early dies away gently.
    /// </summary>
    private static SoundEvent Zoom(AudioID id, ParameterID complete, Tape tape) =>
        Musical(id, Soft, tape) with { EndsOn = $"{complete}", FadeOut = 1.5f };

    /// <summary>One layer when a parameter of the event is 0, the other when it is 1.</summary>
    private static SoundEvent Graded(AudioID id, string parameter, SoundLayer atZero, SoundLayer atOne) => Short(
        id,
        atZero with { Curves = [new(parameter, SoundControl.Volume, (0, 1), (1, 0))] },
        atOne with { Curves = [new(parameter, SoundControl.Volume, (0, 0), (1, 1))] })
            with
    { Parameters = [new(parameter)], PitchSpread = 0.04f };

    /// <summary>
    /// Lifts the limit of one instance from Event to three, so quick repeats can overlap.
    /// </summary>
    private static SoundEvent Short(AudioID id, params SoundLayer[] layers) =>
        Event(id, Effects, layers) with { MaxInstances = 3, FadeOut = 0.1f };

    /// <summary>
    /// The extra 0.2 seconds hold the tail of the small room, which would otherwise be cut off with
    /// the sound.
    /// </summary>
    private static Tape Dry(float[] sound) => new Tape((double)sound.Length / Signal.Rate + 0.2).Add(sound).InRoom(0.3f, 0.12f);

    /// <summary>
    /// The echo grows with the tape up to 2.5 seconds: a tape of 1.05 seconds gets 0.735, one of
    /// 5.52 gets the full 2.5.
    /// </summary>
    private static Tape InHall(Tape tape) => tape.InRoom((float)Math.Min(2.5, tape.Seconds * 0.7), 0.25f);

    /// <summary>
    /// The peak is set last, after mixing and echo, so gains inside a recipe only weigh its parts
    /// against each other.
    /// </summary>
    private static SoundLayer Layer(Tape tape, float peak, params SoundCurve[] curves) => new(tape.AtPeak(peak).ToSample(), 1f, curves);
}
