/*
 * Walks a catalogue's links and their video entries in one routine, and captures a frame for the
 * entries that pass its checks. DoGenerate runs DoGenerateEntry for one entry at a time, which
 * picks the time and hands over to DoCapture; after the last entry it forces a save and loads the
 * game scene. SetGenerating brackets the run, and both the normal end and Cancel go through it.
 * OnFixedStep shows the time worked while _isGenerating is set.
 */
using System.Globalization;

namespace Quillmarrow;

/// <summary>Fills the symbol grid without playing: one thumbnail for each link and each clip that it leads to.</summary>
public sealed partial class SymbolGenerator : Component
{
    private const string ProgressInfo = "Generating thumbnail for symbol {0} (link {1}/{2}, video entry {3}/{4})...";
    private const string TimeWorkingInfo = "(working for {0}...)";

    private float _timer;
    private bool _isGenerating;

    public SymbolGrid SymbolGrid { get; set; } = null!;
    public CanvasGroup SymbolGeneratorDisplay { get; set; } = null!;
    public Slider SymbolGeneratorProgressBar { get; set; } = null!;
    public Label SymbolGeneratorProgressInfo { get; set; } = null!;
    public Label SymbolGeneratorTimer { get; set; } = null!;
    public Button CancelSymbolGenerationButton { get; set; } = null!;

    public void GenerateSymbols(MetaData catalogue) => StartRoutine(DoGenerate(catalogue));

    /// <summary>What has been captured so far is kept, and goes into the next save.</summary>
    public void Cancel()
    {
        // A stopped routine never reaches its own SetGenerating(false), so that call has to follow
        // here, or saving would stay held off. Stopping comes first so that no capture goes on
        // with a player that has been cleaned up.
        StopAllRoutines();
        SetGenerating(false);
    }

    protected override void OnCreate() => CancelSymbolGenerationButton.Clicked += Cancel;

    protected override void OnFixedStep()
    {
        if (_isGenerating)
        {
            _timer += Time.FixedDeltaTime;
            // After 75 seconds this reads 1:15.
            SymbolGeneratorTimer.Text = Fill(TimeWorkingInfo, $@"{TimeSpan.FromSeconds(_timer):m\:ss}");
        }
    }

    protected override void OnDestroy() => CleanUpVideoPlayer();

    private static string Fill(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private IEnumerator<Wait> DoGenerate(MetaData catalogue)
    {
        SetGenerating(true);
        foreach (var (linkIndex, link) in catalogue.Links.Index())
        {
            // Counts the link as it begins: the first of four shows 0.25, and the bar is full
            // while the last is still being worked on.
            SymbolGeneratorProgressBar.SetWithoutNotify((linkIndex + 1f) / catalogue.Links.Count);
            foreach (var (entryIndex, entry) in link.VideoEntries.Index())
            {
                SymbolGeneratorProgressInfo.Text = Fill(ProgressInfo, link.Name, linkIndex + 1, catalogue.Links.Count, entryIndex + 1, link.VideoEntries.Count);
                yield return Wait.For(DoGenerateEntry(catalogue, link, entry));
            }
        }

        SymbolGeneratorProgressInfo.Text = "Saving all symbol textures. This may take several minutes...";

        // Counted like every other opening of the game scene: in a first sitting it would otherwise begin the tutorial again.
        App.Save.BeginNewGame();
        // The forced save is waited for while the periodic one is still held off; only then is the
        // hold lifted and the scene changed.
        yield return Wait.For(App.Save.DoForceSave());
        SetGenerating(false);

        // The grids are built from the save when the scene opens.
        LoadGame.ForceLoad(SceneId.Game);
    }

    private IEnumerator<Wait> DoGenerateEntry(MetaData catalogue, VideoLinkData link, VideoEntryData entry)
    {
        // An entry without entry points has no time to choose from, and one whose clip is not in
        // the catalogue has nothing to play. Both are passed over without a message.
        if (entry.EntryPoints.Count == 0 || catalogue.Videos.FirstOrDefault(video => video.ID == entry.VideoID) is not { } clip)
        {
            yield break;
        }

        // The choice is random, so another run may capture a different moment for the same entry.
        double time = entry.EntryPoints[Rng.Range(0, entry.EntryPoints.Count)].Time;
        if (time > clip.Duration)
        {
            Log.Warning($"Entry time {time} is outside the range of the video length {clip.Duration} ({clip.Filename}.mp4)");
        }
        else if (clip.Masks.FirstOrDefault(mask => mask.LinkName == link.Name) is { } symbol
            && !SymbolGrid.TileExists(clip.ID, symbol.DisplayNameKey)
            && App.Save.State.Symbols.Count < SymbolGrid.WARNING_SYMBOL_COUNT)
        {
            // Needs a mask for this link in the clip, no tile yet for the pair, and a symbol count
            // below the limit. Otherwise the entry is skipped quietly and the walk goes on.
            yield return Wait.For(DoCapture(clip, symbol, time));
        }
    }

    /// <summary>Shows the panel and holds the periodic save off, or undoes both.</summary>
    private void SetGenerating(bool isGenerating)
    {
        // Runs in both directions, because a cancelled capture can leave its clip loaded.
        CleanUpVideoPlayer();
        (_isGenerating, _timer) = (isGenerating, 0f);
        SaveGame.AllowSaving(!isGenerating);
        SetSymbolGeneratorDisplayActive(isGenerating);
    }

    private void SetSymbolGeneratorDisplayActive(bool active)
    {
        SymbolGeneratorDisplay.Alpha = active ? 1f : 0f;
        // Alpha only hides the panel; left interactable or blocking, it would still catch clicks
        // while unseen.
        SymbolGeneratorDisplay.Interactable = SymbolGeneratorDisplay.BlocksRaycasts = active;
    }
}
