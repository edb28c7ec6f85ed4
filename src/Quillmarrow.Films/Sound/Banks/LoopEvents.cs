using Quillmarrow.Engine;
using static Quillmarrow.Films.MixingDesk;

namespace Quillmarrow.Films;

/// <summary>The sounds that are always running, and are brought in by their parameters: the room, the machine and the hints.</summary>
internal static class LoopEvents
{
    public static IEnumerable<Func<SoundEvent>> Rooms => [CuttingRoom, OtherSide];

    public static IEnumerable<Func<SoundEvent>> Interface => [Scrubbing, ScrubPicking, FastWheel, Grab, GridHint, ClipHint];

    /// <summary>The air of the room and the sea beyond it.</summary>
    private static SoundEvent CuttingRoom()
    {
        SoundCurve[] curves =
            [Volume(ParameterID.Location, (1, 1), (2, 0.35f)), Volume(ParameterID.SupernaturalPersistent, (0, 1), (1, 0.2f))];
        var loops = Loops.Laid(Loops.Long, (seconds, index, share) => new Tape(seconds, loops: true)
            .Fill(Atmospheres.Air, 0.005f * share, 3 * index)
            .Fill(Atmospheres.Wind, 0.0012f * share, 3 * index + 1)
            .Fill(Atmospheres.Swell(seconds), 0.0025f * share, 3 * index + 2));
        return Room(AudioID.MainAmbience, [.. loops.Select(loop => Layer(loop, curves))]);
    }

    /// <summary>Deep water with a chord in it, and glass over it while a secret shows.</summary>
    private static SoundEvent OtherSide()
    {
        var water = Loops.Laid(Loops.Long, (seconds, index, share) =>
            MusicEvents.Drift(Instruments.Strings, "D2 A2 D3 Bb2", seconds, index)
                .AtLevel(0.018f * share).Fill(Atmospheres.Bubbles, 0.002f * share, index));
        var glass = Loops.Laid(Loops.Long, (seconds, index, share) =>
            MusicEvents.Drift(Instruments.Glass, "A4 D5 Bb4 E5", seconds, index + 1).AtLevel(0.014f * share));
        var room = Room(
            AudioID.SupernaturalAmbience,
            [.. water.Select(loop => Layer(loop, Volume(ParameterID.SupernaturalPersistent, (0, 0), (1, 1)))),
                .. glass.Select(loop => Layer(loop, Volume(ParameterID.SecretVisibility, (0, 0), (1, 1))))]);
        return room with { Curves = [Volume(ParameterID.Location, (0, 0), (1, 1))] };
    }

    /// <summary>The sprockets keep pace with the film, and the reels begin to hiss as it gathers speed.</summary>
    private static SoundEvent Scrubbing() => Event(
        AudioID.Scrubbing,
        Transport,
        [.. Machine(Atmospheres.Whirr, 0.012f,
            Volume(ParameterID.Speed, (0, 0), (Speed(0.2f), 0.5f), (Speed(1), 0.15f), (Speed(2), 0.6f), (Speed(8), 1)),
            Curve(ParameterID.Speed, SoundControl.Pitch, (0, 0.35f), (Speed(1), 1), (Speed(4), 1.8f), (Speed(16), 3))),
        .. Machine(Hiss, 0.012f,
            Volume(ParameterID.Speed, (Speed(2), 0), (Speed(16), 1)),
            Curve(ParameterID.Speed, SoundControl.Pitch, (Speed(2), 0.7f), (Speed(16), 1.8f)))]);

    /// <summary>
    /// Whispers, as the speed comes near to that of a hidden clip: each loop says lines of its own, at times and places of its own.
    /// </summary>
    private static SoundEvent ScrubPicking()
    {
        string[] lines =
        [
            "Twenty-nine, thirty.", "Who has the ticket?", "We are still crossing.", "Is anyone below?", "The lamps are out.",
            "Keep to the rail.", "Count them again.", "Nobody came ashore.", "Not yet, not yet.",
        ];
        int each = lines.Length / Loops.Long.Length;
        var whispers = Loops.Laid(Loops.Long, (seconds, index, share) =>
        {
            var dice = new Dice(index);
            var tape = new Tape(seconds, loops: true);
            for (int line = index * each; line < (index + 1) * each; line++)
            {
                var whisper = Murmur.Say(lines[line], Timbre.Of(Person.Purser), 2.6, line).Backwards();
                tape.Add(whisper, 1f, (line % each / (double)each + dice.Between(0f, 0.1f)) * seconds, dice.Between(-0.7f, 0.7f));
            }

            return tape.InRoom(2.5f, 0.6f).AtLevel(0.016f * share);
        });
        return Event(AudioID.ScrubPicking, Transport,
            [.. whispers.Select(tape => Streamed(tape, Volume(ParameterID.SecretAudibility, (0, 0), (1, 1))))]);
    }

