namespace Quillmarrow;

// Favourites, and the two filters: favourites only, and one film only.
public abstract partial class BaseGrid
{
    public const int NoMovieFilter = -1;

    private const float RearrangeRumble = 0.02f;

    public bool IsFilteredByFave { get; private set; }
    public int CurrentMovieFilter { get; private set; } = NoMovieFilter;
    public bool IsFilteredByMovie => CurrentMovieFilter != NoMovieFilter;

    public static void RumbleForRearranging() => RumbleManager.Instance.SetConstant(RearrangeRumble, RearrangeRumble, GridSettings.SortClipsTime);

    public bool AnyTilesFavorited() => _allFilteredTilesSorted.Exists(entry => Passes(entry, favoritesOnly: true, CurrentMovieFilter));

    /// <summary>Flips and saves a tile's favourite flag, and returns it.</summary>
    /// <param name="removeUnfavorited">Whether the favourites filter now has to let go of the tile.</param>
    public bool UpdateTileFavoriteStatus(Tile tile, out bool removeUnfavorited)
    {
        tile.UpdateFavoriteStatus();
        SaveFavoriteStatus(tile.Data);
        removeUnfavorited = IsFilteredByFave && !tile.Data.IsFavorited;
        return tile.Data.IsFavorited;
    }

    /// <summary>The player's switch of the favourites filter.</summary>
    public bool OnFilterByFave(out bool filter)
    {
        filter = !IsFilteredByFave;
        bool accepted = FilterByFave(filter, GridSettings.SortClipsTime);
        RumbleForRearranging();
        Audio.Play(filter ? AudioID.FavGridToggle : AudioID.ClipRearrange);
        return accepted;
    }

    /// <returns>False, and nothing changes, when there is no favourite to filter for.</returns>
    public bool FilterByFave(bool applyFilter, float duration)
    {
        if (applyFilter && !AnyTilesFavorited())
        {
            return false;
        }

        IsFilteredByFave = applyFilter;
        ApplyFilters(duration);
        return true;
    }

    /// <summary>The player's switch of the film filter, for the film of the selection.</summary>
    public void OnFilterByMovie()
    {
        if (CurrentSelection?.Data.Video.Movie is int movie and not FilmIds.None)
        {
            FilterByMovie(movie, GridSettings.SortClipsTime, forceFilter: false);
            Audio.Play(AudioID.ClipRearrange);
        }

        RumbleForRearranging();
    }

    /// <summary>Filters for a film, or drops the filter that is on, whatever its film.</summary>
    /// <param name="forceFilter">Replaces a filter that is on instead.</param>
    /// <returns>False when the grid has nothing of that film.</returns>
    public bool FilterByMovie(int movieId, float duration, bool forceFilter)
    {
        if (forceFilter && IsFilteredByMovie)
        {
            SetMovieFilter(NoMovieFilter, 0f);
        }

        bool drops = IsFilteredByMovie || movieId < 0;
        bool accepted = drops || _allFilteredTilesSorted.Exists(entry => Passes(entry, IsFilteredByFave, movieId));
        if (accepted)
        {
            SetMovieFilter(drops ? NoMovieFilter : movieId, duration);
        }

        InterfaceController_Grid.DoUpdateFilterByFaveToggleInteractability(this);
        return accepted;
    }

    public void ClearAllFilters(float duration = 0f)
    {
        if (IsFilteredByFave || IsFilteredByMovie)
        {
            ResetFiltering();
            ApplyFilters(duration);
        }
    }

    /// <summary>Forgets both filters without bringing back what they hid: for a grid that has just been emptied.</summary>
    public void ResetFiltering() => (IsFilteredByFave, CurrentMovieFilter) = (false, NoMovieFilter);

    protected abstract void SaveFavoriteStatus(TileData entry);

    // A clip that is met while a filter is on is shown regardless. So being shown does not prove that an entry would outlast a second filter.
    private static bool Passes(TileData entry, bool favoritesOnly, int movieId) =>
        (!favoritesOnly || entry.IsFavorited) && (movieId == NoMovieFilter || entry.Video.Movie == movieId);

    private void SetMovieFilter(int movieId, float duration)
    {
        CurrentMovieFilter = movieId;
        ApplyFilters(duration, fadeInNewTiles: !IsFilteredByMovie);
    }

    private void ApplyFilters(float duration, bool fadeInNewTiles = true)
    {
        var wasHidden = _allTilesSorted.FindAll(entry => entry.IsHidden);
        foreach (var entry in _allTilesSorted)
        {
            entry.IsHidden = !Passes(entry, IsFilteredByFave, CurrentMovieFilter);
            if (entry.IsHidden && TileOf(entry) is { } leaving)
            {
                FadeOutCopy(leaving, duration)?.MatchPosition(leaving.Node.WorldPosition, duration);
            }
        }

        MoveSelectionOffHiddenEntry();
        SortBy(CurrentSortId, duration, doCreateTemporaryTiles: false, fadeInNewTiles);
        foreach (var returning in wasHidden.Select(TileOf).OfType<Tile>())
        {
            FadeInCopy(returning, duration);
        }
    }

    private void MoveSelectionOffHiddenEntry()
    {
        int slot = SelectedSlot;
        if (_currentSelection is { IsHidden: true }
            && _allTilesSorted.Where(entry => !entry.IsHidden).MinBy(entry => Math.Abs(_visible.IndexOf(entry) - slot)) is { } nearest)
        {
            (_previousSelection, SelectedEntry) = (_currentSelection, nearest);
        }
    }
}
