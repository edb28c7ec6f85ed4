namespace Quillmarrow.Engine;

/// <summary>A component whose node can be the <see cref="PointerRouter.Selected"/> one.</summary>
public interface ISelectionTarget
{
    void OnSelect() { }

    void OnDeselect() { }

    /// <summary>In every frame in which its node is selected.</summary>
    void OnUpdateSelected() { }
}
