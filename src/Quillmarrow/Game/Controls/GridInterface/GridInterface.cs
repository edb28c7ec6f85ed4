/*
 * Mirrors the grid's state in the icons, usability and visibility of one set of controls. Methods
 * that take a BaseGrid read the state from it, while those that take an IconSwapper or
 * IconSwitcher copy what another control shows, so that one set can match another. Both kinds end
 * in the same few calls on the four controls that OnCreate looks up, so none of them can run
 * earlier. The tutorial methods only show or hide control roots.
 */
namespace Quillmarrow;

/// <summary>A set of the controls over the grid, which mirror the grid's state.</summary>
public abstract class GridInterface : Interface
{
    protected const int SwapRoot = 0;
    protected const int SortRoot = 1;
    protected const int FilterByMovieRoot = 2;
    protected const int FilterByFavesRoot = 3;
    protected const int DeleteRoot = 4;
    protected const int EnterVideoRoot = 5;
    protected const int FaveRoot = 6;

    /// <summary>The sort toggle's two icons on the clip grid.</summary>
    public IReadOnlyList<Sprite> VideoSortIcons { get; set; } = [];

    /// <summary>The sort toggle's two icons on the symbol grid.</summary>
    public IReadOnlyList<Sprite> SymbolSortIcons { get; set; } = [];

    public IconSwapper Swap { get; private set; } = null!;
    public IconSwapper Sort { get; private set; } = null!;
    public IconSwitcher FilterByMovie { get; private set; } = null!;
    public IconSwitcher FilterByFaves { get; private set; } = null!;

    public bool CurrentSwapToggleInteractability { get => Swap.Toggle.Interactable; set => Swap.Toggle.Interactable = value; }
    public bool CurrentFilterByFavesToggleValue { get; set; }

    public bool CurrentFilterByFavesToggleInteractability
    {
        get => FilterByFaves.Button.Interactable;
        set => FilterByFaves.Button.Interactable = value;
    }

    public bool CurrentDeleteButtonActiveStatus => ActionRoots[DeleteRoot].IsActiveSelf;

    public void UpdateSwapToggle(BaseGrid grid)
    {
        // The fave and movie filters are read from the grid as well, so the buttons follow
        // whichever grid is now shown.
        ShowGrid(grid is VideoGrid ? 0 : 1, UISettings.IconSwapTime);
        UpdateFilterByFaveToggle(grid.IsFilteredByFave);
        UpdateFilterByMovieButton(grid.CurrentMovieFilter);
    }

    public void UpdateSwapToggleInteractability(BaseGrid symbolGrid) => CurrentSwapToggleInteractability = symbolGrid.Visible.Count > 0;

    public void UpdateSortToggle(int sortValue) => Sort.SwapIcons(sortValue, UISettings.IconSwapTime);

    public void UpdateFilterByFaveToggle(bool filtered)
    {
        CurrentFilterByFavesToggleValue = filtered;
        FilterByFaves.SwitchIcon(filtered ? 0 : 1);
    }

    public void UpdateFilterByFaveToggleInteractability(BaseGrid grid) => CurrentFilterByFavesToggleInteractability = grid.AnyTilesFavorited();

    public void ResetFilterByFaveToggle() => UpdateFilterByFaveToggleIfNecessary(filterValue: false, interactable: false);

    /// <param name="movieId">−1 for no filter.</param>
    public void UpdateFilterByMovieButton(int movieId)
    {
        if (movieId == BaseGrid.NoMovieFilter)
        {
            ResetFilterByMovieButton();
        }
        else
        {
            // Movie ids count from 1 and icons from 0, so movie 3 shows icon 2. No filter shows
            // the last icon instead.
            FilterByMovie.SwitchIcon(movieId - 1);
        }
    }

    public void ResetFilterByMovieButton() => FilterByMovie.ResetIcon();

    public void UpdateDeleteButton(BaseGrid grid) => UpdateDeleteButtonIfNecessary(grid is SymbolGrid);

    public void UpdateDeleteButtonIfNecessary(bool active) => UpdateActionActiveStatus(active, DeleteRoot);

    public void UpdateSwapToggleIfNecessary(IconSwapper swap, bool interactable)
    {
        // A duration of 0 places the icons at once instead of gliding them. The sort icons follow
        // too, since they depend on which grid is shown.
        ShowGrid(swap.CurrentValue, 0f);
        CurrentSwapToggleInteractability = interactable;
    }

    public void UpdateSortToggleIfNecessary(IconSwapper sort) => Sort.SwapIcons(sort.CurrentValue, 0f);

    public void UpdateFilterByFaveToggleIfNecessary(bool filterValue, bool interactable)
    {
        UpdateFilterByFaveToggle(filterValue);
        CurrentFilterByFavesToggleInteractability = interactable;
    }

    /// <summary>
    /// Copies an icon index, not a movie id, so nothing is subtracted. Both sets need the same
    /// icons in the same order.
    /// </summary>
    public void UpdateFilterByMovieButtonIfNecessary(IconSwitcher filterByMovie) => FilterByMovie.SwitchIcon(filterByMovie.ActiveIconIdx);

    public virtual void OnZoomTutorialBegun() => UpdateAllActionsActiveStatus(false);

    public void OnPlayClipGlitchTutorialBegun()
    {
        UpdateAllActionsActiveStatus(true);
        // Has to follow the call that shows everything, which would bring the delete control back.
        UpdateActionActiveStatus(false, DeleteRoot);
    }

    protected override void OnCreate()
    {
        // ActionRoots must already be filled, in the order of the root constants, because each
        // lookup indexes into it.
        base.OnCreate();
        Swap = ControlAt<IconSwapper>(SwapRoot);
        Sort = ControlAt<IconSwapper>(SortRoot);
        FilterByMovie = ControlAt<IconSwitcher>(FilterByMovieRoot);
        FilterByFaves = ControlAt<IconSwitcher>(FilterByFavesRoot);
    }

    private void ShowGrid(int swapValue, float duration)
    {
        Swap.SwapIcons(swapValue, duration);
        // Runs even when SwapIcons returns early because the value is unchanged, so the sort
        // sprites are set on every call. Zip stops at the shorter list, so an empty icon list
        // leaves the present sprites alone.
        foreach (var (icon, sprite) in Sort.Icons.Zip(swapValue == 0 ? VideoSortIcons : SymbolSortIcons))
        {
            icon.Sprite = sprite;
        }
    }
}
