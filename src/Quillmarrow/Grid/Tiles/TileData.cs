namespace Quillmarrow;

/// <summary>One entry of a grid. Entries are told apart by identity.</summary>
public class TileData(VideoData video, double currentTime, bool isFavorited, bool isHidden)
{
    public VideoData Video => video;

    /// <summary>Where in the clip the entry's picture was taken, in seconds.</summary>
    public double CurrentTime { get; private set; } = currentTime;

    public bool IsFavorited { get; set; } = isFavorited;

    /// <summary>Whether a filter keeps it out of the grid.</summary>
    public bool IsHidden { get; set; } = isHidden;

    public void UpdateTileData(double time, bool favorited, bool hidden) => (CurrentTime, IsFavorited, IsHidden) = (time, favorited, hidden);
}
