namespace Quillmarrow;

/// <summary>Keeps three toggles in line with a grid: which grid it is, its order, and its filter for favourites.</summary>
public sealed class ToggleSwapInterface : Component
{
    public required Toggle SwapToggle { get; init; }
    public required Toggle SortToggle { get; init; }
    public required Toggle FilterToggle { get; init; }
    public Sprite? VideoGridSortIconA { get; init; }
    public Sprite? VideoGridSortIconB { get; init; }
    public Sprite? SymbolGridSortIconA { get; init; }
    public Sprite? SymbolGridSortIconB { get; init; }

    public SwapIcons Swap => field ??= SwapToggle.Node.Get<SwapIcons>()!;
    public SwapIcons Sort => field ??= SortToggle.Node.Get<SwapIcons>()!;

    /// <summary>Setting it does not tell the toggle's listeners.</summary>
    public bool CurrentFilterValue
    {
        get => FilterToggle.IsOn;
        set => FilterToggle.SetWithoutNotify(value);
    }

    public void UpdateSwapToggle(BaseGrid grid)
    {
        bool showsClips = grid is VideoGrid;
        Swap.DoSwapIcons(showsClips ? 0 : 1, UISettings.IconSwapTime);
        Sort.DefaultActiveIcon.Sprite = showsClips ? VideoGridSortIconA : SymbolGridSortIconA;
        Sort.DefaultInactiveIcon.Sprite = showsClips ? VideoGridSortIconB : SymbolGridSortIconB;
        UpdateSortToggle(grid.CurrentSortId);
        UpdateFilterToggle(grid.IsFilteredByFave);
    }

    public void UpdateSortToggle(int sortValue) => Sort.DoSwapIcons(sortValue, UISettings.IconSwapTime);

    public void UpdateFilterToggle(bool filtered) => CurrentFilterValue = filtered;

    public void UpdateSwapToggleIfNecessary(SwapIcons swap) => Swap.DoSwapIcons(swap.CurrentValue, 0f);

    public void UpdateSortToggleIfNecessary(SwapIcons sort) => Sort.DoSwapIcons(sort.CurrentValue, 0f);

    public void UpdateFilterToggleIfNecessary(bool filterValue) => UpdateFilterToggle(filterValue);
}