    private static SoundEvent FastWheel() => Event(
        AudioID.ScrubWheelFastLoop,
        Transport,
        Machine((seconds, seed) => Foley.Ratchet(seconds, 60f, 60f, 2200f, seed), 0.008f,
            Volume(ParameterID.SpeedRange, (3, 0), (4, 1), (5, 0))));

    /// <summary>Film sliding under a finger.</summary>
    private static SoundEvent Grab()
    {
        var layers = Machine(
            Hiss,
            0.016f,
            Volume(ParameterID.GrabActive, (0, 0), (1, 1)),
            new(LocalParameters.DragVelocity, SoundControl.Volume, (0, 0), (0.2f, 0.5f), (1, 1)),
            new(LocalParameters.DragVelocity, SoundControl.Pitch, (0, 0.4f), (1, 1.1f)));
        return Event(AudioID.VideoGrab_Looping, Transport, layers) with { Parameters = [new(LocalParameters.DragVelocity, Glide: 0.06f)] };
    }

    /// <summary>
    /// A bell buoy, louder and clearer towards the tile with a secret, and on that side. It rocks on the sea and strikes at no fixed
    /// pace.
    /// </summary>
    private static SoundEvent GridHint()
    {
        var buoys = Loops.Laid(Loops.Long, (seconds, index, share) => Buoy(seconds, index).InRoom(3f, 0.4f).AtLevel(0.016f * share));
        var layers = buoys.Select(buoy => Layer(
            buoy,
            OnlyIn(Audio.Location.Grid),
            new(LocalParameters.SecretHintDistance, SoundControl.Volume, (0, 0), (0.5f, 0.3f), (1, 1)),
            new(LocalParameters.SecretHintDistance, SoundControl.LowPass, (0, 500), (1, 5000)),
            new(LocalParameters.HintDirection, SoundControl.Pan, (0, -0.7f), (1, 0.7f))));
        return Hint(AudioID.NewSecretHint, Ambience, LocalParameters.SecretHintDistance, [.. layers]);
    }

    /// <summary>Its high bell or its low one, every five to nine seconds, harder or softer as the sea lifts it.</summary>
    private static Tape Buoy(double seconds, int seed)
    {
        var dice = new Dice(seed);
        var tape = new Tape(seconds, loops: true);
        for (double at = dice.Between(0f, 3f); at < seconds - 3; at += dice.Between(5f, 9f))
        {
            var (note, gain) = dice.Chance(0.6f) ? ("D5", 1f) : ("A4", 0.6f);
            tape.Add(Instruments.Bell(Notes.Hertz(note), 4), gain * dice.Between(0.6f, 1f), at);
        }

        return tape;
    }

    /// <summary>A low chord that comes into tune as the speed comes right.</summary>
    private static SoundEvent ClipHint()
    {
        SoundCurve level = new(LocalParameters.FirstSuprHint, SoundControl.Volume, (0, 0), (1, 1));
        SoundCurve tuning = new(LocalParameters.HintDirection, SoundControl.Pitch, (0, 1.06f), (0.5f, 1), (1, 0.94f));
        var low = Loops.Laid(Loops.Long, (seconds, index, share) =>
            MusicEvents.Drift(Instruments.Strings, "D2 D3 A2", seconds, index).AtLevel(0.03f * share));
        var high = Loops.Laid(Loops.Long, (seconds, index, share) =>
            MusicEvents.Drift(Instruments.Glass, "D4 A4", seconds, index + 1).AtLevel(0.018f * share));
        return Hint(AudioID.SuprFirstHint, Transport, LocalParameters.FirstSuprHint,
            [.. low.Select(tape => Streamed(tape, level)), .. high.Select(tape => Streamed(tape, level, tuning))]);
    }

    private static SoundEvent Hint(AudioID id, string bus, string strength, params SoundLayer[] layers) =>
        Event(id, bus, layers) with { Parameters = [new(strength, Glide: 0.15f), new(LocalParameters.HintDirection, 0.5f, 0.2f)] };

    private static SoundEvent Room(AudioID id, params SoundLayer[] layers) => Event(id, Ambience, layers) with { FadeIn = 2f, FadeOut = 2f };

    private static SoundLayer Layer(Tape tape, params SoundCurve[] curves) => new(tape.ToSample(), 1f, curves);

    /// <summary>A machine's even sound, each of its loops from a seed of its own.</summary>
    private static SoundLayer[] Machine(Func<double, int, float[]> make, float level, params SoundCurve[] curves) =>
        [.. Loops.Laid(Loops.Short, (seconds, index, share) => new Tape(seconds, loops: true).Fill(make, level * share, index))
            .Select(tape => Layer(tape, curves))];

    private static float[] Hiss(double seconds, int seed) =>
        Signal.Noise(seconds, seed).Filtered(Pass.Band(1200f, 1.5f), Pass.Low(3000f)).Shaped(time => 0.8f + 0.2f * MathF.Sin(time * MathF.Tau * 6f));
}
