namespace Quillmarrow;

// The zoom between few and many tiles to a row, and the zoom into the selected tile when its clip opens.
public abstract partial class BaseGrid
{
    private const float ZoomRumble = 0.1f;

    private readonly Tween _fadeBlackBars = new();

    public enum ZoomDirection
    {
        In,
        Out,
    }

    /// <summary>The black that comes up around the selected tile while its clip opens. It lies among the tiles.</summary>
    public Image BlackBars { get; set; } = null!;

    public void Zoom(ZoomDirection direction)
    {
        int tilesPerRow = ClampZoom(TilesPerRow + (direction == ZoomDirection.Out ? 1 : -1));
        if (tilesPerRow == TilesPerRow)
        {
            return;
        }

        float duration = GridSettings.GridZoomTime;
        SortTileLayering(direction);
        TilesPerRow = tilesPerRow;
        App.Save.UpdateLastZoom(tilesPerRow);
        Listener.OnUpdateDistortion(this, duration);
        SortAgain(duration);
        Listener.OnUpdateTileOrder(this, duration);
        PlayRearrangeSound();
        RumbleManager.Instance.SetConstant(ZoomRumble, 0f, duration);
    }

    /// <param name="progress">How much of the way to go; 1 for all of it.</param>
    public virtual void OnEnterVideo(Vector2 targetScale, float zoomDuration, float fadeDuration, float progress, Utils.DoEase? zoomEase)
    {
        float share = Animation.ShareOf(progress);
        foreach (var tile in VisibleTiles)
        {
            tile.Fade(tile.Display.Color.A * (1f - share), fadeDuration);
        }

        BringSelectionToFront();
        _fadeBlackBars.Fade(this, BlackBars, Maths.Lerp(BlackBars.Color.A, 1f, share), fadeDuration, null, zoomEase);

        var centred = -targetScale.X * (CurrentSelection is { } selected ? ProjectedLocalPos(selected) : Vector2.Zero);
        Rescale(Vector2.Lerp(Node.Scale, targetScale, share), zoomDuration, zoomEase);
        Reposition(Vector2.Lerp(Node.WorldPosition, centred, share), zoomDuration, zoomEase);
    }

    public void OnExitVideo(float zoomDuration, float fadeDuration, Utils.DoEase? zoomEase)
    {
        foreach (var tile in VisibleTiles)
        {
            tile.Fade(1f, fadeDuration);
        }

        _fadeBlackBars.Fade(this, BlackBars, 0f, fadeDuration, null, zoomEase);
        Rescale(Vector2.One, zoomDuration, zoomEase);
        Reposition(RestPosition, zoomDuration, zoomEase);
    }

    /// <summary>Is at once as it would be after zooming into the selected tile.</summary>
    public void OnSwitchTileInBackground(Vector2 targetScale) => OnEnterVideo(targetScale, 0f, 0f, 1f, null);

    public void SetBlackBarAlpha(float alpha) => _fadeBlackBars.Fade(this, BlackBars, alpha, 0f);

    private void BringSelectionToFront()
    {
        BlackBars.Node.MoveToFront();
        CurrentSelection?.Node.MoveToFront();
    }

    /// <summary>Sends the tiles that are about to change rows to the back, so that they pass behind those that stay.</summary>
    private void SortTileLayering(ZoomDirection direction)
    {
        for (int slot = 0; slot < _visible.Count; slot++)
        {
            var (row, column) = Math.DivRem(slot, TilesPerRow);
            bool changesRow = direction == ZoomDirection.In
                ? TilesPerRow - column <= row % (TilesPerRow - 1) + 1
                : column < (row < TilesPerRow ? row : row % TilesPerRow + 1);
            if (changesRow && TileAt(slot) != CurrentSelection)
            {
                TileAt(slot).Node.MoveToBack();
            }
        }
    }
}
