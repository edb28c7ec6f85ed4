/*
 * Carries out what the player asks of the grid in hand, then brings the controls and everything
 * that follows the grid into line with it. Sorting and the two filters go through IdleGrid and are
 * dropped while the grid is still busy; marking a favourite and deleting need only a grid in hand
 * with a selection. Film filtering and deleting end in OnRearranged, while the favourites filter
 * goes through ToggleFaveFilter, which swaps the strip instead. Controls are set from the grid's
 * state after the change, so the grid has to be changed first.
 */
namespace Quillmarrow;

// The player's commands: sort, filter, favourite and delete.
public sealed partial class GridManager
{
    /// <summary>
    /// Null while there is no grid in hand, and also while that grid is in any state but Idle. A
    /// press at such a time is ignored, not kept for later.
    /// </summary>
    private BaseGrid? IdleGrid => GridInHand is { CurrentState: BaseGrid.State.Idle } grid ? grid : null;

    public void SortGrid()
    {
        if (IdleGrid is { } grid)
        {
            // The grid picks the next order itself and hands back its value, which the toggle then
            // shows.
            grid.DoSort(out int sortValue, GridSettings.SortClipsTime);
            InterfaceController_Grid.DoUpdateSortToggle(sortValue);
            BaseGrid.RumbleForRearranging();
        }
    }

    public void FilterByFave()
    {
        // With no favourite at all the filter would leave nothing to show, so the press does
        // nothing.
        if (IdleGrid is { } grid && grid.AnyTilesFavorited())
        {
            ToggleFaveFilter(grid, GridSettings.FilterGridTime);
        }
    }

    public void FilterByMovie()
    {
        if (IdleGrid is { } grid)
        {
            grid.OnFilterByMovie();
            // Read after the call, because OnFilterByMovie takes no argument and settles the
            // filter by itself.
            InterfaceController_Grid.DoUpdateFilterByMovieButton(grid.CurrentMovieFilter);
            OnRearranged(grid, GridSettings.FilterGridTime);
        }
    }

    public void ResetFiltering()
    {
        // Goes to CurrentGrid, not GridInHand, so it also works while a swap or a zoom holds the
        // player's commands back.
        CurrentGrid?.ResetFiltering();
        InterfaceController_Grid.ResetFilteringUI();
    }

    public void OnFavoriteSelection()
    {
        // The pattern fails for a missing grid as well as for a missing selection, so past this
        // point neither is null.
        if (GridInHand is not { CurrentSelection: { } selection } grid)
        {
            return;
        }

        float duration = GridSettings.FilterGridTime;
        bool isFavorite = grid.UpdateTileFavoriteStatus(selection, out bool removeUnfavorited);
        _selector.OnFavoriteSelection(selection, isFavorite);
        // The grid asks for the tile to go when it no longer belongs in the filtered view.
        // Applying the filter again does that; if this returns false, the filter is toggled
        // instead.
        if (removeUnfavorited && grid.FilterByFave(true, duration))
        {
            OnRearranged(grid, duration);
            grid.PlayRearrangeSound();
        }
        else if (removeUnfavorited)
        {
            ToggleFaveFilter(grid, duration);
        }

        ShowFavoriteOfSelection(grid);
        InterfaceController_Grid.DoUpdateFilterByFaveToggleInteractability(grid);
        Audio.Play(AudioID.Favorite, Audio.ParameterPair(LocalParameters.FavUnFavToggle, isFavorite ? 1f : 0f));
    }

    public void OnDeleteSelection()
    {
        // Clips cannot be deleted: with the video grid in hand the pattern fails.
        if (GridInHand is not SymbolGrid { CurrentSelection: SymbolTile selection } grid)
        {
            return;
        }

        float duration = GridSettings.DeleteClipTime;
        grid.DeleteTile(selection, duration);
        // DeleteTile tries to pass the selection to a neighbour, so this search runs only if that
        // left none. If it fails too, no symbol is left and the other grid takes over.
        if (grid.CurrentSelection is null && !SelectWhatIsLeft(grid, duration))
        {
            SwapGrids();
            InterfaceController_Grid.DoUpdateSwapToggleInteractability(grid);
            return;
        }

        ShowStateOf(grid);
        OnRearranged(grid, duration);
        grid.PlayRearrangeSound();
    }

    /// <summary>Selects the last symbol. If the filters leave none, they go: that of the favourites first.</summary>
    /// <returns>False when the grid is empty.</returns>
    private static bool SelectWhatIsLeft(SymbolGrid grid, float duration)
    {
        // Visible is counted again after each step, so no more filters go than needed. With both
        // filters on and three symbols left of the chosen film, none a favourite, dropping the
        // first brings back 3 and the film filter stays.
        if (grid.Visible.Count == 0)
        {
            grid.FilterByFave(false, 0f);
        }

        if (grid.Visible.Count == 0)
        {
            grid.ClearAllFilters();
        }

        grid.Select(grid.GetBottommostTile());
        grid.SortAgain(duration);
        return grid.Visible.Count > 0;
    }

    /// <summary>
    /// Without a selection the pattern is false, and the toggle shows as off.
    /// </summary>
    private static void ShowFavoriteOfSelection(BaseGrid grid) =>
        InterfaceController_Grid.DoUpdateFaveToggle(grid.CurrentSelection is { Data.IsFavorited: true });

    /// <summary>Makes every control tell the truth about a grid.</summary>
    private static void ShowStateOf(BaseGrid grid)
    {
        InterfaceController_Grid.DoUpdateSortToggle(grid.CurrentSortId);
        InterfaceController_Grid.DoUpdateFilterByFaveToggle(grid.IsFilteredByFave);
        InterfaceController_Grid.DoUpdateFilterByFaveToggleInteractability(grid);
        InterfaceController_Grid.DoUpdateFilterByMovieButton(grid.CurrentMovieFilter);
        ShowFavoriteOfSelection(grid);
    }

    private void ToggleFaveFilter(BaseGrid grid, float duration)
    {
        // A false result means that nothing changed, so the controls and the strip are left alone.
        // Otherwise the strip is swapped from the grid to itself.
        if (grid.OnFilterByFave(out _))
        {
            ShowStateOf(grid);
            DoSetDistortionPosition(grid, duration);
            DoUpdateClueing();
            _selector.SwapFilmstrip(grid, grid, duration);
        }
    }
}
