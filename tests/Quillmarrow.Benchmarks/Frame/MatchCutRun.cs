using System.Globalization;

namespace Quillmarrow.Benchmarks;

/// <summary>Again and again: from the grid into a clip, through a match cut and back, with the captures and saves that this brings.</summary>
/// <param name="allCuts">The first tenth of them are timed; memory is compared between the end of that tenth and the end.</param>
internal sealed class MatchCutRun(Player player, FrameTimer timer, int allCuts = MatchCutRun.AllCuts)
{
    public const int TimedCuts = AllCuts / 10;
    public const int AllCuts = 200;

    private const int CutsPerSave = 4;

    // A long run tells how far it has come after so many cuts, with the growth until then, so that one cut short still tells something.
    private const int CutsBetweenReports = 100;

    // The cuts that only memory is read from are drawn too, but in fewer frames.
    private const double HurriedFrameTime = 0.1;

    private readonly Random _choices = new(1);

    // The pictures of symbols collected since the last save wait in memory for the next; those of the rest stay in their files
    // but for the few drawn lately, which the textures' budget bounds.
    private static long SymbolBytes => App.Save.Thumbnails.SymbolThumbnails.Sum(symbol => (long)(symbol.ThumbnailBytes?.Length ?? 0));

    private static long BytesBesideSymbols => Environment.WorkingSet - SymbolBytes;

    private static long ManagedHeapInUse
    {
        get
        {
            GCMemoryInfo collection = GC.GetGCMemoryInfo();
            return collection.HeapSizeBytes - collection.FragmentedBytes;
        }
    }

    public void Measure()
    {
        List<double> frames = timer.Time(() => CutAndReturn(TimedCuts));
        var (median, worst) = (Figures.Median(frames), Figures.Percentile(frames, 99.9));
        Figures.Print("match-cut-frames", frames.Count);
        Figures.Print("match-cut-median-ms", median);
        Figures.Print("match-cut-99.9th-ms", worst);
        Figures.Print("match-cut-longest-ms", frames.Max());
        Figures.Print("worst-frame-vs-median", worst / median);

        (double frameTime, player.FrameTime) = (player.FrameTime, HurriedFrameTime);
        CutAndReturn(allCuts / 10 - TimedCuts);
        (double early, long earlySymbols, MemoryShares earlyShares) = (BytesBesideSymbols, SymbolBytes, MemoryShares.Now());
        for (int made = allCuts / 10; made < allCuts; made += CutsBetweenReports)
        {
            CutAndReturn(Math.Min(CutsBetweenReports, allCuts - made));
            MemoryShares gained = MemoryShares.Now().Minus(earlyShares);
            Console.Error.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{Math.Min(made + CutsBetweenReports, allCuts)} cuts: resident {Environment.WorkingSet / 1e6:0.0} MB, growth {BytesBesideSymbols / early - 1:0.####}; gained: {gained.Summary}; managed heap in use after the last collection {ManagedHeapInUse / 1e6:0.0} MB; symbols {App.Save.Thumbnails.SymbolThumbnails.Count}"));
        }

        player.FrameTime = frameTime;
        Figures.Print("memory-growth-share", BytesBesideSymbols / early - 1);
        Figures.Print("growth-symbols-mb", (SymbolBytes - earlySymbols) / 1e6);
        MemoryBreakdown.PrintGrowth(earlyShares, MemoryShares.Now());
    }

    private static bool IsCollected(VideoMaskItem symbol) =>
        GridManager.Instance.SymbolGrid.TileExists(Player.Video.CurrentData.ID, symbol.Data!.DisplayNameKey);

    private void CutAndReturn(int times)
    {
        for (int made = 0; made < times;)
        {
            player.PressInGrid(_choices.GetItems([Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow], 1)[0]);
            player.OpenSelectedClip();
            bool hasCut = TryCut();
            player.LeaveClip();

            // The game saves by the clock, and only while the grid shows.
            if (hasCut && ++made % CutsPerSave == 0)
            {
                player.WaitUntil("the game has saved", () => !SaveManager.SaveGame.IsDirty);
            }
        }
    }

    /// <summary>Picks a symbol of the frame on screen, a new one if there is one. Not every frame has a symbol that leads anywhere.</summary>
    private bool TryCut()
    {
        VideoData source = Player.Video.CurrentData;
        player.PressInPlayback(MouseButton.Right);
        player.Pass(PlaybackSettings.ToggleSymbolModeTime);
        if (Player.Symbols.OrderBy(IsCollected).ThenBy(_ => _choices.Next()).FirstOrDefault() is { } symbol)
        {
            player.Click(Player.PositionOf(symbol));
        }

        if (Game.CurrentState == Game.State.SymbolMode)
        {
            player.Press(MouseButton.Right);
        }

        player.WaitForState(Game.State.InPlayback);
        return Player.Video.CurrentData != source;
    }
}
