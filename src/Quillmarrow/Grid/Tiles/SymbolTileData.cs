namespace Quillmarrow;

/// <summary>One collected symbol.</summary>
public sealed class SymbolTileData(
    VideoData video, double currentTime, bool isFavorited, bool isHidden, string symbolName, string displayNameKey, Rect maskRect)
    : TileData(video, currentTime, isFavorited, isHidden)
{
    public string SymbolName => symbolName;
    public string DisplayNameKey => displayNameKey;

    /// <summary>The object's rectangle, from the bottom left of a frame of <see cref="FrameSize"/>.</summary>
    public Rect MaskRect => maskRect;

    /// <summary>The frame as it was fitted to the screen when the rectangle was measured. The window may have changed since.</summary>
    public Vector2 FrameSize { get; } = VideoMathHelper.ScaleFrameSizeToScreen(video.FrameSize);
}
