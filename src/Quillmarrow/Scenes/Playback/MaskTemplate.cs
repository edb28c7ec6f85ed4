namespace Quillmarrow;

/// <summary>A symbol's outline and name. Only the debug tools draw them; a player finds symbols by eye.</summary>
public static class MaskTemplate
{
    public static Template<VideoMaskItem> Template { get; } = new("Mask", node =>
    {
        node.Add<PolygonArea>();
        node.AddChild("Outline").Add(new Line { Width = 3f, Loop = true });

        var name = node.AddChild("Name").Sized(400f, 40f);
        name.Pivot = Anchor.BottomLeft;
        var font = Theme.BodyFont with { Outline = 0.08f };
        name.Add(new Label { FontSize = Theme.SmallSize, Font = font, Alignment = TextAlignment.BottomLeft });
        return node.Add<VideoMaskItem>();
    });
}
