namespace Quillmarrow;

// A secret and the clip it blends with are drawn in one pass where the renderer can: a full-screen pass fewer.
public sealed partial class VideoBlendManager
{
    protected override void OnLateUpdate()
    {
        foreach (var layer in _items.Used)
        {
            layer.Blend.DrawWith(LayerAbove(layer)?.Blend);
        }
    }

    private VideoBlendItem? LayerAbove(VideoBlendItem layer)
    {
        foreach (var other in _items.Used)
        {
            if (other.Node.SiblingIndex == layer.Node.SiblingIndex + 1)
            {
                return other;
            }
        }

        return null;
    }
}
