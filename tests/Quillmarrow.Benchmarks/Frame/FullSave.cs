namespace Quillmarrow.Benchmarks;

/// <summary>A finished game: every clip seen and captured, and a symbol grid with just enough room left for the timed match cuts.</summary>
internal static class FullSave
{
    public const string Switch = "--write-full-save";

    private const int SymbolsPerMatchCut = 2;

    public static void Write(string dataFolder)
    {
        using var player = new Player(options => options with { DataFolder = dataFolder });
        player.WaitForMenu();
        player.WaitForWorker("the save is loaded", () => SaveManager.SaveGame.ValidData);

        List<VideoData> clips = [.. App.Database.GameData.Videos.Where(clip => !clip.Hidden)];
        Player.HaveFinishedTutorial(clips: 0);
        Player.HaveSeen(clips.Select(clip => clip.ID));
        App.Save.CompletedGame();
        clips.ForEach(clip => WithCapture(clip, capture => App.Save.SetDataForClip(clip, clip.StartTime, capture)));

        // One from each clip in turn, so that the three shapes of frame have their true shares.
        var symbols = clips
            .SelectMany(clip => clip.Masks.DistinctBy(mask => mask.DisplayNameKey).Select((mask, turn) => (clip, mask, turn)))
            .OrderBy(symbol => symbol.turn)
            .Take(SymbolGrid.MAX_SYMBOL_COUNT - SymbolsPerMatchCut * MatchCutRun.TimedCuts);
        foreach (var (clip, mask, _) in symbols)
        {
            double time = mask.Keys.First(key => key.IsValid).Time;
            WithCapture(clip, capture => App.Save.SetDataForSymbol(mask.Name, mask.DisplayNameKey, clip.ID, time, capture));
        }
    }

    // The poster stands in for a frame, at the size that the game would capture.
    private static void WithCapture(VideoData clip, Action<Texture> store)
    {
        using var frame = new RenderTexture((int)clip.FrameSize.X, (int)clip.FrameSize.Y);
        Renderer.Blit(clip.Thumbnail?.Texture, frame);
        using Texture capture = Utils.CaptureTextureFromRenderTexture(frame, out _, doScale: true);
        store(capture);
    }
}
