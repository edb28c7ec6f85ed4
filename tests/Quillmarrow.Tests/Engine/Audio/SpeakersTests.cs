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
    public void WithoutADeviceTheGamesClockDrivesTheTimeline() => FreshProcess.Run(() =>
    {
        var tone = PlayOn("missing");
        Speakers.Update(0.25);
        Assert.Equal(250, tone.Position);
    });

    private static SoundInstance PlayOn(string driver)
    {
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        var tone = Mixer.Main.Play(new SoundEvent("tone", "", new SoundLayer(Listening.Tones(SampleUse.Once, 200))));
        Speakers.Open();
        return tone;
    }
}
