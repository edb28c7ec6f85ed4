using Quillmarrow.Engine;
using static Quillmarrow.Films.MixingDesk;

namespace Quillmarrow.Films;

/// <summary>The sounds that are always running, and are brought in by their parameters: the room, the machine and the hints.</summary>
internal static class LoopEvents
{
    private const float MachineLoop = 4f;

    private static readonly int[] RoomLoops = [17, 19, 23];

    public static IEnumerable<Func<SoundEvent>> Rooms => [CuttingRoom, OtherSide];

    public static IEnumerable<Func<SoundEvent>> Interface => [Scrubbing, ScrubPicking, FastWheel, Grab, GridHint, ClipHint];

    /// <summary>
    /// The air of the room and the sea beyond it, laid in equal shares on loops whose lengths in seconds share no factor: each comes
    /// round on its own, but all of them together only after hours, and no share is the larger part of what is heard.
    /// </summary>
    private static SoundEvent CuttingRoom()
    {
        SoundCurve[] curves =
            [Volume(ParameterID.Location, (1, 1), (2, 0.35f)), Volume(ParameterID.SupernaturalPersistent, (0, 1), (1, 0.2f))];
        var loops = OnRoomLoops((seconds, index, share) => new Tape(seconds, loops: true)
            .Fill(Atmospheres.Air, 0.005f * share, 3 * index)
            .Fill(Atmospheres.Wind, 0.0012f * share, 3 * index + 1)
            .Fill(Atmospheres.Swell(seconds), 0.0025f * share, 3 * index + 2));
        return Room(AudioID.MainAmbience, [.. loops.Select(loop => Layer(loop, curves))]);
    }

    /// <summary>Deep water with a chord in it, and glass over it while a secret shows, laid like the room.</summary>
    private static SoundEvent OtherSide()
    {
        var water = OnRoomLoops((seconds, index, share) => MusicEvents.Drift(Instruments.Strings, "D2 A2 D3 Bb2", seconds, index)
            .AtLevel(0.018f * share).Fill(Atmospheres.Bubbles, 0.002f * share, index));
        var glass = OnRoomLoops((seconds, index, share) => MusicEvents.Drift(Instruments.Glass, "A4 D5 Bb4 E5", seconds, index + 1)
            .AtLevel(0.014f * share));
        var room = Room(
            AudioID.SupernaturalAmbience,
            [.. water.Select(loop => Layer(loop, Volume(ParameterID.SupernaturalPersistent, (0, 0), (1, 1)))),
                .. glass.Select(loop => Layer(loop, Volume(ParameterID.SecretVisibility, (0, 0), (1, 1))))]);
        return room with { Curves = [Volume(ParameterID.Location, (0, 0), (1, 1))] };
    }

    /// <summary>A standing sound made once for each of the room's loops, with the share of its level that each loop carries.</summary>
    private static IEnumerable<Tape> OnRoomLoops(Func<int, int, float, Tape> make) =>
        RoomLoops.Select((seconds, index) => make(seconds, index, 1f / MathF.Sqrt(RoomLoops.Length)));

    /// <summary>The sprockets keep pace with the film, and the reels begin to hiss as it gathers speed.</summary>
    private static SoundEvent Scrubbing() => Event(
        AudioID.Scrubbing,
        Transport,
        Layer(Machine(Atmospheres.Whirr, 0.012f),
            Volume(ParameterID.Speed, (0, 0), (Speed(0.2f), 0.5f), (Speed(1), 0.15f), (Speed(2), 0.6f), (Speed(8), 1)),
            Curve(ParameterID.Speed, SoundControl.Pitch, (0, 0.35f), (Speed(1), 1), (Speed(4), 1.8f), (Speed(16), 3))),
        Layer(Machine(Hiss, 0.012f),
            Volume(ParameterID.Speed, (Speed(2), 0), (Speed(16), 1)),
            Curve(ParameterID.Speed, SoundControl.Pitch, (Speed(2), 0.7f), (Speed(16), 1.8f))));

