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

    // Taken each time the game has saved, a moment alike in every cut: the grid shows and nothing waits to be written.
    private readonly List<(int Cuts, long Bytes)> _afterSaves = [];
    private int _cuts;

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
        double late = early;
        for (int made = allCuts / 10; made < allCuts; made += CutsBetweenReports)
        {
            CutAndReturn(Math.Min(CutsBetweenReports, allCuts - made));

            // Before the shares, whose reading of the process's mappings leaves garbage behind.
            late = BytesBesideSymbols;
            MemoryShares gained = MemoryShares.Now().Minus(earlyShares);
            Console.Error.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{Math.Min(made + CutsBetweenReports, allCuts)} cuts: resident {Environment.WorkingSet / 1e6:0.0} MB, growth {late / early - 1:0.####}; gained: {gained.Summary}; managed heap in use after the last collection {ManagedHeapInUse / 1e6:0.0} MB; symbols {App.Save.Thumbnails.SymbolThumbnails.Count}"));
        }

        player.FrameTime = frameTime;
        Figures.Print("memory-growth-share", late / early - 1);
        if (allCuts > AllCuts)
        {
            Figures.Print("growth-by-tenths-share", GrowthByTenths());
        }

        Figures.Print("growth-symbols-mb", (SymbolBytes - earlySymbols) / 1e6);
        MemoryBreakdown.PrintGrowth(earlyShares, MemoryShares.Now());
    }

    private static bool IsCollected(VideoMaskItem symbol) =>
        GridManager.Instance.SymbolGrid.TileExists(Player.Video.CurrentData.ID, symbol.Data!.DisplayNameKey);

    /// <summary>
    /// The median of the moments after a save in the last tenth of the cuts against that of the first tenth: one moment alone
    /// meets the collector and the C heap wherever they happen to be in their own cycles, some megabytes up or down.
    /// </summary>
    private double GrowthByTenths()
    {
        int tenth = allCuts / 10;
        double first = Figures.Median(_afterSaves.Where(save => save.Cuts <= tenth).Select(save => (double)save.Bytes));
        double last = Figures.Median(_afterSaves.Where(save => save.Cuts > allCuts - tenth).Select(save => (double)save.Bytes));
        return last / first - 1;
    }

    private void CutAndReturn(int times)
    {
        for (int goal = _cuts + times; _cuts < goal;)
        {
            player.PressInGrid(_choices.GetItems([Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow], 1)[0]);
            player.OpenSelectedClip();
            bool hasCut = TryCut();
            player.LeaveClip();

            // The game saves by the clock, and only while the grid shows.
            if (hasCut && ++_cuts % CutsPerSave == 0)
            {
                player.WaitUntil("the game has saved", () => !SaveManager.SaveGame.IsDirty);
                _afterSaves.Add((_cuts, BytesBesideSymbols));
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
