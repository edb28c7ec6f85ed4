using System.Diagnostics;

namespace Quillmarrow.Benchmarks;

/// <summary>
/// The real game at 1280×720 on a full save, played through device input: what its frames cost beside a bare loop's, what they
/// allocate, and how much memory it takes. Frames run back to back, each a sixtieth of a second of game time.
/// </summary>
internal sealed class FrameBenchmark(Player player)
{
    private const int Rounds = 4;
    private const int RowsToWalk = 6;
    private const double RestSeconds = 12;
    private const Key SkipToStart = Key.I;

    // Rewinding through the middle of this clip blends a secret in.
    private const int SecretHost = 7;

    public const string LongSwitch = "--long";

    // The grid is walked four times round, and each leg of a walk is followed by a short stretch of the bare loop, so that a
    // change in the machine's speed while the grid is timed meets both alike. The bare frames number as many as elsewhere.
    private const int GridRounds = 16;
    private const int BareFramesPerLeg = 25;

    private const int LongRunCuts = 1000;

    private static readonly (Key Key, int Times)[] GridWalk =
        [(Key.DownArrow, RowsToWalk), (Key.RightArrow, 2), (Key.UpArrow, RowsToWalk), (Key.LeftArrow, 2)];

    private readonly FrameTimer _timer = new(player);
    private readonly BareLoop _bare = new();

    // After the timer, whose frames it looks between.
    private readonly MemoryBreakdown _memory = new(player);

    private static bool SecretIsBlending => Player.Video is { ActualPlaybackSpeed: < 0f, BlendManager: var layers }
        && layers.Main?.Blend.Visibility > 0f
        && layers.GetNextSecret()?.Blend.Visibility > 0f;

    public static void Run() => WithFullSave(benchmark => benchmark.Measure());

    /// <summary>Only the match cuts, a thousand of them, and what memory does over their course.</summary>
    public static void RunLong() => WithFullSave(benchmark => benchmark.MeasureLongRun());

    private static void WithFullSave(Action<FrameBenchmark> measure)
    {
        // Written by another process, so that this one's memory is that of a game that has loaded it.
        using var data = TempFolder.Create();
        Assert.Equal(0, Program.RunApart(FullSave.Switch, data.Path));

        // The sound is mixed as a device would ask for it, though nobody hears it.
        using var player = new Player(options => options with { DataFolder = data.Path, KeepsSize = true, Sound = SoundOutput.Silence });
        player.Play();
        Figures.Print("clips", App.Save.Thumbnails.VideoThumbnails.Count);
        measure(new FrameBenchmark(player));
    }

    private void Measure()
    {
        // First, so that whatever the game does only once falls into the timed frames.
        new MatchCutRun(player, _timer).Measure();
        Figures.Print("symbols", App.Save.Thumbnails.SymbolThumbnails.Count);

        MeasureGrids();
        Figures.Print("scrub-vs-bare", Compare("scrub", _ => ScrubBackwards(), Rounds, BareLoop.FramesAtATime));
        _memory.RestDuring(MeasureAllocation);
        PrintMemory();
    }

    private void MeasureLongRun()
    {
        new MatchCutRun(player, _timer, LongRunCuts).Measure();
        Figures.Print("symbols", App.Save.Thumbnails.SymbolThumbnails.Count);
        PrintMemory();
    }

    private void PrintMemory()
    {
        _memory.Take();
        _memory.Print();
        using var process = Process.GetCurrentProcess();
        Figures.Print("peak-memory-mb", process.PeakWorkingSet64 / 1e6);
    }

    /// <summary>Both are at their widest zoom, and the slower counts.</summary>
    private void MeasureGrids()
    {
        double slowest = 0;
        foreach (string grid in (string[])["clip-grid", "symbol-grid"])
        {
            slowest = Math.Max(slowest, Compare(grid, WalkGrid, GridRounds, BareFramesPerLeg));
            player.SwapGrids();
        }

        Figures.Print("grid-vs-bare", slowest);
    }

    /// <summary>Down, right, up and left again, a leg to a round.</summary>
    private List<double> WalkGrid(int round)
    {
        var (key, times) = GridWalk[round % GridWalk.Length];
        return _timer.Time(() => player.PressInGrid(key, times));
    }

    private List<double> ScrubBackwards()
    {
        player.OpenClip(SecretHost);
        SecretData secret = Player.Video.CurrentData.Secrets.Single();
        player.WaitUntil("the secret's stretch has gone by", () => Player.Video.TargetTime >= secret.EndTime);
        List<double> frames = _timer.Time(
            () =>
            {
                player.Press(Key.LeftArrow);
                player.WaitUntil("the secret takes over", () => Player.Video.CurrentData.ID != SecretHost);
            },
            counts: () => SecretIsBlending);
        player.LeaveClip();
        return frames;
    }

    /// <summary>The game and the bare loop take turns, so that both meet the machine in the same moods.</summary>
    private double Compare(string name, Func<int, List<double>> play, int rounds, int bareFrames)
    {
        List<double> game = [], bare = [];
        for (int round = 0; round < rounds; round++)
        {
            game.AddRange(play(round));
            bare.AddRange(_bare.Run(bareFrames));
        }

        Figures.Print($"{name}-frames", game.Count);
        Figures.Print($"{name}-ms", Figures.Median(game));
        Figures.Print($"{name}-bare-ms", Figures.Median(bare));
        return Figures.Median(game) / Figures.Median(bare);
    }

    private void MeasureAllocation()
    {
        player.OpenClip(SecretHost);
        player.Press(SkipToStart);
        player.Pass(1);
        var playing = BytesPerFrame(Player.Video.CurrentData.Duration - Player.Video.TargetTime - 1);
        player.LeaveClip();
        player.WaitUntil("the game has saved", () => !SaveManager.SaveGame.IsDirty);
        var resting = BytesPerFrame(RestSeconds);

        Figures.Print("playing-bytes-per-frame", playing);
        Figures.Print("resting-bytes-per-frame", resting);
        Figures.Print("steady-bytes-per-frame", Math.Max(playing, resting));
    }

    /// <summary>The mean, on all threads together: the game's, the players' and the mixer's.</summary>
    private double BytesPerFrame(double seconds)
    {
        int frames = (int)(seconds / player.FrameTime);
        long before = GC.GetTotalAllocatedBytes(precise: true);
        player.Step(frames);
        return (double)(GC.GetTotalAllocatedBytes(precise: true) - before) / frames;
    }
}
