namespace Quillmarrow;

// The ending shows through the grid tile by tile: first where the player goes, then of its own accord and ever faster.
public sealed partial class GridManager
{
    private Vector2 _materialOffset;

    /// <summary>The tiles whose dissolve has ended.</summary>
    public int RevealedTileCount { get; set; }

    private IEnumerable<VideoTile> ClipTiles => _videoGrid.VisibleTiles.Cast<VideoTile>();

    /// <summary>Reveals the selection, and lets the film behind the tiles lean towards it.</summary>
    public void DoRevealEndGameVideo(RawImage videoOutput, float duration)
    {
        _videoGrid.OnRevealEndGameVideo(videoOutput);
        _selector.OnRevealEndGameVideo(videoOutput);

        float side = (_videoGrid.TileIdxInRow + 1f) / _videoGrid.TilesPerRow * 2f - 1f;
        _materialOffset = GridSettings.MaxMaterialOffset * side * _videoGrid.CurrentZoomIdx / ZoomIdxCount;
        foreach (var tile in ClipTiles.Where(tile => tile.EndGameVideoRevealed))
        {
            tile.DoUpdateMaterialOffset(_materialOffset, duration);
            if (_selector.GetImage(tile) is VideoFilmStripImage picture)
            {
                picture.DoUpdateMaterialOffset(_materialOffset, duration);
            }
            else
            {
                Log.Warning($"Could not find image for tile {tile.Node.Name}, clip {tile.Data.Video.ID}");
            }
        }
    }

    public void RevealEndGameVideoOverTime(VideoPlaybackManager video, Action? onGridComplete)
    {
        // A filter could leave too few tiles to set the reveal going.
        if (_videoGrid.IsFilteredByFave || _videoGrid.IsFilteredByMovie)
        {
            _videoGrid.ClearAllFilters(GridSettings.FilterGridTime);
            ShowStateOf(_videoGrid);
            OnRearranged(_videoGrid, GridSettings.FilterGridTime);
        }

        StartRoutine(DoRevealEnding(video, onGridComplete));
    }

    private IEnumerator<Wait> DoRevealEnding(VideoPlaybackManager video, Action? onGridComplete)
    {
        var film = video.BlendManager.Main!.Blend;
        yield return Wait.Until(() => RevealedTileCount >= Math.Min(GridSettings.MinimumRevealedTilesBeforeAutoReveal + 1, _videoGrid.Visible.Count));

        float interval = GridSettings.RevealFrequency;
        while (RevealedTileCount < _videoGrid.Visible.Count || _videoGrid.TilesPerRow < MaxZoomOut)
        {
            yield return Wait.Seconds(interval);
            if (RevealAnyTileOnScreen(film.Output))
            {
                interval = MathF.Max(interval - GridSettings.RevealVelocity, GridSettings.MinRevealFrequency);
            }
        }

        film.Offset(_materialOffset);
        onGridComplete?.Invoke();
        yield return Wait.Seconds(GridSettings.WaitForFadeUp);

        float fadeTime = GridSettings.EndGameVideoFadeTime;
        video.SetParent(Node, LastSibling, manualResize: false);
        InterfaceController_Grid.Disable(fadeTime);

        // The film lies under the grid's lens and vignette from here on, and they would bend and dim its subtitles.
        GridShaderController.RemoveDistortion(fadeTime, 1f, null);
        StartRoutine(VideoZoomShaderController.DoFadeDownEffect(fadeTime));
        var filmFade = StartRoutine(film.Fade(0f, 1f, fadeTime));
        yield return Wait.For(video.FadeVideoTo(1f, fadeTime));
        yield return filmFade;
        video.EndGameGridComplete = true;
    }

    private bool RevealAnyTileOnScreen(RawImage output)
    {
        List<VideoTile> candidates = [.. ClipTiles.Where(tile => !tile.EndGameVideoRevealed && !tile.IsOffscreen)];
        var chosen = candidates.ElementAtOrDefault(Rng.Range(0, candidates.Count));
        if (chosen is null || _selector.GetImage(chosen) is not VideoFilmStripImage picture)
        {
            return false;
        }

        chosen.DoRevealEndGameVideo(output);
        picture.DoRevealEndGameVideo(output);
        return true;
    }
}
