namespace Quillmarrow;

/// <summary>The grid controls for mouse and keyboard.</summary>
public sealed class GridInterface_PC : ClickableGridInterface
{
    public override void OnAssignListeners(
        Action onSwap, Action onSort, Action onFilterByMovie, Action onFilterByFave, Action onDelete, Action onEnterVideo, Action onFave)
    {
        base.OnAssignListeners(onSwap, onSort, onFilterByMovie, onFilterByFave, onDelete, onEnterVideo, onFave);

        // Whichever star is on top is the one that lights up under the pointer.
        var (iconOn, iconOff) = (Fave.Checkmark, Fave.TargetGraphic);
        Fave.Changed += _ => Fave.TargetGraphic = Fave.IsOn ? iconOn : iconOff;
    }
}
