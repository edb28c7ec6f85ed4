namespace Quillmarrow;

/// <summary>One side of a match cut: a clip's whole frame, and the close-up of a symbol in it.</summary>
/// <param name="Outline">The symbol's extents, which may reach past the frame.</param>
/// <param name="Crop">The extents within the frame, from the frame's corner.</param>
internal readonly record struct SymbolShot(VideoData Clip, MaskData? Mask, Rect Outline, Rect Crop, Framing Wide, Framing Close)
{
    public float ZoomTime => Wide.GetZoomTime(Close);

    /// <param name="path">The symbol's outline in the fitted frame, from its centre.</param>
    public static SymbolShot Of(VideoData clip, MaskData? mask, ReadOnlySpan<Vector2> path)
    {
        var wide = Framing.Whole(clip);
        Rect outline = VideoMathHelper.CalculateExtents(path);
        Rect within = VideoMathHelper.ClampRectToVideoFrame(outline, clip.FrameSize, centerZero: true);
        return new SymbolShot(clip, mask, outline, new Rect(within.Min + wide.Size / 2f, within.Size), wide, wide.ZoomedOn(within));
    }

    public static SymbolShot Of(VideoData clip, MaskData mask, EntryPointData entry)
    {
        Vector2 size = Framing.Whole(clip).Size;
        return Of(clip, mask, Array.ConvertAll(VideoMathHelper.ScalePathBy(entry.VerticesOverFrame, size), vertex => vertex - size / 2f));
    }
}
