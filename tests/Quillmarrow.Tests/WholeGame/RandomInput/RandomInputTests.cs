using System.Globalization;

namespace Quillmarrow.Tests;

/// <summary>
/// Seeded random input from every device, from three kinds of save. Nothing may throw or log an error, and the grid or the
/// front end must always be within reach. Set QUILLMARROW_RANDOM_FRAMES for a longer run, QUILLMARROW_RANDOM_SEED for
/// other seeds, and QUILLMARROW_RANDOM_FPS for frames that do not each hold two fixed steps (such a run does not replay exactly).
/// A failure names the seed and the frame.
/// </summary>
public sealed class RandomInputTests
{
    private const int ShortRunFrames = 4000;
    private const int TraceFrames = 3000;
    private const int DefaultSeed = 1;

    [Fact]
    public Task NoSaveLeavesThePlayerStuck() =>
        Task.WhenAll(Enum.GetValues<StartingPoint>().Select(start => PlayAside(new RandomRun(start, Seed + (int)start, Frames) { FrameTime = FrameTime })));

    [Fact]
    public async Task TheSameSeedPlaysTheSameGame()
    {
        using var folder = TempFolder.Create();
        string[] traces = [folder.PathOf("first"), folder.PathOf("second")];
        await Task.WhenAll(traces.Select(path => PlayAside(new RandomRun(StartingPoint.MidGame, Seed, TraceFrames, path))));

        Assert.Equal(File.ReadAllLines(traces[0]), File.ReadAllLines(traces[1]));
    }

    private static int Frames => Setting("QUILLMARROW_RANDOM_FRAMES") ?? ShortRunFrames;

    private static int Seed => Setting("QUILLMARROW_RANDOM_SEED") ?? DefaultSeed;

    private static double FrameTime => Setting("QUILLMARROW_RANDOM_FPS") is { } rate ? 1.0 / rate : RandomHands.FrameTime;

    private static int? Setting(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } text ? int.Parse(text, CultureInfo.InvariantCulture) : null;

    private static Task PlayAside(RandomRun run) => Task.Run(run.Play);
}
