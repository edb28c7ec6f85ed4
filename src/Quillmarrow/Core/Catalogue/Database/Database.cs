namespace Quillmarrow;

/// <summary>The way into the catalogue: finds clips, and decides where a picked symbol leads.</summary>
public sealed partial class Database : Component
{
    private readonly List<VideoLinkData> _linkDataResults = [];
    private readonly List<DatabaseResult> _lastResults = [];

    public MetaData GameData { get; set; } = new();
    public AchievementData AchievementData { get; set; } = null!;

    /// <summary>How far the player's theme scores have come towards what the whole catalogue holds; gates open along it.</summary>
    public float Completion => App.Save.State.TotalThemeScoreF / GameData.MaxThemeScoreF;

    public VideoData? FindVideo(int id)
    {
        IReadOnlyList<VideoData> clips = GameData.Videos;
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].ID == id)
            {
                return clips[i];
            }
        }

        return null;
    }

    /// <summary>Every clip to which the symbol may lead now. The list is valid until the next search.</summary>
    public List<DatabaseResult> DoSearch(MaskData mask, VideoData currentData)
    {
        _lastResults.Clear();
        FindLinks(mask);
        foreach (VideoLinkData link in _linkDataResults)
        {
            foreach (VideoEntryData entry in link.VideoEntries)
            {
                if (entry.EntryPoints.Count > 0 && FindVideo(entry.VideoID) is { } target && MayLead(currentData, target))
                {
                    _lastResults.Add(new DatabaseResult(target.FindMask(link.Name), target) { EntryPoints = { entry } });
                }
            }
        }

        return _lastResults;
    }

    private void FindLinks(MaskData mask)
    {
        _linkDataResults.Clear();
        string ownName = mask.LinkName;
        foreach (string name in mask.ValidLinks.Where(name => name != ownName).Prepend(ownName))
        {
            if (GameData.Links.FirstOrDefault(link => link.Name == name) is { } link)
            {
                _linkDataResults.Add(link);
            }
        }
    }

    private bool MayLead(VideoData from, VideoData to) =>
        to.VideoType != VideoType.Supernatural && to.ID != from.ID && !(Completion < to.GateAccess);
}
