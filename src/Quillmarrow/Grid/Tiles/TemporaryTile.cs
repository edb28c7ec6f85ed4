namespace Quillmarrow;

/// <summary>A copy of a tile's picture that stands in for it while the grid rearranges. It takes no part in layout or input.</summary>
public abstract class TemporaryTile : Component
{
    private readonly Tween _fade = new();

    public abstract Graphic Display { get; }

    /// <summary>Takes the tile's picture, place and size.</summary>
    public virtual void CopyTile(Tile tile) => MatchTile(tile);

    public void MatchTile(Tile tile) => SetPositionAndSize(
        tile.Node.WorldPosition, tile.Node.Size, tile.Display.Node.WorldPosition, tile.Display.Node.Size);

    /// <summary>Takes the place and size that the tile is moving to.</summary>
    public void MatchProjection(Tile tile)
    {
        var (offset, displaySize) = tile is SymbolTile symbol
            ? (symbol.ProjectedDisplayPos, symbol.ProjectedDisplaySize)
            : (Vector2.Zero, tile.ProjectedSize);
        SetPositionAndSize(tile.ProjectedPos, tile.ProjectedSize, tile.ProjectedPos + offset, displaySize);
    }

    public void SetPositionAndSize(Vector2 position, Vector2 size, Vector2 displayPosition, Vector2 displaySize)
    {
        (Node.WorldPosition, Node.SizeDelta) = (position, size);
        (Display.Node.WorldPosition, Display.Node.SizeDelta) = (displayPosition, displaySize);
    }

    /// <summary>Holds the copy still on the screen while the grid moves under it.</summary>
    public void MatchPosition(Vector2 position, float duration) => StartRoutine(DoMatchPosition(position, duration));

    /// <param name="onFadeComplete">Not called for a fade that takes no time.</param>
    public void Fade(float targetAlpha, float duration, Action? onFadeComplete = null) =>
        _fade.Fade(this, Display, targetAlpha, duration, duration > 0f ? onFadeComplete : null);

    private IEnumerator<Wait> DoMatchPosition(Vector2 position, float duration)
    {
        Node.WorldPosition = position;
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            yield return Wait.Frame;
            Node.WorldPosition = position;
        }
    }
}
