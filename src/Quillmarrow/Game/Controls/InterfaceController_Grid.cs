/*
 * Relays grid state and button callbacks to the three control sets on the current Instance.
 * Initialize brings them all to the same state, after which most of the Do methods write to Shown
 * alone. HandOver then carries that state from one set to another, so a hidden set may hold old
 * values until it runs. The static methods do nothing while there is no Instance.
 */
namespace Quillmarrow;

/// <summary>The controls over the grid. Only the set that is shown follows the grid; the next one copies from it.</summary>
public sealed class InterfaceController_Grid : InterfaceController<InterfaceController_Grid, GridInterface>
{
    public required GridInterface_PC PC { get; init; }
    public required GridInterface_Mobile Mobile { get; init; }
    public required GridInterface_Console Console { get; init; }

    private static GridInterface? Shown => Instance?.ActiveInterface;
    /// <summary>
    /// Empty without an Instance, so the ForEach calls below fall through without a null check.
    /// </summary>
    private static List<GridInterface> All => Instance is { } row ? [row.PC, row.Mobile, row.Console] : [];

    /// <summary>
    /// Swap interactability is measured on the symbol grid and the rest on the current one. Both
    /// parameters are BaseGrid, so the compiler will not notice if they are passed in the wrong
    /// order.
    /// </summary>
    public static void Initialize(BaseGrid grid, BaseGrid symbolGrid) => All.ForEach(set =>
    {
        set.UpdateSwapToggle(grid);
        set.UpdateSortToggle(grid.CurrentSortId);
        set.UpdateDeleteButton(grid);
        set.UpdateFilterByFaveToggleInteractability(grid);
        set.UpdateSwapToggleInteractability(symbolGrid);
    });

    public static void AssignListeners(
        Action onSwap, Action onSort, Action onFilterByMovie, Action onFilterByFave, Action onDelete, Action onEnterVideo, Action onFave,
        Action onOptions)
    {
        Instance?.PC.OnAssignListeners(onSwap, onSort, onFilterByMovie, onFilterByFave, onDelete, onEnterVideo, onFave);
        // Touch alone also gets onOptions. The gamepad set is given no listeners here.
        Instance?.Mobile.OnAssignListeners(onSwap, onSort, onFilterByMovie, onFilterByFave, onDelete, onEnterVideo, onFave, onOptions);
    }

    public static void ResetFilteringUI() => All.ForEach(set =>
    {
        set.ResetFilterByFaveToggle();
        set.ResetFilterByMovieButton();
    });

    public static void OnSwapGrid(BaseGrid grid)
    {
        Shown?.UpdateSwapToggle(grid);
        Shown?.UpdateDeleteButton(grid);
    }

    public static void DoUpdateSwapToggleInteractability(BaseGrid symbolGrid) => Shown?.UpdateSwapToggleInteractability(symbolGrid);

    public static void DoUpdateSortToggle(int sortValue) => Shown?.UpdateSortToggle(sortValue);

    public static void DoUpdateFilterByFaveToggle(bool filtered) => Shown?.UpdateFilterByFaveToggle(filtered);

    public static void DoUpdateFilterByFaveToggleInteractability(BaseGrid grid) => Shown?.UpdateFilterByFaveToggleInteractability(grid);

    public static void DoUpdateFilterByMovieButton(int movieId) => Shown?.UpdateFilterByMovieButton(movieId);

    /// <summary>Goes to both sets that have a star, since the gamepad's has none for them to copy.</summary>
    public static void DoUpdateFaveToggle(bool faveValue)
    {
        Instance?.PC.UpdateFaveToggleIfNecessary(faveValue);
        Instance?.Mobile.UpdateFaveToggleIfNecessary(faveValue);
    }

    // The tutorial speaks to every set, since the player may pick up another device at any step.
    public static void OnZoomTutorialBegun() => All.ForEach(set => set.OnZoomTutorialBegun());

    /// <summary>
    /// Unlike the two steps around it, this one reaches the gamepad set alone.
    /// </summary>
    public static void OnMoveTutorialBegun() => Instance?.Console.OnMoveTutorialBegun();

    public static void OnPlayClipGlitchTutorialBegun() => All.ForEach(set => set.OnPlayClipGlitchTutorialBegun());

    protected override GridInterface? InterfaceFor(InputService.DeviceType type) => ForDevice(type, PC, Mobile, Console);

    /// <summary>
    /// Must cover what the Do methods send to Shown alone: a control added there but not here would
    /// keep its old value after a change of device. The star is left out because DoUpdateFaveToggle
    /// already writes to both sets that have one.
    /// </summary>
    protected override void HandOver(GridInterface from, GridInterface to)
    {
        to.UpdateSwapToggleIfNecessary(from.Swap, from.CurrentSwapToggleInteractability);
        to.UpdateSortToggleIfNecessary(from.Sort);
        to.UpdateFilterByFaveToggleIfNecessary(from.CurrentFilterByFavesToggleValue, from.CurrentFilterByFavesToggleInteractability);
        to.UpdateFilterByMovieButtonIfNecessary(from.FilterByMovie);
        to.UpdateDeleteButtonIfNecessary(from.CurrentDeleteButtonActiveStatus);
    }
}
