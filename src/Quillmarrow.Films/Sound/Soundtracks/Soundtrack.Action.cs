/*
 * Puts on the tape what is done and said: the slate, the footsteps and one sound at most for each
 * beat's actor. Record calls these methods before the room's echo is added, so all of it echoes.
 * Sounds are placed by time and panned by where the person stands. Seeds and small variations come
 * from the shared _dice, so a new draw anywhere changes every random sound after it.
 */
namespace Quillmarrow.Films;

internal sealed partial class Soundtrack
{
    /// <summary>
    /// The reference for all voices: laughter takes 0.7 of it, 0.21, and weeping 0.4, 0.12.
    /// </summary>
    private const float VoiceGain = 0.3f;

    private void AddSlate()
    {
        if (_play.Kind == ClipKind.Take)
        {
            _tape.Add(Foley.Latch(1900f, NextSeed()), 0.3f, Slate.ClapTime);
        }
    }

    private void AddFootsteps()
    {
        foreach (var (time, who, across) in new Performance(_play).Footsteps)
        {
            // The body of the step follows the walker's Throat, and the click on top follows the
            // floor.
            var step = Foley.Thud(95f * Timbre.Of(who).Throat, 0.1)
                .Plus(Foley.Click(_acoustics.Floor * _dice.Between(0.85f, 1.15f), 0.07, NextSeed()));
            // Footsteps give their place as a share of the picture, while PanOf expects
            // hundredths.
            _tape.Add(step, _dice.Between(0.035f, 0.055f), time, PanOf(across * 100f));
        }
    }

    private void AddBeat(Beat beat)
    {
        // The light comes before the test for an actor, because a beat may change the light with
        // nobody acting in it.
        if (beat.Light is { } light)
        {
            AddWeather(light, beat.Start);
        }

        if (beat.Actor is not { } actor)
        {
            return;
        }

        var voice = Timbre.Of(actor);
        // A beat that starts at 10 and lasts 2 seconds lands a Takes at 10 + 2 × 0.62 = 11.24.
        double contact = beat.Start + beat.Duration * ContactShareOf(beat.Verb);
        (float[] Sound, float Gain, double At)? heard = beat.Verb switch
        {
            Verb.Says => (Say(beat.Text, voice), VoiceGain, beat.Start),
            Verb.Laughs => (Say("Haah ha ha ha ha.", voice with { Hertz = voice.Hertz * 1.35f, Breath = 0.4f }), VoiceGain * 0.7f,
                beat.Start),
            Verb.Weeps => (Say("Huuh, hu hu. Huuh.", voice with { Hertz = voice.Hertz * 1.25f, Breath = 0.7f }), VoiceGain * 0.4f,
                beat.Start),
            Verb.Takes or Verb.Gives => (Handling(beat.Prop), 0.06f, contact),
            Verb.Drops => (Handling(beat.Prop).Plus(Foley.Thud(130f)), 0.07f, contact),
            Verb.Falls => (Foley.Thud(70f, 0.4).Plus(Rustle(0.3), 0.3f), 0.25f, contact),
            Verb.Strikes => (Foley.Latch(1100f, NextSeed()), 0.3f, contact),
            Verb.Kisses or Verb.Embraces or Verb.Greets => (Rustle(0.6), 0.03f, contact),
            Verb.Vanishes => (Shimmer(beat.Duration), 0.07f, beat.Start),
            Verb.Appears => (Shimmer(beat.Duration).Backwards().Faded(0, 0.1), 0.07f, beat.Start),
            Verb.Walks or Verb.Runs or Verb.Dances or Verb.Nods => null,
            _ => (Rustle(0.45), 0.022f, beat.Start + 0.1),
        };
        // Null means that the verb makes no sound here; steps are laid by AddFootsteps instead.
        if (heard is var (sound, gain, at))
        {
            _tape.Add(sound, gain, at, PanOf(WhereIs(actor, beat.Start)));
        }

        float[] Say(string text, Timbre timbre) => Murmur.Say(text, timbre, beat.Duration, NextSeed());
    }

    /// <summary>How far through its beat the hand, the prop or the body is seen to land.</summary>
    private static double ContactShareOf(Verb verb) => verb switch
    {
        Verb.Takes or Verb.Drops => 0.62,
        Verb.Strikes => 0.65,
        Verb.Falls => 0.7,
        Verb.Gives => 0.73,
        _ => Beat.ApproachShare,
    };

    /// <summary>
    /// A walk counts from the moment after it starts, and gives its X even while the person is
    /// still on the way. FindLast goes by list order, so the beats must be in order of time.
    /// Without an earlier walk the entrance decides, and without that 0, the left edge.
    /// </summary>
    private float WhereIs(Person person, double time) =>
        _play.Beats.FindLast(beat => beat.Actor == person && beat.Verb is Verb.Walks or Verb.Runs && beat.Start < time)?.X
        ?? _play.Cast.Find(entrance => entrance.Person == person)?.X
        ?? 0f;

    private float[] Rustle(double seconds) => Foley.Rustle(seconds, NextSeed());

    private float[] Handling(Symbol? prop) => prop switch
    {
        Symbol.Key or Symbol.Knife or Symbol.Scissors or Symbol.Watch or Symbol.Purse or Symbol.Lantern or Symbol.Reel or Symbol.Crown =>
            Signal.Silence(0.3).Plus(Instruments.Wood(2350f, 0.2), 0.6f).Plus(Instruments.Wood(3140f, 0.2), 0.4f, 0.06),
        Symbol.Cup or Symbol.Bottle => Instruments.Wood(1760f, 0.3),
        Symbol.Letter or Symbol.Ticket or Symbol.Hare or Symbol.Photograph or Symbol.Kite or Symbol.Feather or Symbol.Rose => Rustle(0.35),
        _ => Signal.Silence(0.3).Plus(Foley.Latch(1000f, NextSeed())),
    };

    /// <summary>
    /// The bell is cut to the beat's exact length, so it must ring at least that long or the range
    /// throws. The fade over the second half hides the cut, and played backwards for Appears it
    /// becomes a slow rise.
    /// </summary>
    private float[] Shimmer(double seconds) =>
        Instruments.Bell(Notes.Hertz("A5"), seconds)[..Signal.FramesIn(seconds)].Plus(Foley.Swish(seconds, 3000f, 600f, 0.2f, NextSeed()),
            0.4f).Faded(0.1, seconds / 2);
}
