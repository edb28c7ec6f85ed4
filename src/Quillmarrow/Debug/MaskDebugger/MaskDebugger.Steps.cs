/*
 * Flattens the clip's links and their entry points into one list of stops, and moves a cursor
 * along it. InitializeEntryPointData fills both lists and resets the cursor. Both step methods go
 * through StepBy to Show, which writes Info, seeks the paused player and selects the mask that
 * UpdateMaskVisibility then draws alone. Stops refer to _videoEntries by index, so the two lists
 * have to be rebuilt together.
 */
namespace Quillmarrow;

// Walking through the entry points.
public sealed partial class MaskDebugger
{
    private const int NotBegun = -1;

    private List<(string Link, VideoEntryData Entry)> _videoEntries = [];

    // Every place at which the review stops, in order. An entry without entry points has one, at its mask's first keyframe.
    private List<(int Entry, int Point)> _stops = [];
    private int _stop = NotBegun;

    public void NextEntry() => StepBy(1);

    public void PrevEntryPoint() => StepBy(-1);

    internal static VideoMaskItem? FindMaskItem(List<VideoMaskItem> items, string maskName, string linkName, double time)
    {
        // A given mask name decides alone: without a match the result is null, and the link name
        // is not tried.
        if (maskName.Length > 0)
        {
            return items.Find(item => item.Data!.Name == maskName);
        }

        var candidates = items.FindAll(item => item.Data!.Name.Contains(linkName, StringComparison.Ordinal));
        // A single candidate is taken whatever its keyframes. Among several, only a keyframe at
        // exactly this time counts, so the time must come unrounded from the data.
        return candidates is [var only] ? only : candidates.Find(item => item.Data!.Keys.Any(key => key.Time == time));
    }

    private void InitializeEntryPointData()
    {
        if (!Video.IsPaused)
        {
            Video.DoPause();
        }

        var links = App.Database.GameData.Links;
        _videoEntries =
        [
            .. from mask in CurrentData.Masks
               where !mask.Name.Contains('-')
               let link = links.FirstOrDefault(link => link.Name == mask.Name)
               let entry = link?.VideoEntries.FirstOrDefault(entry => entry.VideoID == CurrentData.ID)
               where entry is not null
               select (mask.Name, entry),
        ];
        // Entries with 3, 0 and 1 points give the stops (0,0), (0,1), (0,2), (1,0), (2,0).
        _stops =
        [
            .. from pair in _videoEntries.Index()
               from point in Enumerable.Range(0, Math.Max(pair.Item.Entry.EntryPoints.Count, 1))
               select (pair.Index, point),
        ];
        _stop = NotBegun;
    }

    private void StepBy(int steps)
    {
        if (_stops.Count > 0)
        {
            // From NotBegun, a step either way lands on stop 0, since -2 is clamped too. At the
            // ends the same stop is shown again.
            _stop = Math.Clamp(_stop + steps, 0, _stops.Count - 1);
            Show(_stops[_stop].Entry, _stops[_stop].Point);
        }
    }

    private void Show(int entryIndex, int pointIndex)
    {
        var (link, entry) = _videoEntries[entryIndex];
        var point = entry.EntryPoints.ElementAtOrDefault(pointIndex);
        double time = point?.Time ?? CurrentData.FindMask(link)?.Keys.ElementAtOrDefault(0)?.Time ?? 0;
        Info = $"""
            {link}:
            clip ID: {entry.VideoID}
            has valid entry points: {(point is null ? "false" : "true")}
            entry point: {(point is null ? "showing first keyframe" : $"{pointIndex + 1}/{entry.EntryPoints.Count}")}
            timestamp: {time}
            mask index: {entryIndex + 1}/{_videoEntries.Count}
            """;

        Blender.SetPlayerTime(time, pause: false);
        Video.DoPause();
        _currentSelection = FindMaskItem(MaskManager.AllItems, point?.RawMaskName ?? "", link, time);

        // The mask manager only reports a time that has changed, and two entry points may share one.
        UpdateMaskVisibility(Video.TargetTime, Blender.GetMainFrame(), MaskManager.AllItems);
    }
}
