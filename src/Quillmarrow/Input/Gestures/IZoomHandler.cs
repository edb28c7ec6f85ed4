namespace Quillmarrow;

/// <summary>A component that takes the pinches which begin on its node.</summary>
public interface IZoomHandler
{
    void OnZoom(TouchInputModule.TwoFingerEventData eventData);
}
