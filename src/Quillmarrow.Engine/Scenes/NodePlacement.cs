namespace Quillmarrow.Engine;

/// <summary>The words in which scenes lay out their nodes. Each returns the node, so that they chain.</summary>
public static class NodePlacement
{
    /// <summary>Gives the node a fixed size, and holds the same point of it at an offset from a point of its parent.</summary>
    public static Node Place(this Node node, Vector2 anchor, float x, float y, float width, float height)
    {
        node.AnchorMin = node.AnchorMax = node.Pivot = anchor;
        node.AnchoredPosition = new Vector2(x, y);
        return node.Sized(width, height);
    }

    public static Node Sized(this Node node, float width, float height)
    {
        node.SizeDelta = new Vector2(width, height);
        return node;
    }

    /// <summary>Makes the node fill its parent, less a margin on each side.</summary>
    public static Node Stretch(this Node node, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        node.AnchorMin = Anchor.BottomLeft;
        node.AnchorMax = Anchor.TopRight;
        node.SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return node;
    }

    /// <summary>Makes the node a band across its parent, level with the given anchor.</summary>
    public static Node Across(this Node node, Vector2 anchor, float y, float height, float margin = 0f)
    {
        node.Place(anchor with { X = 0.5f }, 0f, y, -2f * margin, height);
        node.AnchorMin = anchor with { X = 0f };
        node.AnchorMax = anchor with { X = 1f };
        return node;
    }

    public static Node OnLayer(this Node node, string layer)
    {
        node.Layer = layer;
        return node;
    }

    public static Node SwitchedOff(this Node node)
    {
        node.SetActive(false);
        return node;
    }
}
