using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;

namespace Quillmarrow.Tests;

public class SpeakersTests
{
    [Fact]
    public void TheDeviceGetsTheMixAndDrivesTheTimeline() => FreshProcess.Run(() =>
    {
        using var folder = TempFolder.Create();
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DISK_OUTPUT_FILE, folder.PathOf("heard.raw"));
        var tone = PlayOn("disk");
        Speakers.Update(60);
        Assert.True(SpinWait.SpinUntil(() => tone.State == SoundState.Stopped, TimeSpan.FromMinutes(2)));
        Speakers.Close();

        // The device chooses its own rate, but the number of waves in the tone does not depend on it.
        float[] left = [.. MemoryMarshal.Cast<byte,
            Vector2>(File.ReadAllBytes(folder.PathOf("heard.raw"))).ToArray().Select(frame => frame.X)];
        Assert.InRange(left.Zip(left.Skip(1)).Count(pair => pair is { First: < 0.25f, Second: >= 0.25f }), 190, 202);
    });

    [Fact]
    public void WithoutADeviceTheSoundIsStillMixedAsTheLoopsTimePasses() => FreshProcess.Run(() =>
    {
        var tone = PlayOn("missing");

        // Half a second of the loop's frames, coming faster than the wall clock's: the sound keeps the loop's time, a period ahead.
        for (int frame = 0; frame < 30; frame++)
        {
            Speakers.Update(1 / 60.0);
            Thread.Sleep(4);
        }

        Assert.True(SpinWait.SpinUntil(() => tone.Position >= 480, TimeSpan.FromSeconds(10)), $"{tone.Position} ms of sound were asked for");
        Thread.Sleep(200);
        Assert.InRange(tone.Position, 480, 530);
        Assert.True(Mixer.Main.DecodedBytes > 0, "the sound was decoded");
        Speakers.Close();
    });

    [Fact]
    public void WithNoOutputTheGamesClockDrivesTheTimeline() => FreshProcess.Run(() =>
    {
        var tone = PlayOn("missing", SoundOutput.None);
        Speakers.Update(0.25);
        Assert.Equal(250, tone.Position);
        Assert.Equal(0, Mixer.Main.DecodedBytes);
    });

    [Fact]
    public void TheSilentOutputKeepsAPeriodAheadAndFallsBehindAfterAStall()
    {
        var output = new SilentOutput(new Mixer());
        const double Period = SilentOutput.PeriodFrames / (double)Mixer.Rate;
        Assert.Equal(Period, output.Pull(0), tolerance: 1e-9);
        Assert.Equal(SilentOutput.PeriodFrames, output.Frames);

        // Asked at uneven moments, a second in: the period that is playing and the next.
        foreach (double now in (double[])[0.2, 0.35, 0.6, 0.61, 0.8])
        {
            output.Pull(now);
        }

        double wait = output.Pull(1);
        Assert.Equal(47 * SilentOutput.PeriodFrames, output.Frames);
        Assert.Equal(47 * Period - 1, wait, tolerance: 1e-9);

        // Ten seconds without a turn: a quarter of a second is made up, and the rest is lost, as a device loses it.
        output.Pull(11);
        Assert.Equal(59 * SilentOutput.PeriodFrames, output.Frames);
        output.Pull(11.2);
        Assert.Equal(69 * SilentOutput.PeriodFrames, output.Frames);
    }

    private static SoundInstance PlayOn(string driver, SoundOutput output = SoundOutput.Device)
    {
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        var tone = Mixer.Main.Play(new SoundEvent("tone", "", new SoundLayer(Listening.Tones(SampleUse.Once, 200))));
        Speakers.Open(output);
        return tone;
    }
}
