namespace Quillmarrow;

// The swap between the grids, in which each clip's symbols fly out of its tile or back into it.
public sealed partial class GridManager
{
    private const float SwapRumble = 0.05f;

    private bool _isSwapping;

    public delegate void SwapGridEventHandler();

    /// <summary>Raised as a swap starts.</summary>
    public event Action? OnSwapGrids;

    /// <summary>For the game to call in each frame of a swap.</summary>
    public SwapGridEventHandler? OnUpdateGridSwap { get; private set; }

    /// <summary>For the game to call once both grids are idle. Until then the grid that is being left is still the current one.</summary>
    public SwapGridEventHandler? OnGridSwapComplete { get; private set; }

    /// <summary>Does nothing if the other grid has nothing to show.</summary>
    public void SwapGrids()
    {
        if (GridInHand is { } leaving && OtherThan(leaving) is { Visible.Count: > 0 } shown)
        {
            DoSwapGrids(leaving, shown, GridSettings.SwapGridTime);
        }
    }

    private static void CarryFilters(BaseGrid from, BaseGrid to)
    {
        // Its own go first: a film filter left over from its last showing could hide every favourite.
        to.ClearAllFilters();
        if (from.IsFilteredByFave)
        {
            to.FilterByFave(true, 0f);
        }

        if (from.IsFilteredByMovie)
        {
            to.FilterByMovie(from.CurrentMovieFilter, 0f, forceFilter: true);
        }
    }

    private static int SelectedClipOf(BaseGrid grid) => grid.CurrentSelection?.Data.Video.ID ?? GameState.NoClip;

    private BaseGrid OtherThan(BaseGrid grid) => grid == _videoGrid ? _symbolGrid : _videoGrid;

    private void DoSwapGrids(BaseGrid leaving, BaseGrid shown, float duration)
    {
        _isSwapping = true;
        if (leaving == _symbolGrid)
        {
            SymbolWarningController.HideWarning();
        }

        OnSwapGrids?.Invoke();
        Audio.Play(AudioID.GridSwap);
        RumbleManager.Instance.SetConstant(0f, SwapRumble, duration);

        // Still switched off, the grid to show makes every change at once.
        CarryFilters(leaving, shown);
        shown.UpdateTilesPerRow(leaving.TilesPerRow);
        shown.SortBy(shown == _symbolGrid ? SymbolGrid.SortBySlate : shown.CurrentSortId, 0f);
        shown.FindAndSelectTile(SelectedClipOf(leaving));
        shown.Activate();

        _selector.SwapFilmstrip(leaving, shown, duration);
        leaving.DeselectCurrent();
        FlySymbols(outwards: shown == _symbolGrid, duration);
        shown.UpdateLayout(duration);
        DoSetDistortionPosition(shown, duration);

        OnGridSwapComplete += () => CompleteSwap(shown);
        InterfaceController_Grid.OnSwapGrid(shown);
        ShowStateOf(shown);
    }

    private void CompleteSwap(BaseGrid shown)
    {
        MakeCurrent(shown);
        (_isSwapping, OnUpdateGridSwap, OnGridSwapComplete) = (false, null, null);
        if (shown != _symbolGrid)
        {
            return;
        }

        var achievements = App.Save.Achievements;
        achievements.CheckSupercutter();
        if (achievements.TryGetAchievement(AchievementIds.Cinematographer, out var award) && award.Progress >= Achievement.Complete)
        {
            achievements.UnlockAchievement(AchievementIds.Cinematographer);
        }

        SymbolWarningController.ShowWarningIfNecessary();
    }

    private void MakeCurrent(BaseGrid shown)
    {
        CurrentGrid = shown;
        OtherThan(shown).Deactivate();
        _videoGrid.RecycleAllTemporaryTiles();
        _symbolGrid.RecycleAllTemporaryTiles();
    }

    /// <summary>Sets both grids' tiles off. The layout of the grid that is shown then carries its own to their places.</summary>
    private void FlySymbols(bool outwards, float duration)
    {
        var symbolsByClip = _symbolGrid.VisibleTiles.Cast<SymbolTile>().ToLookup(symbol => symbol.Data.Video.ID);
        foreach (var clip in _videoGrid.VisibleTiles)
        {
            List<SymbolTile> symbols = [.. symbolsByClip[clip.Data.Video.ID]];

            // A clip with symbols is stood in for by a copy, until its move ends and shows it again.
            clip.Fade(outwards && symbols is [] ? clip.Display.Color.A : 0f, 0f);
            if (symbols is [])
            {
                clip.Fade(outwards ? 0f : 1f, duration);
                continue;
            }

            symbols.ForEach(symbol => StackOnClip(symbol, clip, outwards ? 0f : duration));
            symbols[0].ShowWholeFrame(clip.Node.Size, outwards ? 0f : duration);
            CrossFade(symbols[0], clip, outwards ? 1f : 0f, duration);
        }

        foreach (var orphan in symbolsByClip.Where(group => _videoGrid.FindTile(group.Key) is null).SelectMany(group => group))
        {
            orphan.Resize(Vector2.Zero, outwards ? 0f : duration);
            orphan.Fade(outwards ? 0f : orphan.Display.Color.A, 0f);
            orphan.Fade(outwards ? 1f : 0f, duration);
        }
    }

    private static void StackOnClip(SymbolTile symbol, Tile clip, float duration)
    {
        symbol.Node.MoveToBack();
        symbol.Fade(1f, 0f);
        symbol.SetGlobalPosition(clip.Node.WorldPosition, duration);
        symbol.Resize(clip.Node.Size, duration);
    }

    /// <summary>Lays a copy of the clip's picture over its first symbol, to go wherever that goes and show as much as that does not.</summary>
    private void CrossFade(SymbolTile symbol, Tile clip, float symbolAlpha, float duration)
    {
        symbol.Node.MoveToFront();
        symbol.Fade(1f - symbolAlpha, 0f);
        symbol.Fade(symbolAlpha, duration);
        if (_symbolGrid.AddTemporaryCopy(clip) is not { } copy)
        {
            return;
        }

        Follow();
        OnUpdateGridSwap += Follow;

        void Follow()
        {
            copy.MatchTile(symbol);
            Utils.UpdateAlpha(copy.Display, 1f - symbol.Display.Color.A);
        }
    }
}
