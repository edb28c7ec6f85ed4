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

        // The window grows about the object to the clip's shape, and is pushed back where it would reach past the frame.
        float height = MathF.Max(1f, MathF.Max(Symbol.MaskRect.Height, Symbol.MaskRect.Width / AspectRatio));
        _maskSize = new Vector2(height * AspectRatio, height);
        _displaySize = Symbol.FrameSize;
        var room = Vector2.Max((_displaySize - _maskSize) / 2f, Vector2.Zero);
        _displayPosition = Vector2.Clamp(_displaySize / 2f - Symbol.MaskRect.Center, -room, room);
        ResetMaskAndDisplay(0f);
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
