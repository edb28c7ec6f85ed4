namespace Quillmarrow;

// The zoom into a clip: the whole selector grows until the selected picture fits the screen, and all else fades.
public sealed partial class FilmStripSelector
{
    private readonly Tween _rescale = new();
    private readonly Tween _reposition = new();

    private FilmStripBackground[] Stock => [Background, TopEdge, BottomEdge];

    /// <param name="percentageComplete">How much of the way to go. A zoom that stops short fades only the selected caption.</param>
    /// <returns>The scale of the whole way.</returns>
    internal Vector2 OnZoomIn(ZoomTimes times, float percentageComplete)
    {
        float share = Animation.ShareOf(percentageComplete);
        bool isFull = share == 1f;
        FinishMoving();

        _currentSelection?.FadeCaption(share, times.Metadata, times.Zoom);
        (_currentSelection as SymbolFilmStripImage)?.ShowWholeFrame(times.Zoom);
        foreach (var image in _visible.Where(image => isFull && image.IsEnabled && image != _currentSelection))
        {
            image.DoFade(0f, times.Metadata);
            image.FadeCaption(share, times.Metadata, times.Zoom);
        }

        FadeGlow(FlickerGlow.DoFadeDownEffect(times.Flicker, percentageComplete, null));
        foreach (var part in Stock)
        {
            part.DoZoomIn(times.Zoom, doFade: isFull);
        }

        return ZoomOntoSelection(share, times.Zoom, times.Ease);
    }

    internal void OnZoomOut(ZoomTimes times)
    {
        _visible.ForEach(image => image.SetVisible(times.Metadata));
        FadeGlow(FlickerGlow.DoFadeUpEffect(times.Flicker, Utils.QuintEaseIn));
        foreach (var part in Stock)
        {
            part.DoZoomOut(times.Zoom);
        }

        ZoomTo(1f, Vector2.Zero, times.Zoom, times.Ease);
    }

    /// <summary>Is at once as it would be after zooming into the grid's selection.</summary>
    /// <returns>The scale of that zoom.</returns>
    public Vector2 OnSwitchTileInBackground(BaseGrid toActivate)
    {
        ShowAtOnce(toActivate);
        foreach (var image in _visible)
        {
            image.DoFade(image == _currentSelection ? 1f : 0f, 0f);
            image.FadeCaption(1f, 0f, 0f);
        }

        return ZoomOntoSelection(share: 1f, 0f, ease: null);
    }

    /// <summary>The scale at which a picture just fits the screen.</summary>
    private static float GetTargetScale(FilmStripImage picture)
    {
        var fits = ResolutionManager.ScaledCanvasSize / picture.Node.Size;
        return MathF.Min(fits.X, fits.Y);
    }

    // The zoom aims at where the picture comes to rest.
    private void FinishMoving()
    {
        if (CancelSwap() || _sliding.IsRunning)
        {
            ShowAtOnce(GridManager.CurrentGrid!);
        }
    }

    private Vector2 ZoomOntoSelection(float share, float duration, Utils.DoEase? ease)
    {
        float scale = _currentSelection is null ? 1f : GetTargetScale(_currentSelection);
        var centred = -scale * FilmstripMask.Node.AnchoredPosition;
        ZoomTo(float.Lerp(Node.Scale.X, scale, share), Vector2.Lerp(Node.WorldPosition, centred, share), duration, ease);
        return new Vector2(scale);
    }

    private void ZoomTo(float scale, Vector2 position, float duration, Utils.DoEase? ease)
    {
        _rescale.Play(this, duration, time => Utils.DoUpdateScale(Node, new Vector2(scale), time, null, ease));
        _reposition.Play(this, duration, time => Utils.DoUpdateGlobalPosition(Node, position, time, null, ease));
        OpenGateForEdges(TopEdge.Node.Size.Y, BottomEdge.Node.Size.Y, scale, duration, ease);
    }
}
