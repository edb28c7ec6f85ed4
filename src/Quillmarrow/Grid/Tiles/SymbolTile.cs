namespace Quillmarrow;

/// <summary>The tile of a symbol: a window, in the shape of the clip, on the part of a captured frame that holds the object.</summary>
public sealed class SymbolTile(RawImage picture) : Tile
{
    private const string MissingName = "MISSING KEY";

    private readonly Tween _resizeDisplay = new();
    private readonly Tween _repositionDisplay = new();
    private Vector2 _maskSize;
    private Vector2 _displaySize;
    private Vector2 _displayPosition;

    public override RawImage Display => picture;
    public SymbolTileData Symbol => (SymbolTileData)Data;
    public Vector2 ProjectedDisplaySize { get; private set; }
    public Vector2 ProjectedDisplayPos { get; private set; }

    public string DisplayName => string.IsNullOrEmpty(Symbol.DisplayNameKey) ? MissingName : LanguageManager.Get(Symbol.DisplayNameKey);

    public override void AssignData(TileData data)
    {
        base.AssignData(data);

        (_maskSize, _displayPosition) = Window(Symbol.MaskRect, Symbol.FrameSize, AspectRatio);
        _displaySize = Symbol.FrameSize;
        ResetMaskAndDisplay(0f);
    }

    /// <summary>
    /// The window on a captured frame that a symbol's tile shows: the rectangle round the object grown about its middle to the clip's
    /// shape, and where the frame stands behind the window's middle, pushed back where the window would reach past the frame.
    /// </summary>
    public static (Vector2 Size, Vector2 FramePosition) Window(Rect mask, Vector2 frameSize, float aspectRatio)
    {
        float height = MathF.Max(1f, MathF.Max(mask.Height, mask.Width / aspectRatio));
        var size = new Vector2(height * aspectRatio, height);
        var room = Vector2.Max((frameSize - size) / 2f, Vector2.Zero);
        return (size, Vector2.Clamp(frameSize / 2f - mask.Center, -room, room));
    }

    public override void LoadImage() => Thumbnails.Show(Symbol, Display);

    public override void Resize(Vector2 targetSize, float duration, Utils.DoEase? ease = null)
    {
        base.Resize(targetSize, duration, ease);
        (ProjectedDisplaySize, ProjectedDisplayPos) = DisplayFor(targetSize.Y);
        PlaceDisplay(ProjectedDisplaySize, ProjectedDisplayPos, duration, ease);
    }

    /// <summary>The size and place of the captured frame behind a window of this height.</summary>
    public (Vector2 Size, Vector2 Position) DisplayFor(float height) => (_displaySize * height / _maskSize.Y, _displayPosition * height / _maskSize.Y);

    /// <summary>Takes a size, and draws back from the object until the whole frame shows.</summary>
    public void ShowWholeFrame(Vector2 size, float duration, Utils.DoEase? ease = null)
    {
        Resize(size, duration, ease);
        PlaceDisplay(size, Vector2.Zero, duration, ease);
    }

    public void ResetMaskAndDisplay(float duration) => Resize(_maskSize, duration);

    private void PlaceDisplay(Vector2 size, Vector2 position, float duration, Utils.DoEase? ease)
    {
        _resizeDisplay.Resize(this, Display.Node, size, duration, ease);
        _repositionDisplay.Move(this, Display.Node, position, duration, null, ease);
    }
}
