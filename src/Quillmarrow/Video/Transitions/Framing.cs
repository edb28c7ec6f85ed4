namespace Quillmarrow;

/// <summary>Where a picture sits and how large it is, in canvas units from the centre of the screen.</summary>
internal readonly record struct Framing(Vector2 Position, Vector2 Size)
{
    private static Vector2 CanvasSize => ResolutionManager.ScaledCanvasSize;

    /// <summary>Whether an edge of the picture would show on screen.</summary>
    public bool IsOutsideBoundsOfVideo => Vector2.LessThanAny(Vector2.Abs(Size / 2f - Vector2.Abs(Position)), CanvasSize / 2f);

    /// <summary>A clip's whole frame, fitted to the screen.</summary>
    public static Framing Whole(VideoData clip) => new(Vector2.Zero, VideoMathHelper.ScaleFrameSizeToScreen(clip.FrameSize));

    /// <summary>This picture, enlarged and moved so that a rectangle of it, measured from its centre, fills the screen.</summary>
    public Framing ZoomedOn(Rect rect)
    {
        float fit = VideoMathHelper.CalculateScale(CanvasSize, rect) * PlaybackSettings.MaskScalePadding;
        fit = MathF.Max(Math.Clamp(fit, 0f, 1f / PlaybackSettings.MinTransitionScaleMultiplier), PlaybackSettings.MinTransitionScale);
        return new Framing(-fit * rect.Center, Size * fit);
    }

    /// <summary>The same size, moved so that it covers the screen.</summary>
    public Framing Covering()
    {
        Vector2 position = Position;
        VideoMathHelper.CalculateOffsetPosition(ref position, Size, CanvasSize);
        return this with { Position = position };
    }

    /// <summary>The seconds that a zoom to another framing takes: longer the farther it goes.</summary>
    public float GetZoomTime(Framing to)
    {
        Vector2 travel = Vector2.Abs(Position - to.Position) / CanvasSize;
        Vector2 growth = Vector2.Abs(Size - to.Size) / CanvasSize * PlaybackSettings.TransitionTimeScale;
        Vector2 longest = Vector2.Max(travel, growth);
        float time = MathF.Max(MathF.Max(longest.X, longest.Y), PlaybackSettings.TransitionZoomTime);
        return Math.Clamp(time, PlaybackSettings.MinSymbolZoomTime, PlaybackSettings.MaxSymbolZoomTime);
    }

    public void ApplyTo(Node picture) => (picture.AnchoredPosition, picture.SizeDelta) = (Position, Size);
}
