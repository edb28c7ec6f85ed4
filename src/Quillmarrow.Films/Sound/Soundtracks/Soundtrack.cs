/*
 * Builds a clip's whole sound in one pass and hands it over as two events. Compose makes a
 * Soundtrack, Record fills its tape layer by layer, and the finished tape becomes a single sample
 * that both events play. The methods share _tape, which they add to, and _dice, which they draw
 * from, so their order shapes both the mix and the random details.
 */
using Quillmarrow.Engine;

namespace Quillmarrow.Films;

/// <summary>The sound of one clip: its set, its music, and everything that is said and done in it.</summary>
internal sealed partial class Soundtrack
{
    private readonly Screenplay _play;
    private readonly Acoustics _acoustics;
    private readonly Tape _tape;
    private readonly Dice _dice;

    private Soundtrack(Screenplay play)
    {
        _play = play;
        _acoustics = Acoustics.Of(play.Setting, play.Light);
        _tape = new Tape(play.Duration);
        // Seeded by the clip's Id, so a clip sounds the same each time as long as the draws keep
        // their order.
        _dice = new Dice(play.Id);
    }

    /// <summary>The looping clips have no soundtrack.</summary>
    public static bool Exists(Screenplay play) => Enum.TryParse<VideoAudioID>(play.Key, out _);

    /// <summary>The clip's forward and reversed events, which play one recording from either end.</summary>
    public static SoundEvent[] Compose(Screenplay play)
    {
        // The two older films were recorded on one track.
        bool mono = play.Kind != ClipKind.Beyond && play.Film is FilmIds.Orsolane or FilmIds.Dravok;
        var layer = new SoundLayer(new Soundtrack(play).Record().ToSample(streamed: true, mono));
        var forwards = Enum.Parse<VideoAudioID>(play.Key);
        // The reversed clip's id must come directly after the forward one in VideoAudioID, since
        // it is found by adding one.
        return [EventOf(forwards, layer), EventOf(forwards + 1, layer with { Reversed = true })];
    }

    private static SoundEvent EventOf(VideoAudioID id, SoundLayer layer) =>
        new(VideoAudio.PathOf(id), MixingDesk.Clips, layer) { FadeOut = 0.15f };

    /// <summary>
    /// InRoom comes after the action, music and things, which should echo, and before the set's own
    /// beds, which should not. Finish goes last because the machine hears everything, and the
    /// camcorder sets its gain by the full mix.
    /// </summary>
    private Tape Record()
    {
        AddSlate();
        AddFootsteps();
        _play.Beats.ForEach(AddBeat);
        AddMusic();
        AddThings();
        _tape.InRoom(_acoustics.Decay, _play.Kind == ClipKind.Beyond ? 0.35f : 0.16f);
        AddSet();
        Recording.Finish(_tape, _play, NextSeed());
        return _tape;
    }

    private void AddSet()
    {
        var air = new Weathervane(_play);
        foreach (var (make, level) in _acoustics.Beds)
        {
            // A null shape leaves the bed at a steady level.
            _tape.Fill(make, level, NextSeed(), IsWind(make) ? Blowing(air) : null);
        }

        if (_play.Kind is ClipKind.Rehearsal or ClipKind.Offcamera && _play.Film != FilmIds.Brellowind)
        {
            _tape.Fill(Atmospheres.Whirr, 0.0015f, NextSeed());
        }

        if (_play.Film == FilmIds.Orsolane)
        {
            _tape.Fill(Atmospheres.Crackle, 0.0008f, NextSeed());
        }

        AddWeather(_play.Light, 0);
    }

    /// <summary>
    /// Weather lasts from the given time to the clip's end, whatever later beats bring. At 0 it is
    /// there at once; from a beat it fades in over a second. A beat's weather also passes through
    /// the room, while the opening weather is added after it.
    /// </summary>
    private void AddWeather(Light light, double from)
    {
        double seconds = _play.Duration - from;
        if (light == Light.Storm)
        {
            _tape.Add(Foley.Thunder(NextSeed()), 0.22f, from + 0.5, _dice.Between(-0.5f, 0.5f));
        }

        if (light is Light.Storm or Light.Fire)
        {
            var weather = light == Light.Storm ? Atmospheres.Rain(seconds, NextSeed()) : Atmospheres.Fire(seconds, NextSeed());
            _tape.Add(weather.AtUnitLevel().Faded(from > 0 ? 1 : 0, 0), 0.006f, from);
        }
    }

    private void AddThings()
    {
        foreach (var (thing, x) in _play.Things)
        {
            (float[] Sound, float Gain)? heard = thing switch
            {
                Symbol.Clock => (Atmospheres.Ticking(_play.Duration, NextSeed()), 0.025f),
                Symbol.Fire => (Atmospheres.Fire(_play.Duration, NextSeed()), 0.04f),
                Symbol.Projector or Symbol.Camera => (Atmospheres.Whirr(_play.Duration, NextSeed()), 0.012f),
                Symbol.Birdcage => (Atmospheres.Birds(_play.Duration, NextSeed()), 0.015f),
                Symbol.Bell => (Later(Instruments.Bell(Notes.Hertz("D5"), 3)), 0.05f),
                Symbol.Ferry => (Later(Foley.Horn()), 0.05f),
                _ => null,
            };
            if (heard is var (sound, gain))
            {
                _tape.Add(sound, gain, pan: PanOf(x));
            }
        }
    }

    /// <summary>
    /// Pads the sound out to the clip's length, as AddThings adds everything at the start. In a
    /// 20-second clip it falls between 3 and 12 seconds.
    /// </summary>
    private float[] Later(float[] sound) => Signal.Silence(_play.Duration).Plus(sound, at: _play.Duration * _dice.Between(0.15f, 0.6f));

    private int NextSeed() => (int)_dice.Between(1f, 1e6f);

    /// <summary>
    /// Delegates are equal when their method and target are, even if they were created in different
    /// places.
    /// </summary>
    private static bool IsWind(Func<double, int, float[]> make) => Equals(make, (Func<double, int, float[]>)Atmospheres.Wind);

    /// <summary>The wind is heard as the picture shows it: when the air stands still, only a breath of it is left.</summary>
    private static Func<float, float>? Blowing(Weathervane air)
    {
        const float StillBreath = 0.15f;
        // At half strength the wind keeps 0.15 + 0.85 × 0.5 = 0.575 of its level.
        return air.NeverDrops ? null : time => float.Lerp(StillBreath, 1f, air.Strength(time));
    }

    /// <summary>
    /// Maps 0 to 100 across the picture on to -0.5 to 0.5, so 75 gives 0.25. Places beyond the
    /// edges stay at the edge.
    /// </summary>
    private static float PanOf(float x) => Math.Clamp(x / 50f - 1f, -1f, 1f) * 0.5f;
}
