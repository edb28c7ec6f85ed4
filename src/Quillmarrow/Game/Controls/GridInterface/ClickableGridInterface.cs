namespace Quillmarrow;

/// <summary>A set of grid controls whose buttons and toggles are pressed on the screen.</summary>
public abstract class ClickableGridInterface : GridInterface
{
    /// <summary>Setting it is not taken for a click.</summary>
    public bool CurrentFaveValue { get => Fave.IsOn; set => Fave.SetWithoutNotify(value); }

    protected Toggle Fave => ControlAt<Toggle>(FaveRoot);

    public void UpdateFaveToggleIfNecessary(bool faveValue) => CurrentFaveValue = faveValue;

    public virtual void OnAssignListeners(
        Action onSwap, Action onSort, Action onFilterByMovie, Action onFilterByFave, Action onDelete, Action onEnterVideo, Action onFave)
    {
        ControlAt<Toggle>(SwapRoot).Changed += _ => onSwap();
        ControlAt<Toggle>(SortRoot).Changed += _ => onSort();
        ControlAt<Button>(FilterByMovieRoot).Clicked += onFilterByMovie;
        ControlAt<Button>(FilterByFavesRoot).Clicked += onFilterByFave;
        ControlAt<Button>(DeleteRoot).Clicked += onDelete;
        ControlAt<Button>(EnterVideoRoot).Clicked += onEnterVideo;
        Fave.Changed += _ => onFave();
    }
}
