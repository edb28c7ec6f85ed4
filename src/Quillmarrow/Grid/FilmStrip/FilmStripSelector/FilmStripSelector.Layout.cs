namespace Quillmarrow;

// The sizes and places of the pictures, the strip, its edges and the gate.
public sealed partial class FilmStripSelector
{
    private readonly Tween _sliding = new();
    private readonly Tween _resizeStrip = new();
    private readonly Tween _resizeMask = new();
    private readonly Tween _moveMask = new();
    private readonly Tween _padMask = new();
    private readonly Tween _softenSides = new();
    private readonly Tween _softenEdges = new();
    private readonly Tween _glowTop = new();
    private readonly Tween _glowBottom = new();
    private float _scaleRelativeToTiles = 1f;

    // How far to the right of the gate's middle the selected picture is.
    private float _slide;

    // Whether the slide runs the strip out of the gate or into it, rather than from one picture to the next.
    private bool _runsThroughGate;

    private static float CaptionHeightAt(int zoomIdx) => FilmstripSettings.BottomEdgeHeight[zoomIdx] / 2f;

    // How far the lamp shines out beyond each edge of the film.
    private static float GlowMargin(float topEdge) => topEdge * FilmstripSettings.FilmstripFlickerScale;

    private void HangOnSelection()
    {
        if (_currentSelection is not null)
        {
            Filmstrip.AnchoredPosition = new Vector2(Filmstrip.Size.X / 2f - _currentSelection.Node.AnchoredPosition.X + _slide, 0f);
        }
    }

    private void SlideTo(float slide, float duration, bool doEase, bool throughGate = false)
    {
        _runsThroughGate = throughGate;
        float eased = doEase && duration > 0f ? duration + GridSettings.SelectionSlideEaseModifier : duration;
        _sliding.Play(this, eased, time => Utils.DoUpdateValue(_slide, slide, time, value => _slide = value, doEase ? Utils.CubicEaseOut : null));
        HangOnSelection();
    }

    /// <summary>Follows the window at once. What is in the gate stays as it is.</summary>
    private void RepopulateInPlace(BaseGrid grid)
    {
        RepopulateFilmstrip(grid);
        UpdateImages(Filmstrip.Size.Y, 0f);
    }

    /// <summary>Gives new pictures the present height, and a place beside the gate from which to come.</summary>
    private void PlaceAtOnce(List<FilmStripImage> newcomers)
    {
        float x = _currentSelection?.Node.AnchoredPosition.X ?? 0f;
        newcomers.ForEach(image => image.Place(x, Filmstrip.Size.Y, 0f));
    }

    /// <param name="share">How much of the way to go, in size and in place.</param>
    private void MoveTowardsSelection(BaseGrid grid, float share, float duration, bool doEase)
    {
        if (GetImage(grid.CurrentSelection) is not { } selected)
        {
            return;
        }

        _slide += selected.Node.AnchoredPosition.X - (_currentSelection ?? selected).Node.AnchoredPosition.X;
        _currentSelection = selected;
        selected.Node.MoveToFront();

        var size = selected.Tile.ProjectedSize * _scaleRelativeToTiles;
        UpdateImages(float.Lerp(Filmstrip.Size.Y, size.Y, share), duration);
        UpdateMask(size, selected.Tile.ProjectedPos.X, share, duration);
        SlideTo(_slide * (1f - share), duration, doEase);
    }

    /// <summary>Lines the pictures up from the strip's left end, all of one height.</summary>
    private void UpdateImages(float height, float duration)
    {
        float left = GridSettings.TilePadding;
        foreach (var image in _visible)
        {
            float width = height * image.Tile.AspectRatio;
            image.Place(left + width / 2f, height, duration);
            left += width + GridSettings.TilePadding;
        }

        _resizeStrip.Resize(this, Filmstrip, new Vector2(left, height), duration);
    }

    // The gate is placed in the selector's own space, which is the world's except while it is zoomed into a clip.
    private void UpdateMask(Vector2 pictureSize, float x, float share, float duration)
    {
        var gate = FilmstripMask.Node;
        var size = pictureSize with { X = pictureSize.X * FilmstripSettings.FilmstripPaddingScale };
        float softness = (size.X - pictureSize.X - GridSettings.TilePadding * _scaleRelativeToTiles) / 2f;

        _resizeMask.Resize(this, gate, Vector2.Lerp(gate.Size, size, share), duration);
        _moveMask.Move(this, gate, Vector2.Lerp(gate.AnchoredPosition, new Vector2(x, CalculateVerticalOffset()), share), duration);
        _softenSides.Play(this, duration, time => Utils.DoUpdateValue(
            FilmstripMask.Softness.X, float.Lerp(FilmstripMask.Softness.X, softness, share), time,
            value => FilmstripMask.Softness = FilmstripMask.Softness with { X = value }));
    }

    private void ScaleToZoom(int zoomIdx, float duration)
    {
        _scaleRelativeToTiles = Maths.Lerp(
            FilmstripSettings.FilmstripMaxScale, FilmstripSettings.FilmstripMinScale, zoomIdx / (GridManager.ZoomIdxCount - 1f));

        var (top, bottom) = (FilmstripSettings.TopEdgeHeight[zoomIdx], FilmstripSettings.BottomEdgeHeight[zoomIdx]);
        TopEdge.DoUpdateHeight(top, duration);
        BottomEdge.DoUpdateHeight(bottom, duration);
        foreach (var part in Stock)
        {
            part.DoUpdatePixelsPerUnitMultiplier(FilmstripSettings.EdgePixelsPerUnitMultiplier[zoomIdx], duration);
        }

        _glowTop.Play(this, duration, time => Utils.DoUpdateTopPosition(FlickerGlow.Node, -(top + GlowMargin(top)), time));
        _glowBottom.Play(this, duration, time => Utils.DoUpdateBottomPosition(FlickerGlow.Node, -(bottom + GlowMargin(top)), time));
        OpenGateForEdges(top, bottom, scale: 1f, duration, ease: null);
        _visible.ForEach(image => image.DoResizeMetadata(CaptionHeightAt(zoomIdx), duration));
    }

    /// <summary>Lets the edges and the glow through. A mask's padding is in canvas units, and so has to be scaled along by hand.</summary>
    private void OpenGateForEdges(float top, float bottom, float scale, float duration, Utils.DoEase? ease)
    {
        float margin = GlowMargin(top);
        var padding = FilmstripMask.Padding with { Y = -(bottom + margin) * scale, W = -(top + margin) * scale };
        _padMask.Play(this, duration, time => Utils.DoUpdateRectMaskPadding(FilmstripMask, padding, time, null, ease));
        _softenEdges.Play(this, duration, time => Utils.DoUpdateValue(
            FilmstripMask.Softness.Y, margin * scale, time, value => FilmstripMask.Softness = FilmstripMask.Softness with { Y = value }, ease));
    }
}
