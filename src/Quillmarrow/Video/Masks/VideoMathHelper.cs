namespace Quillmarrow;

/// <summary>The geometry and arithmetic of video frames.</summary>
public static class VideoMathHelper
{
    // A frame's own start time, once rounded, can fall just short of it.
    private const double FrameRounding = 0.01;

    /// <summary>The number, from 1, of the frame that shows at a time.</summary>
    public static long FrameAt(double time, double frameRate) => (long)Math.Floor(time * frameRate + FrameRounding) + 1;

    /// <summary>The largest rectangle of the size's shape that fits in the area.</summary>
    public static Vector2 CalculateMaximumPanelSize(Vector2 size, Vector2 area) => size * CalculateScale(area, new Rect(Vector2.Zero, size));

    public static Vector2 ScaleFrameSizeToScreen(Vector2 frameSize) => CalculateMaximumPanelSize(frameSize, ResolutionManager.ScaledCanvasSize);

    public static float CalculateScale(Vector2 area, Rect rect) => MathF.Min(area.X / rect.Width, area.Y / rect.Height);

    /// <summary>The last key at or before the frame; the first key, when all come later.</summary>
    public static KeyData FindMinimum(IReadOnlyList<KeyData> keys, long frame)
    {
        int index = 0;
        while (index + 1 < keys.Count && keys[index + 1].Frame <= frame)
        {
            index++;
        }

        return keys[index];
    }

    /// <summary>The first key at or after the frame; the last key, when all come earlier.</summary>
    public static KeyData FindMaximum(IReadOnlyList<KeyData> keys, long frame)
    {
        int index = 0;
        while (index + 1 < keys.Count && keys[index].Frame < frame)
        {
            index++;
        }

        return keys[index];
    }

    public static KeyData? FindNearest(IReadOnlyList<KeyData> keys, double time) => keys.MinBy(key => Math.Abs(key.Time - time));

    public static Rect CalculateExtents(ReadOnlySpan<Vector2> vertices)
    {
        Vector2 min = vertices.IsEmpty ? Vector2.Zero : vertices[0];
        Vector2 max = min;
        foreach (Vector2 vertex in vertices)
        {
            min = Vector2.Min(min, vertex);
            max = Vector2.Max(max, vertex);
        }

        return Rect.Between(min, max);
    }

    /// <summary>The overlap of two rectangles, with a negative width or height when they have none.</summary>
    public static Rect GetIntersecting(Rect first, Rect second) =>
        Rect.Between(Vector2.Max(first.Min, second.Min), Vector2.Min(first.Max, second.Max));

    public static Vector2[] ScalePathBy(IReadOnlyList<Vector2> vertices, Vector2 size) => [.. vertices.Select(vertex => vertex * size)];

    /// <summary>Holds a rectangle within the frame as it is fitted to the screen, measured from the frame's centre or its corner.</summary>
    public static Rect ClampRectToVideoFrame(Rect rect, Vector2 frameSize, bool centerZero)
    {
        Vector2 size = ScaleFrameSizeToScreen(frameSize);
        Vector2 min = centerZero ? -size / 2f : Vector2.Zero;
        return Rect.Between(Vector2.Clamp(rect.Min, min, min + size), Vector2.Clamp(rect.Max, min, min + size));
    }

    /// <summary>Moves a zoomed picture so that it covers the screen.</summary>
    public static void CalculateOffsetPosition(ref Vector2 position, Vector2 size, Vector2 screenSize)
    {
        Vector2 gapAbove = Vector2.Max(screenSize / 2f - (position + size / 2f), Vector2.Zero);
        Vector2 gapBelow = Vector2.Max(position - size / 2f + screenSize / 2f, Vector2.Zero);
        position += gapAbove - gapBelow;
    }

    /// <summary>
    /// Where a symbol lies in the fitted frame at about a time, from the frame's corner; all of the frame for an unknown one.
    /// </summary>
    public static Rect GetSymbolMask(VideoData clip, string symbolName, double time)
    {
        Vector2 panel = ScaleFrameSizeToScreen(clip.FrameSize);
        return clip.FindMask(symbolName) is { } mask && FindNearest(mask.Keys, time) is { } key
            ? ClampRectToVideoFrame(CalculateExtents(ScalePathBy(key.VerticesOverFrame, panel)), clip.FrameSize, centerZero: false)
            : new Rect(Vector2.Zero, panel);
    }
}
