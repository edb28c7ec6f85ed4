namespace Quillmarrow;

// Rows of equal width, and the grid's own place, which keeps the selected row under the film strip.
public abstract partial class BaseGrid
{
    // What an empty slot counts for in the height of its row.
    private const float DefaultTileAspectRatio = 16f / 9f;

    private readonly Tween _reposition = new();
    private readonly Tween _rescale = new();

    // The two ends of the grid's way. They are fields because recycling a row shifts them under a move that is under way.
    private Vector2 _moveStart;
    private Vector2 _moveEnd;

    public void UpdateLayout(float duration)
    {
        if (_visible.Count > 0)
        {
            ResizeTiles(duration);
            Reposition(RestPosition, duration);
            RepositionTiles(duration);
        }
    }

    public void UpdateTilesPerRow(int tilesPerRow)
    {
        TilesPerRow = ClampZoom(tilesPerRow);
        UpdateLayout(0f);
    }

    public void UpdateTileImagesEnabledStatus()
    {
        foreach (var tile in VisibleTiles)
        {
            tile.UpdateImageEnabledStatus();
        }
    }

    public void ResetPositionAndScale()
    {
        Reposition(Vector2.Zero, 0f);
        Rescale(Vector2.One, 0f);
    }

    /// <summary>Where the grid has to be for a point of it to lie level with the film strip.</summary>
    public Vector2 GetTargetGridPosition(Vector2 localPos) => new(0f, Listener.GetVerticalOffsetFromSelector() - localPos.Y);

    private Vector2 RestPosition => CurrentSelection is { } tile ? GetTargetGridPosition(ProjectedLocalPos(tile)) : Node.WorldPosition;

    // Tiles hang from the grid's top left corner.
    private Vector2 ProjectedLocalPos(Tile tile) => new Vector2(Node.Rect.Min.X, Node.Rect.Max.Y) + tile.ProjectedAnchoredPos;

    /// <summary>Starts every tile towards its size, and works out where it belongs.</summary>
    private void ResizeTiles(float duration)
    {
        float padding = GridSettings.TilePadding;
        float top = padding;
        float? heightAbove = null;
        foreach (var row in VisibleTiles.Chunk(TilesPerRow))
        {
            float aspects = row.Sum(tile => tile.AspectRatio);
            float height = GetRowHeight(row.Length, aspects, heightAbove);
            float left = (Node.Size.X - height * aspects - (row.Length - 1) * padding) / 2f;
            foreach (var tile in row)
            {
                var size = new Vector2(height * tile.AspectRatio, height);
                tile.Resize(size, tile.IsPlaced ? duration : 0f);
                tile.ProjectedAnchoredPos = new Vector2(left + size.X / 2f, -(top + height / 2f));
                left += size.X + padding;
            }

            top += height + padding;
            heightAbove = height;
        }
    }

    private float GetRowHeight(int tileCount, float aspects, float? heightAbove)
    {
        float available = Node.Size.X - (TilesPerRow + 1) * GridSettings.TilePadding;
        bool isStub = tileCount < TilesPerRow && tileCount <= GridSettings.MinTilesPerRow;

        // Even a few wide frames can outgrow a full row of narrow ones above them.
        return isStub && heightAbove is { } height
            ? MathF.Min(height, available / aspects)
            : available / (aspects + (TilesPerRow - tileCount) * DefaultTileAspectRatio);
    }

    private void RepositionTiles(float duration)
    {
        ProjectPositions();
        foreach (var tile in VisibleTiles)
        {
            tile.SetAnchoredPosition(tile.ProjectedAnchoredPos, tile.IsPlaced ? duration : 0f);
        }
    }

    private void ProjectPositions()
    {
        var rest = RestPosition;
        foreach (var tile in VisibleTiles)
        {
            tile.ProjectedPos = rest + ProjectedLocalPos(tile);
        }
    }

    private void Reposition(Vector2 target, float duration, Utils.DoEase? ease = null)
    {
        (_moveStart, _moveEnd) = (Node.WorldPosition, target);
        _reposition.Play(this, duration, time =>
            Utils.DoUpdateValue(0f, 1f, time, share => Node.WorldPosition = Vector2.Lerp(_moveStart, _moveEnd, share), ease));
    }

    private void Rescale(Vector2 target, float duration, Utils.DoEase? ease = null) =>
        _rescale.Play(this, duration, time => Utils.DoUpdateScale(Node, target, time, null, ease));
}
