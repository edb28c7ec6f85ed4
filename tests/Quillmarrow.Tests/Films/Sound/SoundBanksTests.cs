/*
 * Plays the composed sound banks through mixers and measures what comes out: how loud events are,
 * which parameters wake or silence them, and whether loops repeat audibly. The Composed fixture
 * builds the banks once from two small clips, and Load puts them into a new mixer for each
 * measurement, so parameters and playing sounds do not carry over. The tests set parameters, let
 * the sound settle, then listen. Others reason on the sample lengths and on the fingerprints of
 * the build jobs.
 */
using System.Numerics;
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public sealed class SoundBanksTests(SoundBanksTests.Composed banks) : IClassFixture<SoundBanksTests.Composed>
{
    private const double Audible = 0.002;

    [Fact]
    public void EveryEventCanBeHeardAndNoneIsLoud()
    {
        foreach (string path in EventNames.AudioID)
        {
            var mixer = banks.Load();
            var sound = mixer.FindEvent(path);
            Assert.True(sound is not null, $"{path} is in no bank.");
            // A snapshot need only exist, as no layer of it is listened to.
            if (!sound.IsSnapshot)
            {
                foreach (var layer in sound.Layers)
                {
                    var solo = new Mixer();
                    // Without curves the layer sounds at its own level, whatever the parameters
                    // are.
                    solo.Play(new SoundEvent(path, "", layer with { Curves = [] }));
                    // Event lengths are in milliseconds; at most the first 4 s are heard.
                    float peak = solo.Listen(Math.Min(4, sound.Length / 1000.0)).Max(MathF.Abs);
                    Assert.True(peak is > 0.01f and < 0.4f, $"A layer of {path} peaks at {peak}.");
                }
            }
        }
    }

    [Fact]
    public void EveryCurveFollowsAParameterThatExists()
    {
        var mixer = banks.Load();
        foreach (var sound in EventNames.AudioID.Select(path => mixer.FindEvent(path)!))
        {
            // A curve may follow a parameter of the whole mixer or one that its event declares
            // itself.
            var known = Enum.GetNames<ParameterID>().Concat(sound.Parameters.Select(parameter => parameter.Name));
            Assert.Empty(sound.Layers.SelectMany(layer => layer.Curves).Concat(sound.Curves).Select(curve => curve.Parameter).Except(known));
        }
    }

    [Theory]
    [InlineData(AudioID.Scrubbing, Audio.Location.Playback, nameof(ParameterID.Speed))]
    [InlineData(AudioID.ScrubPicking, Audio.Location.Playback, nameof(ParameterID.SecretAudibility))]
    [InlineData(AudioID.VideoGrab_Looping, Audio.Location.Playback, LocalParameters.DragVelocity)]
    [InlineData(AudioID.SuprFirstHint, Audio.Location.Playback, LocalParameters.FirstSuprHint)]
    [InlineData(AudioID.NewSecretHint, Audio.Location.Grid, LocalParameters.SecretHintDistance)]
    [InlineData(AudioID.SupernaturalAmbience, Audio.Location.Playback, nameof(ParameterID.SupernaturalPersistent))]
    public void AStandingLoopIsHeardOnlyWhenCalledForAndNeverInTheMenu(AudioID id, Audio.Location place, string parameter)
    {
        var mixer = banks.Load();
        mixer.SetParameter(nameof(ParameterID.Location), (float)place);
        mixer.SetParameter(nameof(ParameterID.GrabActive), 1f);
        var loop = mixer.Play(mixer.FindEvent(EventNames.AudioID[(int)id])!);
        // Place and grab are already set, so this silence shows that only the missing parameter
        // holds the loop back.
        Assert.Equal(0, SettledLevel(mixer));

        // The parameter may belong to the mixer or to the event, so it is set on both.
        mixer.SetParameter(parameter, 1f);
        loop.SetParameter(parameter, 1f);
        Assert.InRange(SettledLevel(mixer), Audible, 1);
        // The parameter stays raised, so only the change of place can silence the loop.
        mixer.SetParameter(nameof(ParameterID.Location), (float)Audio.Location.Menu);
        Assert.Equal(0, SettledLevel(mixer));
    }

    /// <summary>
    /// What an ear follows in a standing sound, a room, a bell rocking on the sea, a machine, a whisper or a chord, is how it swells
    /// and falls: no stretch of that may come back within a stay of minutes.
    /// </summary>
    [Theory]
    [InlineData(AudioID.MainAmbience, Audio.Location.Grid, nameof(ParameterID.Location), 1)]
    [InlineData(AudioID.SupernaturalAmbience, Audio.Location.Playback, nameof(ParameterID.SupernaturalPersistent), 1)]
    [InlineData(AudioID.SupernaturalAmbience, Audio.Location.Playback, nameof(ParameterID.SecretVisibility), 1)]
    [InlineData(AudioID.NewSecretHint, Audio.Location.Grid, LocalParameters.SecretHintDistance, 1)]
    [InlineData(AudioID.Scrubbing, Audio.Location.Playback, nameof(ParameterID.Speed), 1 / 16f)]
    [InlineData(AudioID.Scrubbing, Audio.Location.Playback, nameof(ParameterID.Speed), 4 / 16f)]
    [InlineData(AudioID.ScrubWheelFastLoop, Audio.Location.Playback, nameof(ParameterID.SpeedRange), 4)]
    [InlineData(AudioID.VideoGrab_Looping, Audio.Location.Playback, LocalParameters.DragVelocity, 0.5f)]
    [InlineData(AudioID.ScrubPicking, Audio.Location.Playback, nameof(ParameterID.SecretAudibility), 1)]
    [InlineData(AudioID.SuprFirstHint, Audio.Location.Playback, LocalParameters.FirstSuprHint, 1)]
    [InlineData(AudioID.MusicMainControl, Audio.Location.Grid, nameof(ParameterID.Location), 1)]
    [InlineData(AudioID.Music25p, Audio.Location.Grid, nameof(ParameterID.Music25p), 1)]
    public void AStandingSoundNeverComesRoundAgain(AudioID id, Audio.Location place, string parameter, float value)
    {
        const double Window = 0.5;
        const double Shortest = 3;
        var mixer = banks.Load();
        mixer.SetParameter(nameof(ParameterID.Location), (float)place);
        mixer.SetParameter(nameof(ParameterID.GrabActive), 1f);
        mixer.SetParameter(parameter, value);
        mixer.Play(mixer.FindEvent(EventNames.AudioID[(int)id])!).SetParameter(parameter, value);
        // The first 3 s are thrown away, so that the fade-in does not count as a swell.
        mixer.Listen(Shortest);
        double[] swells = [.. mixer.Listen(130).Chunk(Signal.FramesIn(Window)).Select(window => window.Level())];
        // The 130 s make 260 windows, and the first 80 of them, 40 s, are the pattern to look for.
        int span = (int)(40 / Window);
        // The pattern is laid over later stretches at lags of 6 to 179 windows, which is 3 to 89.5
        // s, and the best match is kept. Shorter lags would match merely because a level changes
        // slowly.
        var (lag, likeness) = Enumerable.Range((int)(Shortest / Window), swells.Length - span - (int)(Shortest / Window))
            .Select(lag => (Seconds: lag * Window, Likeness: Correlation(swells[..span], swells[lag..(lag + span)])))
            .MaxBy(pair => pair.Likeness);
        Assert.True(likeness < 0.8, $"{id} comes round again after {lag} s, with a likeness of {likeness:0.00}.");
    }

    /// <summary>Whatever loops comes round, all its layers together, only after a minute or more: a theme as a whole piece.</summary>
    [Fact]
    public void EveryLoopComesRoundOnlyAfterAMinute()
    {
        // Divides before it multiplies, which keeps the numbers small: 4 and 6 give 4 / 2 * 6 =
        // 12.
        static long Lcm(long first, long second) => first / (long)BigInteger.GreatestCommonDivisor(first, second) * second;
        var mixer = banks.Load();
        var loops = EventNames.AudioID.Select(path => mixer.FindEvent(path)!).Where(sound => sound.Layers.Any(layer => layer.Sample.Loops));
        // The layers line up again after the least common multiple of their lengths: 20 s and 30 s
        // come round together after 60 s, which just passes.
        var comingRound = loops.Select(sound =>
            (sound.Path, Seconds: sound.Layers.Select(layer => (long)layer.Sample.Frames).Aggregate(Lcm) / (double)Mixer.Rate));
        Assert.DoesNotContain(comingRound, loop => loop.Seconds < 60);
    }

    [Theory]
    [InlineData("event:/Music/TitleScreen", ParameterID.PlayerMusicVol)]
    [InlineData("event:/RoomAmbience/MainAmbience", ParameterID.PlayerSFXVol)]
    [InlineData("event:/VideoAudio/UKK_001", ParameterID.PlayerVideoVol)]
    public void EachVolumeOptionSilencesItsOwnSoundsOnly(string path, ParameterID owner)
    {
        foreach (var option in (ParameterID[])[ParameterID.PlayerMusicVol, ParameterID.PlayerSFXVol, ParameterID.PlayerVideoVol])
        {
            var mixer = banks.Load();
            // The volume options work through these snapshots, from MusicVolumePlayerControl to
            // the end of the list, so they must be playing before a parameter is set.
            Array.ForEach(EventNames.AudioID[(int)AudioID.MusicVolumePlayerControl..], snapshot => mixer.Play(mixer.FindEvent(snapshot)!));
            mixer.SetParameter($"{option}", 0f);
            // The second of waiting lets the volume arrive before the sound begins.
            mixer.Advance(1);
            mixer.Play(mixer.FindEvent(path)!);
            // Silence is demanded when the option owns the sound, and sound when it does not.
            Assert.Equal(option == owner, mixer.Listen(2).Level() == 0);
        }
    }

    [Theory]
    [InlineData("UKK_001", false)]
    [InlineData("UKK_001_reversed", true)]
    public void ALineIsHeardWhenItIsSpoken(string name, bool reversed)
    {
        // Plays[0] is clip 1, the one that UKK_001 belongs to.
        var play = banks.Plays[0];
        var mixer = banks.Load();
        Assert.Equal(play.Duration * 1000, mixer.Play(mixer.FindEvent($"event:/VideoAudio/{name}")!).Event.Length, tolerance: 1);
        var heard = mixer.Listen(play.Duration);
        if (reversed)
        {
            // Turned round, the reversed track must fit the same beat times as the forward one.
            Array.Reverse(heard);
        }

        double LevelDuring(Beat beat) => heard[(int)(beat.Start * Mixer.Rate)..(int)(beat.End * Mixer.Rate)].Level();
        // Beats[0] is the pause and Beats[1] the line, which must be at least four times as loud.
        Assert.InRange(LevelDuring(play.Beats[1]) / LevelDuring(play.Beats[0]), 4, 100);
    }

    [Fact]
    public void AChangedScreenplayMakesOnlyTheSoundtracksStale()
    {
        var before = SoundBanks.Jobs(banks.Plays).Select(job => job.Fingerprint);
        // Only jobs with a fingerprint not seen before remain; the longer pause, 9 for 4, may
        // change just one.
        var stale = SoundBanks.Jobs(Composed.Parse(pause: 9)).ExceptBy(before, job => job.Fingerprint);
        Assert.Equal("Banks/VideoAudio", Assert.Single(stale).Files[0].Key);
    }

    /// <summary>
    /// Likeness of shape, from -1 to 1, where 1 is an exact repeat. The means are taken off, so the
    /// general loudness does not count. Total silence gives 0 / 0, which is NaN and fails the test
    /// of being under 0.8.
    /// </summary>
    private static double Correlation(double[] first, double[] second)
    {
        var (firstMean, secondMean) = (first.Average(), second.Average());
        double Sum(Func<double, double, double> term) => first.Zip(second, (a, b) => term(a - firstMean, b - secondMean)).Sum();
        return Sum((a, b) => a * b) / Math.Sqrt(Sum((a, _) => a * a) * Sum((_, b) => b * b));
    }

    /// <summary>
    /// Skips 10 s for fades to finish and drops another 0.1 s before it measures one second.
    /// </summary>
    private static double SettledLevel(Mixer mixer)
    {
        mixer.Advance(10);
        mixer.Listen(0.1);
        return mixer.Listen(1).Level();
    }

    /// <summary>The real banks, with two small clips.</summary>
    public sealed class Composed
    {
        private readonly List<SoundBank> _banks;

        /// <summary>
        /// Plays is set before this body runs, so the jobs can use it. The files are read lazily,
        /// but the list reads them all before the temporary folder is disposed of.
        /// </summary>
        public Composed()
        {
            using var pack = TempFolder.Create();
            new PackBuilder(pack.Path).Build(SoundBanks.Jobs(Plays), TextWriter.Null);
            var files = PackManifest.Read(pack.Path).Entries.Select(entry => File.ReadAllBytes(pack.PathOf(entry.Path)));
            _banks = [.. files.Select(bytes => SoundBank.Read(new MemoryStream(bytes)))];
        }

        internal Screenplay[] Plays { get; } = Parse(pause: 4);

        /// <summary>
        /// The pause is a parameter so that a test can make a changed screenplay. In clip 1 it is
        /// the first beat and the spoken line the second.
        /// </summary>
        public static Screenplay[] Parse(int pause) => [.. ScreenplayParser.Parse("test", $"""
            film 2
            == 1 rehearsal 1A 1961-09-04
            at office work: clock 50
            with Corabelle 35
            > pause {pause}
            Corabelle: It is only a detective story.
            == 2 take 1B 1961-09-04
            at club neon: piano 80
            with Dunstan 10
            > Dunstan walks 60
            """.Split('\n'))];

        /// <summary>
        /// The mixer is new at each call, while the banks in it are shared.
        /// </summary>
        public Mixer Load()
        {
            var mixer = new Mixer();
            _banks.ForEach(mixer.Add);
            return mixer;
        }
    }
}
