namespace Quillmarrow;

/// <summary>The pieces from which every screen is put together. Each is added to a node that is already placed.</summary>
public static class Widgets
{
    /// <summary>Makes the node a canvas laid out for 1920 × 1080. Without a camera it is drawn over everything that has one.</summary>
    public static Canvas AddCanvas(this Node node, int sortOrder = 0, Camera? camera = null)
    {
        node.Add<CanvasScaler>();
        return node.Add(new Canvas { SortOrder = sortOrder, Camera = camera });
    }

    /// <summary>A plain area of colour. It catches the pointer only if asked to.</summary>
    public static Image AddFill(this Node node, Color color, bool catchesPointer = false) =>
        node.Add(new Image { Color = color, RaycastTarget = catchesPointer });

    /// <summary>An area of colour with rounded corners, and a line around it if that is given a colour.</summary>
    public static Image AddPlate(this Node node, Color color, Color? edge = null)
    {
        if (edge is { } line)
        {
            AddSliced(node.AddChild("Edge").Stretch(), "controls/plate-edge", line).FillCenter = false;
        }

        return AddSliced(node, "controls/plate", color);
    }

    /// <summary>A drawing from assets/icons, as large as fits.</summary>
    public static Image AddIcon(this Node node, string name, Color? color = null) =>
        node.Add(new Image { Sprite = Sprite.Load(name), Color = color ?? Theme.Paper, PreserveAspect = true, RaycastTarget = false });

    /// <summary>A label whose text the code sets. Its font follows the language.</summary>
    public static Label AddLabel(
        this Node node, float size = Theme.BodySize, Color? color = null, TextAlignment alignment = TextAlignment.Center, Font? font = null)
    {
        var label = node.Add(new Label { FontSize = size, Color = color ?? Theme.Paper, Alignment = alignment, Font = font ?? Theme.BodyFont });
        node.Add<LocaliseFont>();
        return label;
    }

    /// <summary>A label that shows the text of a key, in whatever language is loaded.</summary>
    public static Label AddText(
        this Node node, string key, float size = Theme.BodySize, Color? color = null, TextAlignment alignment = TextAlignment.Center, Font? font = null)
    {
        var label = node.AddLabel(size, color, alignment, font);
        node.Add(new LocaliseItem { Key = key });
        return label;
    }

    private static Image AddSliced(Node node, string name, Color color) =>
        node.Add(new Image { Sprite = Sprite.Load(name), Mode = ImageMode.Sliced, Color = color, RaycastTarget = false });
}
