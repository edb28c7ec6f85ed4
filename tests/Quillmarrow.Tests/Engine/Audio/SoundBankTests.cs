/*
 * Tests the file form of a sound bank. One small bank is written to bytes, then read back whole,
 * cut short or with a bit flipped. A whole bank must sound exactly like the one in memory, and a
 * broken one may fail in just one way.
 */
namespace Quillmarrow.Tests;

public class SoundBankTests
{
    private static readonly SoundCurve Rising = new("Level", SoundControl.Volume, (0, 0.2f), (1, 1));
    /// <summary>
    /// 800 values in two channels at 8000 a second make 50 ms, so the 0.3 seconds compared below go
    /// round the loop several times.
    /// </summary>
    private static readonly SoundSample Tone =
        SoundSample.Encode([.. Enumerable.Range(0, 800).Select(i => MathF.Sin(i) / 2)], 2, 8000, SampleUse.Loop);
    private static readonly SoundBank Bank = new()
    {
        Parameters = [new("Level", 0.5f, 0.1f)],
        Buses = [new("Music", 0.8f, Rising)],
        Events =
        [
            new("event:/Hum", "Music", new SoundLayer(Tone, 0.7f, Rising), new SoundLayer(Tone, 0.2f) { Reversed = true })
            {
                Parameters = [new("Own", 1f)], Curves = [Rising], FadeIn = 0.01f, FadeOut = 2f, PitchSpread = 0.1f, MaxInstances =
                    2, EndsOn = "End",
            },
        ],
    };

    [Fact]
    public void ABankSoundsTheSameFromItsFile()
    {
        using var folder = TempFolder.Create();
        File.WriteAllBytes(folder.PathOf("a.bank"), BytesOf(Bank));
        var (direct, loaded) = (new Mixer(), new Mixer());
        direct.Add(Bank);
        Assert.True(loaded.LoadBank(folder.PathOf("a.bank")));
        Assert.False(loaded.LoadBank(folder.PathOf("missing.bank")));

        direct.Play(Bank.Events[0]);
        var sound = loaded.Play(loaded.FindEvent("event:/Hum")!).Event;
        // The samples must be equal, not just close. The event has a pitch spread, so both mixers
        // also have to arrive at the same pitch.
        Assert.Equal(direct.Listen(0.3), loaded.Listen(0.3));
        Assert.Equal((2f, 2, "End", Bank.Events[0].Parameters[0]), (sound.FadeOut, sound.MaxInstances, sound.EndsOn, sound.Parameters[0]));
    }

    [Fact]
    public void ADamagedBankIsRefusedOrPlaysWithoutACrash()
    {
        byte[] whole = BytesOf(Bank);
        for (int at = 0; at < whole.Length; at++)
        {
            // Any shorter beginning of the file, the empty one included, must be refused.
            Assert.Throws<InvalidDataException>(() => SoundBank.Read(new MemoryStream(whole, 0, at)));

            byte[] damaged = [.. whole];
            // Flips one bit, moving along with the index: the top bit of byte 0, the next of byte
            // 1, the lowest of byte 7, then the top one again.
            damaged[at] ^= (byte)(0x80 >> (at % 8));
            // Some flips still give a readable bank, for instance with another value in a field.
            // Such a bank has to get through adding, playing and mixing too.
            var failure = Record.Exception(() =>
            {
                var (mixer, bank) = (new Mixer(), SoundBank.Read(new MemoryStream(damaged)));
                mixer.Add(bank);
                bank.Events.ToList().ForEach(sound => mixer.Play(sound));
                mixer.Listen(0.01);
            });
            Assert.True(failure is null or InvalidDataException, $"Byte {at}: {failure}");
        }
    }

    private static byte[] BytesOf(SoundBank bank)
    {
        var stream = new MemoryStream();
        bank.Write(stream);
        return stream.ToArray();
    }
}
