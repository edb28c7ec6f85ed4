namespace Quillmarrow;

/// <summary>The frame of a symbol, which shows the same part of the captured picture as its tile.</summary>
public sealed class SymbolFilmStripImage(RawImage picture) : FilmStripImage
{
    private readonly Tween _resizeDisplay = new();
    private readonly Tween _repositionDisplay = new();

    public override RawImage Graphic => picture;

    public override bool LoadTexture() => Entry is SymbolTileData symbol && Thumbnails.Show(symbol, Graphic);

    public override void Place(float x, float height, float duration)
    {
        base.Place(x, height, duration);
        var (size, position) = ((SymbolTile)Tile).DisplayFor(height);
        PlaceDisplay(size, position, duration);
    }

    /// <summary>Draws back from the object until the whole frame shows.</summary>
    public void ShowWholeFrame(float duration) => PlaceDisplay(Node.Size, Vector2.Zero, duration);

    private void PlaceDisplay(Vector2 size, Vector2 position, float duration)
    {
        _resizeDisplay.Resize(this, Graphic.Node, size, duration);
        _repositionDisplay.Move(this, Graphic.Node, position, duration);
    }
}
