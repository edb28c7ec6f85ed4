/*
 * Tests the mixer by listening: sounds are played, a stretch of output is rendered, and its pitch,
 * loudness or largest step is measured. Listen and Render produce sound, while Advance is used
 * where just the timeline has to move on. Each test case gets a mixer of its own, but the sound
 * samples are shared. Beyond the sound itself, the tests cover positions, states, parameters, and
 * the memory that voices hold.
 */
namespace Quillmarrow.Tests;

public class MixerTests
{
    /// <summary>
    /// The tone lasts one second, so a looping instance's position wraps at 1000 ms.
    /// </summary>
    private static readonly SoundEvent Hum = new("hum", "Music/Themes", new SoundLayer(Listening.Tones(SampleUse.Loop, 200)));
    /// <summary>
    /// Three seconds whose pitch tells the place: 200 Hz in the first, 400 in the second and 800 in
    /// the third.
    /// </summary>
    private static readonly SoundSample Steps = Listening.Tones(SampleUse.Streamed, 200, 400, 800);

    private readonly Mixer _mixer = new();

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(16f)]
    public void PitchSetsTheNoteAndTheTimelineButNotTheLevel(float pitch)
    {
        var hum = _mixer.Play(Hum);
        (hum.Pitch, hum.Volume) = (pitch, 0.5f);
        var heard = _mixer.Listen(1.1);

        Assert.Equal(200 * pitch, heard.Frequency(), tolerance: 2);
        Assert.Equal(Listening.ToneLevel / 2, heard.Level(), tolerance: 0.015);
        // At pitch 2.5, 1.1 seconds of listening cover 2750 ms of the sound, which leaves the
        // one-second loop at 750.
        Assert.Equal((int)MathF.Round(1100 * pitch) % 1000, hum.Position);
    }

    /// <summary>
    /// Position counts the time played, not the place in the sample. Reversed from 2300, playing
    /// starts 700 ms into the sample and runs down to 200, all within the 200 Hz part.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 200)]
    [InlineData(false, 1100, 400)]
    [InlineData(true, 0, 800)]
    [InlineData(true, 2300, 200)]
    public void PlaysFromThePositionInEitherDirectionAndEndsOnTime(bool reversed, int position, int frequency)
    {
        var clip = _mixer.CreateInstance(new SoundEvent("clip", "", new SoundLayer(Steps) { Reversed = reversed }));
        clip.Position = position;
        clip.Start();
        Assert.Equal(SoundState.Playing, clip.State);
        Assert.Equal(frequency, _mixer.Listen(0.5).Frequency(), tolerance: 5);

        // Half a second has been heard already, so this brings the position to 2990 from any
        // start, 10 ms before the end. The next 20 ms go past it.
        _mixer.Advance((2490 - position) / 1000.0);
        Assert.Equal((SoundState.Playing, 2990), (clip.State, clip.Position));
        _mixer.Advance(0.02);
        Assert.Equal(SoundState.Stopped, clip.State);
    }

    [Fact]
    public void ASoundComesOutAtTheFrameAtWhichItWentIn()
    {
        var values = new float[4800];
        values[1200] = 0.9f;
        _mixer.Play(new SoundEvent("click", "", new SoundLayer(SoundSample.Encode(values, 1, 24_000, SampleUse.Once))));
        var heard = _mixer.Listen(0.2);
        // Sample 1200 at 24,000 a second is 50 ms in, which is expected near output frame 2400.
        // Two frames either way are allowed for resampling.
        Assert.InRange(Array.IndexOf(heard, heard.Max()), 2398, 2402);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoSeamJumpPauseOrStopClicks(bool reversed)
    {
        var tone = Listening.Tones(SampleUse.Loop | SampleUse.Streamed, 200);
        var hum = _mixer.Play(new SoundEvent("hum", "", new SoundLayer(tone) { Reversed = reversed }));
        Action[] changes =
        [
            () => hum.Position = 902, () => hum.Paused = true, () => hum.Paused = false, () => hum.Volume = 0.1f,
            () => hum.Volume = 1f, () => hum.Pitch = 0.5f, () => hum.Pitch = 0f, () => hum.Pitch = 1f, () => hum.Stop(fadeOut: false),
        ];
        // Just over two seconds take the loop across its seam twice and stop 101 ms in. The jump
        // to 902 then moves from 1 ms to 2 ms within the 5 ms wave, a bare step of about 0.18 if
        // it were not smoothed.
        List<float> heard = [.. _mixer.Listen(2.101)];
        foreach (var change in changes)
        {
            change();
            heard.AddRange(_mixer.Listen(0.128));
        }

        // A sine climbs fastest at its zero crossing, by amplitude times angular frequency, here
        // per output frame.
        const float SteepestOfTheTone = Listening.ToneLevel * MathF.Tau * 200 / Mixer.Rate;
        // The lower bound proves that the tone was heard at full level. The upper one leaves room
        // for short ramps but not for a click.
        Assert.InRange(heard.ToArray().LargestStep(), 0.9f * SteepestOfTheTone, 1.6f * SteepestOfTheTone);
        Assert.Equal(0, _mixer.Listen(0.1).Level());
    }

    [Fact]
    public void APausedInstanceStillCountsAsPlayingAndHoldsItsPlace()
    {
        var hum = _mixer.Play(Hum with { FadeOut = 1f });
        _mixer.Advance(0.3);
        hum.Paused = true;
        _mixer.Advance(5);
        Assert.Equal((SoundState.Playing, 300), (hum.State, hum.Position));
        hum.Stop(fadeOut: true);
        // A paused sound has nothing to fade, so it stops at once, without any time passing,
        // despite its one-second fade.
        Assert.Equal(SoundState.Stopped, hum.State);
    }

    [Fact]
    public void CurvesFollowLocalAndGlobalParametersThroughBusesAndSnapshots()
    {
        // An event without layers acts as a snapshot: while it plays, its volume curve works on
        // the Music bus, and so on the hum in Music/Themes.
        var option = new SoundEvent("option", "Music") { Curves = [new("Option", SoundControl.Volume, (0, 0), (1, 1))], MaxInstances = 1 };
        // Set before the bank declares the parameter. The value must outlive the declared default
        // of 1, which would double the level measured below.
        _mixer.SetParameter("Option", 0.5f);
        _mixer.Add(new SoundBank
        {
            Parameters = [new("Option", Default: 1f)],
            Buses = [new("Music", 0.5f, new SoundCurve("Muffle", SoundControl.LowPass, (0, 20_000), (1, 30))), new("Mus", 0f)],
        });
        var hum = _mixer.Play(Hum with { Parameters = [new("Lift")], Curves = [new("Lift", SoundControl.Pitch, (0, 1), (1, 3))] });
        hum.SetParameter("Lift", 0.5f);
        _mixer.Play(option);
        _mixer.Play(option);

        var heard = _mixer.Listen(1);
        // Lift at 0.5 lies midway between pitch 1 and 3, which doubles the 200 Hz.
        Assert.Equal(400, heard.Frequency(), tolerance: 2);
        // The bus gives one half and the snapshot another. It is played twice, but with one
        // instance allowed it counts once; twice would leave an eighth.
        Assert.Equal(Listening.ToneLevel / 4, heard.Level(), tolerance: 0.008);
        _mixer.SetParameter("Muffle", 1f);
        Assert.InRange(_mixer.Listen(1).Level(), 0, heard.Level() / 10);
    }

    [Fact]
    public void AnEventThatEndsOnAParameterFadesOutEvenIfItIsTakenBack()
    {
        var theme = _mixer.Play(Hum with { EndsOn = "Ending", FadeOut = 2f });
        _mixer.SetParameter("Ending", 1f);
        _mixer.SetParameter("Ending", 0f);
        _mixer.Listen(0.95);
        // This tenth of a second is centred on the middle of the two-second fade. A quarter of the
        // level is left there, not half, as with a squared fade.
        Assert.Equal(Listening.ToneLevel / 4, _mixer.Listen(0.1).Level(), tolerance: 0.01);
        Assert.Equal(SoundState.Stopping, theme.State);
        _mixer.Advance(1);
        Assert.Equal(SoundState.Stopped, theme.State);
    }

    [Fact]
    public void AStreamedVoiceHoldsAFewBlocksWhileHeardAndWhatItGivesBackServesTheNext()
    {
        var sound = new SoundEvent("drone", "", new SoundLayer(Listening.Tones(SampleUse.Loop | SampleUse.Streamed, 200, 400)));
        var first = _mixer.Play(sound);
        _mixer.Listen(1);
        long one = _mixer.DecodedBytes;
        _mixer.Listen(1.5);
        Assert.InRange(one, 1, 200_000);
        // The total has not grown after 2.5 seconds, although the two-second loop has come round
        // by then.
        Assert.Equal(one, _mixer.DecodedBytes);

        // Paused, stopped or silent, a voice holds nothing: the next voice takes what it gave back, and mixing, decoding included,
        // allocates nothing.
        var frames = new Vector2[Mixer.Rate / 2];
        // Created before the count begins, because making an instance does allocate.
        var second = _mixer.CreateInstance(sound);
        long before = GC.GetAllocatedBytesForCurrentThread();
        first.Paused = true;
        _mixer.Render(frames);
        second.Start();
        _mixer.Render(frames);
        second.Stop(fadeOut: false);
        first.Paused = false;
        _mixer.Render(frames);
        second.Volume = 0f;
        second.Start();
        _mixer.Render(frames);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        // The first voice is heard and the second is silent, so together they hold what one did.
        Assert.Equal(one, _mixer.DecodedBytes);

        second.Volume = 1f;
        _mixer.Render(frames);
        _mixer.Render(frames);
        // Now both are heard, and the second needs blocks of its own.
        Assert.Equal(2 * one, _mixer.DecodedBytes);

        // A sound that is not streamed keeps what it has decoded, once, for every instance.
        first.Stop(fadeOut: false);
        second.Stop(fadeOut: false);
        _mixer.Listen(0.01);
        var kept = Listening.Tones(SampleUse.Once, 200);
        var click = new SoundEvent("click", "", new SoundLayer(kept));
        _mixer.Play(click);
        _mixer.Play(click);
        _mixer.Listen(1.1);
        // One second of mono sound at two bytes a sample is about 48,000 bytes.
        Assert.Equal((long)kept.Frames * sizeof(short), kept.KeptBytes, tolerance: 20_000);
        // The streamed voices have stopped, yet both their shares remain in the total: blocks
        // given back are kept for reuse. The click adds its data once for two instances.
        Assert.Equal(2 * one + kept.KeptBytes, _mixer.DecodedBytes);
    }

    [Fact]
    public void TooMuchAtOnceStaysWithinFullScale()
    {
        _mixer.Play(Hum).Volume = 5f;
        // The tone would peak at 2.5. Reaching 0.9 shows that it is limited rather than turned far
        // down.
        Assert.InRange(_mixer.Listen(0.2).Max(MathF.Abs), 0.9f, 1f);
    }
}
