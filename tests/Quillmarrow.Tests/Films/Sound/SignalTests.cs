using Quillmarrow.Films;

namespace Quillmarrow.Tests;

public sealed class SignalTests
{
    public static TheoryData<string> Chains => ["high, high", "band swept, low", "low, band"];

    [Theory]
    [MemberData(nameof(Chains))]
    public void TwoFiltersInOnePassSoundAsOneAfterTheOther(string chain)
    {
        var (first, second) = PassesOf(chain);
        var together = Signal.Noise(0.5, 7).Filtered(first, second);
        var inTurn = Signal.Noise(0.5, 7).Filtered(first).Filtered(second);
        Assert.Equal(inTurn, together);
    }

    // A filter is handed on by value, so each use starts from rest.
    private static (Pass First, Pass Second) PassesOf(string chain) => chain switch
    {
        "high, high" => (Pass.High(110f), Pass.High(110f)),
        "band swept, low" => (Pass.Band(time => 400f + 3000f * time, 2.5f), Pass.Low(1500f)),
        _ => (Pass.Low(5500f), Pass.Band(900f, 4f)),
    };
}