    /// <summary>Whispers, as the speed comes near to that of a hidden clip.</summary>
    private static SoundEvent ScrubPicking()
    {
        var tape = new Tape(7, loops: true);
        foreach (var (index, line) in ((string[])["Twenty-nine, thirty.", "Who has the ticket?", "We are still crossing."]).Index())
        {
            tape.Add(Murmur.Say(line, Timbre.Of(Person.Purser), 2.6, index).Backwards(), 1f, index * 2.3, (index - 1) * 0.7f);
        }

        return Event(AudioID.ScrubPicking, Transport,
            Layer(tape.InRoom(2.5f, 0.6f).AtLevel(0.016f), Volume(ParameterID.SecretAudibility, (0, 0), (1, 1))));
    }

    private static SoundEvent FastWheel() => Event(
        AudioID.ScrubWheelFastLoop,
        Transport,
        Layer(Machine((seconds, seed) => Foley.Ratchet(seconds, 60f, 60f, 2200f, seed), 0.008f),
            Volume(ParameterID.SpeedRange, (3, 0), (4, 1), (5, 0))));

    /// <summary>Film sliding under a finger.</summary>
    private static SoundEvent Grab()
    {
        var layer = Layer(
            Machine(Hiss, 0.016f),
            Volume(ParameterID.GrabActive, (0, 0), (1, 1)),
            new(LocalParameters.DragVelocity, SoundControl.Volume, (0, 0), (0.2f, 0.5f), (1, 1)),
            new(LocalParameters.DragVelocity, SoundControl.Pitch, (0, 0.4f), (1, 1.1f)));
        return Event(AudioID.VideoGrab_Looping, Transport, layer) with { Parameters = [new(LocalParameters.DragVelocity, Glide: 0.06f)] };
    }

    /// <summary>
    /// A bell buoy, louder and clearer towards the tile with a secret, and on that side. It rocks on the sea and strikes at no fixed
    /// pace, laid like the room.
    /// </summary>
    private static SoundEvent GridHint()
    {
        var buoys = OnRoomLoops((seconds, index, share) => Buoy(seconds, index).InRoom(3f, 0.4f).AtLevel(0.016f * share));
        var layers = buoys.Select(buoy => Layer(
            buoy,
            OnlyIn(Audio.Location.Grid),
            new(LocalParameters.SecretHintDistance, SoundControl.Volume, (0, 0), (0.5f, 0.3f), (1, 1)),
            new(LocalParameters.SecretHintDistance, SoundControl.LowPass, (0, 500), (1, 5000)),
            new(LocalParameters.HintDirection, SoundControl.Pan, (0, -0.7f), (1, 0.7f))));
        return Hint(AudioID.NewSecretHint, Ambience, LocalParameters.SecretHintDistance, [.. layers]);
    }

    /// <summary>Its high bell or its low one, every five to nine seconds, harder or softer as the sea lifts it.</summary>
    private static Tape Buoy(int seconds, int seed)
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
        return Hint(
            AudioID.SuprFirstHint,
            Transport,
            LocalParameters.FirstSuprHint,
            Layer(MusicEvents.Drone(Instruments.Strings, "D2 D3 A2", 2).AtLevel(0.03f), level),
            Layer(MusicEvents.Drone(Instruments.Glass, "D4 A4", 2).AtLevel(0.018f), level,
                new(LocalParameters.HintDirection, SoundControl.Pitch, (0, 1.06f), (0.5f, 1), (1, 0.94f))));
    }

    private static SoundEvent Hint(AudioID id, string bus, string strength, params SoundLayer[] layers) =>
        Event(id, bus, layers) with { Parameters = [new(strength, Glide: 0.15f), new(LocalParameters.HintDirection, 0.5f, 0.2f)] };

    private static SoundEvent Room(AudioID id, params SoundLayer[] layers) => Event(id, Ambience, layers) with { FadeIn = 2f, FadeOut = 2f };

    private static SoundLayer Layer(Tape tape, params SoundCurve[] curves) => new(tape.ToSample(), 1f, curves);

    private static Tape Machine(Func<double, int, float[]> make, float level) => new Tape(MachineLoop, loops: true).Fill(make, level);

    private static float[] Hiss(double seconds, int seed) =>
        Signal.Noise(seconds, seed).Filtered(Pass.Band(1200f, 1.5f), Pass.Low(3000f)).Shaped(time => 0.8f + 0.2f * MathF.Sin(time * MathF.Tau * 6f));
}
