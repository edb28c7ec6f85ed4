namespace Quillmarrow;

/// <summary>Makes a click on a frame of the film strip count as a click on its tile.</summary>
public sealed class SelectorImageClickHandler : Component, IClickTarget
{
    public void OnPointerClick(PointerEvent pointer) => Game.SetVideoTileClicked();
}
