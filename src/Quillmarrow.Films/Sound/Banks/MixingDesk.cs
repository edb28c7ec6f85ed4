using Quillmarrow.Engine;

namespace Quillmarrow.Films;

/// <summary>The mixing desk: the buses, the global parameters, and the snapshots behind the three volume options.</summary>
internal static class MixingDesk
{
    public const string Music = "Music";
    public const string Themes = "Music/Themes";
    public const string Effects = "Effects";
    public const string Ambience = "Effects/Ambience";
    public const string Transport = "Effects/Transport";
    public const string Video = "Video";
    public const string Clips = "Video/Clips";

    public const float Open = 20_000f;

    public static SoundParameter[] Parameters =>
        [.. Enum.GetValues<ParameterID>().Where(id => id != ParameterID.NumberOfEvents)
            .Select(id => new SoundParameter($"{id}", DefaultOf(id), GlideOf(id)))];

    public static SoundBus[] Buses =>
    [
        new(Music, 1.4f, Volume(ParameterID.Music25p, (0, 1), (1, 0.25f))),
        new(
            Themes,
            1f,
            Volume(ParameterID.Diegetic, (0, 1), (1, 0)),
            Volume(ParameterID.Endgame, (0, 1), (1, 0)),
            Volume(ParameterID.SubtitleOn, (0, 1), (1, 0.6f)),
            Volume(ParameterID.SecretVisibility, (0, 1), (1, 0.4f)),
            Volume(ParameterID.SupernaturalPersistent, (0, 1), (1, 0.5f)),
            Curve(ParameterID.SupernaturalPersistent, SoundControl.LowPass, (0, Open), (0.3f, 3000), (1, 600))),
        new(Effects, 1.4f),
        new(Ambience, 1f, Volume(ParameterID.Endgame, (0, 1), (1, 0))),

        // The game leaves the machine's parameters as they were when a clip closes.
        new(Transport, 1f, OnlyIn(Audio.Location.Playback), Volume(ParameterID.Endgame, (0, 1), (1, 0))),
        new(Video, 1.4f),
        new(Clips, 1f, Volume(ParameterID.Speed, (Speed(1), 1), (Speed(4), 0.55f), (Speed(16), 0.25f)),
            Curve(ParameterID.Speed, SoundControl.LowPass, (Speed(1), Open), (Speed(2), 7000), (Speed(16), 3000))),
    ];

    public static SoundEvent[] Snapshots =>
    [
        Option(AudioID.MusicVolumePlayerControl, Music, ParameterID.PlayerMusicVol),
        Option(AudioID.SFXVolumePlayerControl, Effects, ParameterID.PlayerSFXVol),
        Option(AudioID.VideoVolumePlayerControl, Video, ParameterID.PlayerVideoVol),
        Event(AudioID.EndgameFade, Effects) with { Curves = [Volume(ParameterID.EndgameFade, (0, 1), (1, 0))], FadeIn = 2f, FadeOut = 2f },
    ];

    /// <summary>One instance at a time: the menu starts the title music, the ambience and the snapshots again on every visit.</summary>
    public static SoundEvent Event(AudioID id, string bus, params SoundLayer[] layers) =>
        new(EventNames.AudioID[(int)id], bus, layers) { MaxInstances = 1 };

    /// <summary>The value of <see cref="ParameterID.Speed"/> at a multiple of normal speed.</summary>
    public static float Speed(float times) => times / 16f;

    public static SoundCurve Curve(ParameterID id, SoundControl control, params (float, float)[] points) => new($"{id}", control, points);

    public static SoundCurve Volume(ParameterID id, params (float, float)[] points) => Curve(id, SoundControl.Volume, points);

    /// <summary>Decoded only while it is heard, and never kept: for music and for the long loops of what is heard now and then.</summary>
    public static SoundLayer Streamed(Tape tape, params SoundCurve[] curves) => new(tape.ToSample(streamed: true), 1f, curves);

    public static SoundCurve OnlyIn(Audio.Location place) =>
        Volume(ParameterID.Location, ((float)place - 1, 0), ((float)place, 1), ((float)place + 1, 0));

    // Bent so that each notch of the slider sounds like the same step.
    private static SoundEvent Option(AudioID id, string bus, ParameterID slider) =>
        Event(id, bus) with { Curves = [Volume(slider, (0, 0), (0.25f, 0.12f), (0.5f, 0.36f), (0.75f, 0.7f), (1, 1))] };

    private static float DefaultOf(ParameterID id) => id is >= ParameterID.PlayerMusicVol and <= ParameterID.PlayerVideoVol ? 0.75f : 0f;

    private static float GlideOf(ParameterID id) => id switch
    {
        ParameterID.ActiveThemeIntensity or ParameterID.SubvertedActive => 2f,
        ParameterID.Endgame or ParameterID.SupernaturalPersistent or ParameterID.SupernaturalActive => 0.8f,
        ParameterID.Diegetic or ParameterID.SubtitleOn or ParameterID.Music25p or ParameterID.Location => 0.35f,
        ParameterID.NumTilesMoving or ParameterID.SpeedRange => 0f,
        _ => 0.06f,
    };
}
