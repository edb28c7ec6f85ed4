namespace Quillmarrow;

/// <summary>The grid controls for touch, which has no key for the menu and so needs a button.</summary>
public sealed class GridInterface_Mobile : ClickableGridInterface
{
    private const int OptionsRoot = 7;

    public void OnAssignListeners(
        Action onSwap, Action onSort, Action onFilterByMovie, Action onFilterByFave, Action onDelete, Action onEnterVideo, Action onFave,
        Action onOptions)
    {
        OnAssignListeners(onSwap, onSort, onFilterByMovie, onFilterByFave, onDelete, onEnterVideo, onFave);
        ControlAt<Button>(OptionsRoot).Clicked += onOptions;
    }
}
