/*
 * Checks two building blocks of the sound: that chained filters give the same samples in one pass
 * as in turn, and that the reverb starts and dies away on time. Both compare computed samples
 * directly, without a mixer.
 */
using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public sealed class SignalTests
{
    /// <summary>
    /// PassesOf reads these names; one that it does not know becomes the steady band, as "band"
    /// does.
    /// </summary>
    public static TheoryData<string> Chains => ["high, high", "band swept, low", "low, band", "high, high, low, low", "high, band swept, low"];

    [Theory]
    [MemberData(nameof(Chains))]
    public void FiltersInOnePassSoundAsOneAfterTheOther(string chain)
    {
        var passes = PassesOf(chain);
        var together = passes.Length == 2 ? Signal.Noise(0.5, 7).Filtered(passes[0], passes[1]) : Signal.Noise(0.5, 7).Filtered(passes);
        // The seed 7 gives the same noise both times, and the samples must agree exactly, with no
        // tolerance.
        var inTurn = passes.Aggregate(Signal.Noise(0.5, 7), (sound, pass) => sound.Filtered(pass));
        Assert.Equal(inTurn, together);
    }

    [Fact]
    public void ARoomAnswersAfterItsShortestPathAndFallsSilentInItsDecay()
    {
        const float Decay = 0.5f;
        const int ShortestPath = 1019;
        var room = new Reverb(Decay);
        var heard = new Vector2[Signal.FramesIn(2 * Decay)];
        for (int i = 0; i < heard.Length; i++)
        {
            // One full frame followed by silence, so whatever is heard later is the room's answer.
            heard[i] = room.Echo(i == 0 ? Vector2.One : Vector2.Zero);
        }

        // Frames 0 to 1018 are silent, and frame 1019 is the first to sound.
        Assert.All(heard[..ShortestPath], frame => Assert.Equal(Vector2.Zero, frame));
        Assert.NotEqual(0f, heard[ShortestPath].X);
        float early = LevelOf(heard.AsSpan(0, Signal.FramesIn(0.1)));
        float late = LevelOf(heard.AsSpan(Signal.FramesIn(Decay), Signal.FramesIn(0.1)));
        // After the decay time the sound should have dropped by about 60 dB, which is a thousandth
        // of its early level.
        Assert.InRange(20f * MathF.Log10(late / early), -70f, -58f);
    }

    /// <summary>
    /// The root of the mean squared length, both channels together: a frame of (1, 1) adds 2 to the
    /// sum.
    /// </summary>
    private static float LevelOf(ReadOnlySpan<Vector2> frames)
    {
        float sum = 0f;
        foreach (var frame in frames)
        {
            sum += frame.LengthSquared();
        }

        return MathF.Sqrt(sum / frames.Length);
    }

    // A filter is handed on by value, so each use starts from rest.
    private static Pass[] PassesOf(string chain) => [.. chain.Split(", ").Select(name => name switch
    {
        "high" => Pass.High(110f),
        "low" => Pass.Low(1500f),
        "band swept" => Pass.Band(time => 400f + 3000f * time, 2.5f),
        _ => Pass.Band(900f, 4f),
    })];
}
