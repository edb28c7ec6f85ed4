/*
 * Checks how long MatchPosition holds a temporary copy in place, by moving the copy away before a
 * frame and looking where it is afterwards.
 */
using static Quillmarrow.Tests.GridFixture;

namespace Quillmarrow.Tests;

public sealed class TemporaryTileTests
{
    [Fact]
    public void APinHoldsTheCopyUntilItsTimeIsUpAndNotAFrameLonger() => FreshProcess.Run(() =>
    {
        using var player = new Player { FrameTime = 0.25 };
        player.Resume();
        var copy = Player.Grid.AddTemporaryCopy(Selection)!;
        var (pin, elsewhere) = (new Vector2(10f, 20f), new Vector2(-300f, 40f));

        copy.MatchPosition(pin, 0f);
        Assert.Equal(pin, copy.Node.WorldPosition);
        copy.Node.WorldPosition = elsewhere;
        player.Step();
        Assert.Equal(elsewhere, copy.Node.WorldPosition);

        // With frames of 0.25 seconds, a hold of 0.5 covers two frames, so the third leaves the
        // copy where it was put.
        copy.MatchPosition(pin, 0.5f);
        foreach (var expected in new[] { pin, pin, elsewhere })
        {
            copy.Node.WorldPosition = elsewhere;
            player.Step();
            Assert.Equal(expected, copy.Node.WorldPosition);
        }

        Player.Grid.RecycleTemporaryTile(copy);
    });
}
